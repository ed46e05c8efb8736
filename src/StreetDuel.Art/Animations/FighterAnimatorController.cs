using StreetDuel.Engine.Animation;

namespace StreetDuel.Art.Animations;

/// <summary>
/// The fighters' state machine: one state per clip, starting in "Idle". A trigger of the same name
/// moves to a state from anywhere; the strikes, the flinch and the block then go back to "Idle" once
/// their clip has played. One controller serves every fighter.
/// </summary>
public static class FighterAnimatorController
{
    /// <summary>The cross-fade of every change of state, in seconds.</summary>
    public const float FadeSeconds = 0.1f;

    private static readonly string[] OneShots = [FighterClips.Attack, FighterClips.BonusAttack, FighterClips.Damage, FighterClips.Block];

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Instance => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Fighter");
        foreach (var name in FighterClips.Names)
        {
            controller.AddState(name, FighterClips.Get(name));
        }

        controller.SetDefaultState(FighterClips.Idle);

        // Going to the state already playing restarts it, so that a trigger never lies waiting to fire
        // later at the wrong moment (an "Idle" set while idle, say, cutting the next strike short).
        foreach (var name in FighterClips.Names)
        {
            controller.AddAnyStateTransition(name).OnTrigger(name).WithDuration(FadeSeconds).AllowTransitionToSelf();
        }

        foreach (var name in OneShots)
        {
            controller.AddTransition(name, FighterClips.Idle).AfterExitTime().WithDuration(FadeSeconds);
        }

        return controller;
    }
}
