using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Levels;

/// <summary>
/// Drifts a cloud of confetti down and spins it, lifting it back to the top when it reaches the ground,
/// so the finish keeps celebrating for as long as it is shown.
/// </summary>
public sealed class ConfettiFall : Component
{
    public float FallSpeed { get; set; } = 0.9f;

    public float SpinDegreesPerSecond { get; set; } = 30f;

    public float Top { get; set; } = 5f;

    public float Bottom { get; set; } = 0.5f;

    protected override void Update()
    {
        var dt = GameObject.World.Clock.DeltaTime;
        var position = Transform.LocalPosition;
        position.Y -= FallSpeed * dt;
        if (position.Y < Bottom)
        {
            position.Y += Top - Bottom;
        }

        Transform.LocalPosition = position;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * StreetDuel.Engine.Mathematics.Angles.Deg2Rad * dt) * Transform.LocalRotation;
    }
}
