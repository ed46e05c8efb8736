using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Environments.Life;

/// <summary>
/// Carries a mesh along a line at a steady speed and starts it over at the beginning: lights passing
/// far off (an aeroplane, a tram, a boat), or a plume of steam rising and growing from its vent.
/// </summary>
public sealed class Drifting : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>How far along the line it goes before it starts over.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>The size it grows to by the end of the line, from 1 at its start.</summary>
    public float GrowTo { get; set; } = 1f;

    /// <summary>Where along the line it starts, 0 to 1.</summary>
    public float Phase { get; set; }

    private Vector3 start;
    private float travelled;

    protected override void Awake()
    {
        start = Transform.LocalPosition;
        travelled = Phase * Distance;
    }

    protected override void Update()
    {
        var speed = Velocity.Length();
        if (speed <= 0f || Distance <= 0f)
        {
            return;
        }

        travelled = (travelled + (speed * GameObject.World.Clock.DeltaTime)) % Distance;
        var t = travelled / Distance;
        Transform.LocalPosition = start + (Velocity * (travelled / speed));
        var size = 1f + ((GrowTo - 1f) * t);
        Transform.LocalScale = new Vector3(size);
    }
}
