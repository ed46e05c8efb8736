using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Environments.Life;

/// <summary>
/// Turns a flock (one mesh of several birds around the node's origin) slowly round, rising and falling
/// a little, and beats their wings by squashing the mesh in height.
/// </summary>
public sealed class Circling : Component
{
    public float DegreesPerSecond { get; set; } = 14f;

    public float BobHeight { get; set; } = 0.6f;

    public float WingBeatsPerSecond { get; set; } = 2.4f;

    private Vector3 home;
    private float time;

    protected override void Awake() => home = Transform.LocalPosition;

    protected override void Update()
    {
        time += GameObject.World.Clock.DeltaTime;
        var turn = time * DegreesPerSecond * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        Transform.LocalPosition = home + new Vector3(0f, BobHeight * MathF.Sin(time * 0.7f), 0f);
        var beat = 0.55f + (0.45f * MathF.Abs(MathF.Sin(time * WingBeatsPerSecond * MathF.PI)));
        Transform.LocalScale = new Vector3(1f, beat, 1f);
    }
}
