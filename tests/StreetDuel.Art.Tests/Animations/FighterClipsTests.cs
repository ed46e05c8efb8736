/*
 * Checks the timing and the poses of the fighters' clips. The first strike test reads the clip
 * data alone; the others put a fighter at a chosen moment with Animator.Play, tick the world by a
 * sliver so the bones take that pose, and measure the stick's tip or the ankles in the fighter's
 * own frame, where +Z points at the opponent.
 */
using StreetDuel.Art.Animations;
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Levels;

namespace StreetDuel.Art.Tests.Animations;

[Collection(WorldCollection.Name)]
public sealed class FighterClipsTests
{
    // Fighters face each other across the duel platform, from the player's point to the enemy's.
    private static readonly float DuelDistance = StreetPlatformArt.EnemyPoint.Z - StreetPlatformArt.PlayerPoint.Z;

    /// <summary>Every stick in the first skin's hand, and the first stick in every other skin's.</summary>
    public static TheoryData<string, string> SkinsAndSticks()
    {
        var data = new TheoryData<string, string>();
        // Pairing everything with a first partner keeps the rows to sticks plus skins minus one: 3
        // skins and 4 sticks give 6 rows, not 12. The Skip(1) below stops the first pair from
        // appearing twice.
        var firstSkin = ArtFixture.SkinKeys.First();
        var firstStick = ArtFixture.StickKeys.First();
        foreach (var stick in ArtFixture.StickKeys)
        {
            data.Add(firstSkin, stick);
        }

        foreach (var skin in ArtFixture.SkinKeys.Skip(1))
        {
            data.Add(skin, firstStick);
        }

        return data;
    }

    [Theory]
    [InlineData(FighterClips.Attack)]
    [InlineData(FighterClips.BonusAttack)]
    public void A_strike_lands_in_the_first_half_of_its_clip_before_a_beaten_opponent_goes_limp(string strike)
    {
        var clip = FighterClips.Get(strike);

        var hit = Assert.Single(clip.Events, e => e.FunctionName == FighterClips.HitEvent);
        Assert.InRange(hit.Time, 0.1f, clip.Length * 0.5f);
    }

    [Theory]
    [MemberData(nameof(SkinsAndSticks))]
    public void At_the_impact_the_far_end_of_the_stick_is_at_the_opponents_chest(string skin, string stick)
    {
        foreach (var strike in new[] { FighterClips.Attack, FighterClips.BonusAttack })
        {
            var fighter = AnimatedFighter.Create(skin, stick);
            var clip = FighterClips.Get(strike);
            var impact = Assert.Single(clip.Events, e => e.FunctionName == FighterClips.HitEvent).Time;

            // Play takes a fraction of the clip, not seconds: an impact at 0.3 s in a clip of 1.2
            // s is asked for as 0.25.
            fighter.Animator.Play(strike, impact / clip.Length);
            fighter.World.Tick(1e-5f);

            var tip = fighter.StickTip();
            // The tip may stop 0.3 short of the opponent's position or pass it by 0.25; the limits
            // on height and side offset keep it on the chest.
            var reaches = tip.Z >= DuelDistance - 0.3f && tip.Z <= DuelDistance + 0.25f && tip.Y is >= 1.1f and <= 1.8f && MathF.Abs(tip.X) <= 0.45f;
            Assert.True(reaches, $"the {strike} of {skin} with {stick} lands its tip at {tip}");
        }
    }

    [Theory]
    [InlineData(FighterClips.Idle)]
    [InlineData(FighterClips.Run)]
    [InlineData(FighterClips.Attack)]
    [InlineData(FighterClips.BonusAttack)]
    [InlineData(FighterClips.Damage)]
    [InlineData(FighterClips.Block)]
    public void The_lower_foot_stays_on_the_street_all_through_a_clip(string state)
    {
        var fighter = AnimatedFighter.Create();
        var clip = FighterClips.Get(state);
        var ankleHeight = FighterBuild.AnkleHeight;

        for (var time = 0f; time <= clip.Length; time += 0.05f)
        {
            fighter.Animator.Play(state, time / clip.Length);
            fighter.World.Tick(1e-5f);

            // The smash leaves the ground in its leap, but never sinks into it.
            var lower = MathF.Min(fighter.Local(fighter.Bone("Foot.L")).Y, fighter.Local(fighter.Bone("Foot.R")).Y);
            // An ankle sits AnkleHeight above the street when its foot is planted. Only the lower
            // of the two is held to that, which lets the other foot lift in a stride.
            var highest = ankleHeight + (state == FighterClips.BonusAttack ? 0.2f : 0.03f);
            Assert.True(lower >= ankleHeight - 0.02f && lower <= highest, $"at {time:F2} s of {state} the lower ankle is {lower:F3} high");
        }
    }
}
