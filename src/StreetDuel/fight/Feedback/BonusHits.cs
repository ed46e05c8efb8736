using StreetDuel.Art.Animations;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight.Feedback;

/// <summary>Tells a bonus hit from an ordinary one at the moment the damage is dealt.</summary>
internal static class BonusHits
{
    /// <summary>
    /// Whether the hit <paramref name="struck"/> is taking right now is a bonus hit. Only the player
    /// lands those, and the fight sets the player's bonus trigger just before it deals the damage, so
    /// the trigger is still waiting for the animator when the damage is reported.
    /// </summary>
    public static bool IsBonusHitOn(Character struck) =>
        struck is Bot
        && DuelLevel.Current?.Player is { IsDestroyed: false } player
        && player.Animator.GetTrigger(FighterClips.BonusAttack);
}
