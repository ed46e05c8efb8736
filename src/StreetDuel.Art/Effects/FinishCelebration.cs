using System.Numerics;
using StreetDuel.Art.Levels;
using StreetDuel.Engine.Core;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Effects;

/// <summary>
/// Dresses the finish's effect holder with its particle systems: the confetti rain over the stage, a
/// firework on each of the three high spots and a confetti popper on each of the two low ones. The
/// systems wake with the holder, so an inactive holder stays quiet until the player arrives.
/// </summary>
public static class FinishCelebration
{
    public const string ConfettiName = "Confetti";

    private static readonly Quaternion LeanRight = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
    private static readonly Quaternion LeanLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);

    /// <summary>
    /// Adds the systems under <paramref name="fxParent"/> and onto its "Spot.0" to "Spot.4" children;
    /// a spot that is missing is left out.
    /// </summary>
    public static void Attach(GameObject fxParent)
    {
        var world = fxParent.World;
        var confetti = CelebrationEffects.BuildConfetti(world);
        confetti.Name = ConfettiName;
        confetti.Transform.SetParent(fxParent.Transform, false);
        confetti.Transform.LocalPosition = FinishPlatformArt.PlayerPoint with { Y = 0f };

        // Left and right on the arch, then over the podium: staggered so they never pop together.
        Dress(fxParent, 0, spot => CelebrationEffects.AddFirework(world, spot, NeonPink, period: 2.1f, delay: 0.15f));
        Dress(fxParent, 1, spot => CelebrationEffects.AddFirework(world, spot, NeonCyan, period: 2.4f, delay: 0.9f));
        Dress(fxParent, 2, spot => CelebrationEffects.AddFirework(world, spot, Gold, period: 1.8f, delay: 0.5f));

        // Beside the stage, each aimed a little over it.
        Dress(fxParent, 3, spot => CelebrationEffects.AddPopper(world, spot, period: 2.6f, delay: 0f, LeanRight));
        Dress(fxParent, 4, spot => CelebrationEffects.AddPopper(world, spot, period: 2.6f, delay: 1.3f, LeanLeft));
    }

    private static void Dress(GameObject fxParent, int index, Action<GameObject> add)
    {
        if (fxParent.Transform.Find($"Spot.{index}") is { } spot)
        {
            add(spot.GameObject);
        }
    }
}
