/*
 * Turns elapsed time into new particles. Advance ages the live particles and then, while the
 * system plays, calls RunEmission, which moves cycleTime on and hands each stretch of a cycle to
 * EmitBetween; that goes through Emit, which checks MaxParticles before each Spawn. Newborns
 * therefore first age and move in the next step. Play must reset cycleTime and emissionDebt before
 * a run.
 */
using System.Numerics;

namespace StreetDuel.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private const float PrewarmStep = 1f / 30f;

    // Enough for any frame: a cycle shorter than a frame would otherwise loop without end.
    private const int MaxCyclesPerStep = 64;

    private float cycleTime;
    /// <summary>
    /// Fraction of a particle the steady rate still owes, carried from step to step.
    /// </summary>
    private float emissionDebt;

    /// <summary>
    /// Runs the emission clock over one step: the start delay first, then each cycle's stretch of the step,
    /// emitting the steady rate's share and every burst whose time falls in [start, end) of that stretch.
    /// </summary>
    private void RunEmission(float deltaTime)
    {
        var left = deltaTime;
        if (cycleTime < 0f)
        {
            var waited = MathF.Min(left, -cycleTime);
            cycleTime += waited;
            left -= waited;
            if (cycleTime < 0f)
            {
                return;
            }
        }

        var duration = MathF.Max(Duration, 1e-3f);
        for (var cycles = 0; cycles < MaxCyclesPerStep; cycles++)
        {
            // With a duration of 1, cycleTime 0.9 and 0.3 left, this pass covers [0.9, 1) and the
            // next [0, 0.2).
            var end = MathF.Min(cycleTime + left, duration);
            EmitBetween(cycleTime, end);
            left -= end - cycleTime;
            cycleTime = end;
            if (cycleTime < duration)
            {
                return;
            }

            if (!Looping)
            {
                IsPlaying = false;
                return;
            }

            cycleTime = 0f;
            if (left <= 0f)
            {
                return;
            }
        }
    }

    private void EmitBetween(float start, float end)
    {
        if (end <= start)
        {
            return;
        }

        var bursts = Emission.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (burst.Time >= start && burst.Time < end)
            {
                Emit(burst.Count);
            }
        }

        // At 50 per second and steps of 0.01 s, each step adds 0.5, so one particle comes every
        // second step. Whole particles leave the debt even when MaxParticles turns them away, so
        // no backlog builds up.
        emissionDebt += Emission.RateOverTime * (end - start);
        if (emissionDebt >= 1f)
        {
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
        }
    }

    private void PrewarmOneCycle()
    {
        var duration = MathF.Max(Duration, 1e-3f);
        // Small steps spread births and ages over the cycle; a start delay uses up part of this
        // time.
        for (var simulated = 0f; simulated < duration; simulated += PrewarmStep)
        {
            Advance(PrewarmStep);
        }
    }

    /// <summary>Adds one particle, born on the shape, in the simulation space.</summary>
    private void Spawn()
    {
        EnsureSeeded();
        EnsureCapacity(count + 1);
        // The order of draws from the random stream decides what a seed produces, so reordering
        // the picks changes seeded effects.
        var (position, direction) = Shape.Sample(ref random);
        var velocity = direction * StartSpeed.Pick(ref random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, Transform.LocalToWorldMatrix);
            // Rotation only, so the emitter's scale moves the birth point but leaves the speed
            // alone.
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }

        var lifetime = MathF.Max(StartLifetime.Pick(ref random), 1e-3f);
        var size = StartSize.Pick(ref random);
        var color = StartColor.Pick(ref random);
        // Taken after EnsureCapacity, which may replace the array.
        ref var p = ref particles[count++];
        p = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = color,
            Rotation = StartRotation.Pick(ref random),
            AngularVelocity = AngularVelocity.Pick(ref random),
        };
        // Sets size and colour for age 0, as the newborn may be drawn before its first update.
        ApplyLifetimeCurves(ref p, SizeOverLifetime, ColorOverLifetime);
    }
}
