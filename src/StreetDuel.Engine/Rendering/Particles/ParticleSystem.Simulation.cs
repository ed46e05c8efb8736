using System.Numerics;

namespace StreetDuel.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Ages every live particle by <paramref name="deltaTime"/>, drops those whose lifetime has run out
    /// (keeping the others in birth order), and moves, spins, sizes and colours the rest.
    /// </summary>
    private void SimulateLiveParticles(float deltaTime)
    {
        if (count == 0)
        {
            return;
        }

        var pull = GravityInSimulationSpace() * (GravityModifier * deltaTime);
        var keep = VelocityDamping > 0f ? MathF.Exp(-VelocityDamping * deltaTime) : 1f;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;

        var live = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }

            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
            ApplyLifetimeCurves(ref p, sizeCurve, gradient);

            if (live != i)
            {
                particles[live] = p;
            }

            live++;
        }

        count = live;
    }

    private static void ApplyLifetimeCurves(ref Particle p, ParticleCurve? sizeCurve, ParticleGradient? gradient)
    {
        if (sizeCurve is null && gradient is null)
        {
            return;
        }

        var age = p.Age01;
        if (sizeCurve is not null)
        {
            p.Size = p.StartSize * sizeCurve.Evaluate(age);
        }

        if (gradient is not null)
        {
            p.Color = p.StartColor * gradient.Evaluate(age);
        }
    }

    /// <summary>Gravity pulls down the world; a local simulation feels it turned into the emitter's frame.</summary>
    private Vector3 GravityInSimulationSpace()
    {
        if (GravityModifier == 0f || SimulationSpace == ParticleSimulationSpace.World)
        {
            return Gravity;
        }

        return Vector3.Transform(Gravity, Quaternion.Inverse(Transform.Rotation));
    }
}
