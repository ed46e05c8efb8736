using System.Numerics;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// The emitter's shape, in the emitter's local space: the object's transform places, turns and scales it.
/// </summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Point;

    /// <summary>Radius of the sphere, or of the cone's base disc.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Half the cone's opening, in degrees: 0 shoots straight up its axis, 90 spreads flat.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Full size of the box along each local axis.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Born on the sphere's surface or the cone's rim rather than anywhere inside: rings and shells.</summary>
    public bool FromEdge { get; set; }

    /// <summary>A birth position and a unit direction of travel, in the emitter's local space.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample(ref ParticleRandom random)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            {
                var direction = random.NextDirection();
                // The cube root spreads points evenly through the ball's volume instead of bunching them at the centre.
                var distance = FromEdge ? Radius : Radius * MathF.Cbrt(random.NextFloat());
                return (direction * distance, direction);
            }

            case ParticleShapeKind.Cone:
            {
                var around = random.NextFloat() * MathF.Tau;
                var outward = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                var reach = FromEdge ? 1f : MathF.Sqrt(random.NextFloat());
                var tilt = ConeAngle * Angles.Deg2Rad * reach;
                var direction = (Vector3.UnitY * MathF.Cos(tilt)) + (outward * MathF.Sin(tilt));
                return (outward * (Radius * reach), direction);
            }

            case ParticleShapeKind.Box:
            {
                var corner = new Vector3(random.NextFloat() - 0.5f, random.NextFloat() - 0.5f, random.NextFloat() - 0.5f);
                return (corner * BoxSize, Vector3.UnitY);
            }

            default:
                return (Vector3.Zero, random.NextDirection());
        }
    }
}
