/*
 * Samples newborn particles in bulk and checks that each one obeys its shape's limits and that
 * together they fill them. EmitMany configures a system, emits 400 particles in one call and takes
 * a snapshot with no frame in between, so the values are those of birth, untouched by motion or
 * ageing. Since positions and directions are random, checks on all particles prove the limits, and
 * checks that some particle comes near each end prove the spread.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>Where each shape puts its newborn particles and which way it sends them, over many samples.</summary>
[Collection(WorldCollection.Name)]
public sealed class EmitterShapeTests : ParticleTestBase
{
    private const int Samples = 400;
    /// <summary>
    /// Allows for float rounding in lengths and cosines.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Point_BirthsAtTheOrigin_InEveryDirection()
    {
        var born = EmitMany(s => s.Shape.Kind = ParticleShapeKind.Point);

        Assert.All(born, p => Assert.Equal(Vector3.Zero, p.Position));
        Assert.All(born, p => Assert.Equal(1f, p.Velocity.Length(), 4));
        AssertReachesEveryOctant(born.Select(p => p.Velocity));
    }

    /// <summary>
    /// With fromEdge the allowed distance shrinks from 0 to 2 down to the surface itself, at 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sphere_BirthsWithinItsRadius_MovingStraightOut(bool fromEdge)
    {
        var born = EmitMany(s =>
        {
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 2f;
            s.Shape.FromEdge = fromEdge;
        });

        Assert.All(born, p => Assert.InRange(p.Position.Length(), fromEdge ? 2f - Tolerance : 0f, 2f + Tolerance));
        // Both vectors have length 1, so their dot product is the cosine of the angle between them
        // and is 1 only when the particle heads straight away from the centre.
        Assert.All(born, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Position), p.Velocity) > 1f - Tolerance));
        AssertReachesEveryOctant(born.Select(p => p.Position));
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(0f, true)]
    [InlineData(80f, true)]
    public void Cone_BirthsOnItsBaseDisc_AndOpensUpTheEmittersYAxisWithinItsAngle(float angle, bool fromEdge)
    {
        var born = EmitMany(s =>
        {
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Radius = 0.5f;
            s.Shape.ConeAngle = angle;
            s.Shape.FromEdge = fromEdge;
        });

        // Velocities have length 1, so Y is the cosine of the lean from the axis, and a smaller
        // angle means a larger Y. For 30 degrees Y must be at least 0.866; for 0 it must be 1,
        // straight up.
        var cosLimit = MathF.Cos(angle * MathF.PI / 180f);
        Assert.All(born, p => Assert.Equal(0f, p.Position.Y));
        Assert.All(born, p => Assert.InRange(new Vector2(p.Position.X, p.Position.Z).Length(), fromEdge ? 0.5f - Tolerance : 0f, 0.5f + Tolerance));
        Assert.All(born, p => Assert.True(p.Velocity.Y >= cosLimit - Tolerance, $"{p.Velocity} leaves the cone"));
        if (fromEdge)
        {
            // From the rim every particle leans outward by the full angle: a ring that opens as it rises.
            Assert.All(born, p => Assert.Equal(cosLimit, p.Velocity.Y, 3));
        }
    }

    [Fact]
    public void Box_BirthsInsideItsSize_MovingUp()
    {
        var size = new Vector3(4f, 1f, 2f);
        var born = EmitMany(s =>
        {
            s.Shape.Kind = ParticleShapeKind.Box;
            s.Shape.BoxSize = size;
        });

        // The box is centred on the emitter, so the limits are half of each size: 2, 0.5 and 1.
        Assert.All(born, p => Assert.True(MathF.Abs(p.Position.X) <= 2f && MathF.Abs(p.Position.Y) <= 0.5f && MathF.Abs(p.Position.Z) <= 1f, $"{p.Position} is outside the box"));
        Assert.All(born, p => Assert.Equal(Vector3.UnitY, p.Velocity));
        // These two checks ask for births in the outer eighth at each end of X. A box that took
        // half the size for the full one would reach only 1 and fail.
        Assert.Contains(born, p => p.Position.X > 1.5f);
        Assert.Contains(born, p => p.Position.X < -1.5f);
    }

    [Fact]
    public void StartValues_ArePickedWithinTheirRanges_AndSpreadAcrossThem()
    {
        var born = EmitMany(s =>
        {
            s.StartSize = new ParticleRange(0.2f, 0.6f);
            s.StartLifetime = new ParticleRange(1f, 3f);
            s.StartColor = ParticleColorChoice.OneOf(Color.White, Color.Black);
        });

        Assert.All(born, p => Assert.InRange(p.StartSize, 0.2f, 0.6f));
        Assert.All(born, p => Assert.InRange(p.StartLifetime, 1f, 3f));
        // The lowest and highest eighths of the size range must both be hit, so a constant or a
        // narrowed range fails.
        Assert.Contains(born, p => p.StartSize < 0.25f);
        Assert.Contains(born, p => p.StartSize > 0.55f);
        // Exactly two distinct colours means that one is picked whole and never a blend. Sorting
        // by red puts black first whichever was born first.
        Assert.Equal([Color.Black, Color.White], born.Select(p => p.StartColor).Distinct().OrderBy(c => c.R));
    }

    private Particle[] EmitMany(Action<ParticleSystem> shape)
    {
        var system = CreateSystem(s =>
        {
            // Unit speed makes each velocity its own direction, which the angle checks rely on.
            s.StartSpeed = 1f;
            // The cap must be no lower than the sample count, or Emit would yield fewer particles
            // than asked for.
            s.MaxParticles = Samples;
            // Runs last, so a test's own settings win over the two above.
            shape(s);
        });
        system.Emit(Samples);
        return Snapshot(system);
    }

    /// <summary>
    /// Reduces each vector to the signs of its three components; all eight combinations must occur.
    /// A component of exactly zero counts as not positive.
    /// </summary>
    private static void AssertReachesEveryOctant(IEnumerable<Vector3> points)
    {
        var octants = points.Select(static v => (v.X > 0f, v.Y > 0f, v.Z > 0f)).Distinct().Count();
        Assert.Equal(8, octants);
    }
}
