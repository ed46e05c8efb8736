/*
 * Checks the fighters' animator controller from outside: each test builds its own AnimatedFighter,
 * advances the world in 1/60 s frames and reads the current state or the recorded events. The
 * tests that set a trigger, named after a clip, first run half a second, so that it meets a
 * fighter already idling.
 */
using StreetDuel.Art.Animations;

namespace StreetDuel.Art.Tests.Animations;

[Collection(WorldCollection.Name)]
public sealed class FighterAnimatorTests
{
    [Theory]
    [InlineData(FighterClips.Idle, false)]
    [InlineData(FighterClips.Run, false)]
    [InlineData(FighterClips.Win, false)]
    [InlineData(FighterClips.Attack, true)]
    [InlineData(FighterClips.BonusAttack, true)]
    [InlineData(FighterClips.Damage, true)]
    [InlineData(FighterClips.Block, true)]
    public void Every_trigger_reaches_its_state_and_only_the_one_shots_come_back_to_Idle(string trigger, bool returnsToIdle)
    {
        var fighter = AnimatedFighter.Create();
        fighter.Run(0.5f);

        fighter.Animator.SetTrigger(trigger);
        fighter.Run(AnimatedFighter.Frame);

        Assert.Equal(trigger, fighter.Animator.GetCurrentStateName());
        // The clip's length plus two fades gives a one-shot time to end and blend back, while a
        // state that does not return must outlast the same wait.
        fighter.Run(FighterClips.Length(trigger) + (2f * FighterAnimatorController.FadeSeconds));
        Assert.Equal(returnsToIdle ? FighterClips.Idle : trigger, fighter.Animator.GetCurrentStateName());
    }

    [Fact]
    public void A_fighter_starts_idle()
    {
        var fighter = AnimatedFighter.Create();

        fighter.Run(AnimatedFighter.Frame);

        Assert.Equal(FighterClips.Idle, fighter.Animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(FighterClips.Attack, 1)]
    [InlineData(FighterClips.BonusAttack, 1)]
    [InlineData(FighterClips.Block, 0)]
    [InlineData(FighterClips.Damage, 0)]
    [InlineData(FighterClips.Run, 0)]
    public void Only_a_strike_calls_Hit_and_exactly_once(string trigger, int hits)
    {
        var fighter = AnimatedFighter.Create();
        fighter.Run(0.5f);

        fighter.Animator.SetTrigger(trigger);
        fighter.Run(2.5f);

        Assert.Equal(hits, fighter.Events.Count(e => e.Name == FighterClips.HitEvent));
    }

    [Fact]
    public void A_trigger_set_while_already_in_its_state_does_not_wait_to_cut_a_later_strike_short()
    {
        var fighter = AnimatedFighter.Create();
        fighter.Run(0.5f);

        // Idle is already current, so nothing may be left pending here: a kept trigger would pull
        // the fighter out of Attack within the 18 frames that follow it.
        fighter.Animator.SetTrigger(FighterClips.Idle);
        fighter.Run(0.2f);
        fighter.Animator.SetTrigger(FighterClips.Attack);
        fighter.Run(0.3f);

        Assert.Equal(FighterClips.Attack, fighter.Animator.GetCurrentStateName());
    }
}
