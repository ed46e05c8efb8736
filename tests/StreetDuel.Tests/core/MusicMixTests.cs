/*
 * Checks the volumes MusicMix yields for the lobby song, the duel song and the dip after a hit.
 * Each test asks for a change with FadeTo or DuckForHit, advances time in steps of a sixtieth of a
 * second, and then reads the gains.
 */
using StreetDuel.Core.Sound;

namespace StreetDuel.Tests.Core;

public sealed class MusicMixTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Takes whole frames only, so it can run up to about a frame past the time asked for.
    /// </summary>
    private static void Run(MusicMix mix, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            mix.Step(Frame);
        }
    }

    [Fact]
    public void The_songs_cross_fade_both_ways_without_a_dip_in_power()
    {
        var mix = new MusicMix();
        Assert.Equal((MusicMix.MusicTrim, 0f), (mix.LobbyGain, mix.DuelGain));

        mix.FadeTo(duelSong: true);
        for (var t = 0f; t < MusicMix.CrossFadeSeconds; t += Frame)
        {
            mix.Step(Frame);
            // Power is the sum of the squared gains, relative to full volume. Halfway, equal gains
            // must be near 0.707 each (0.5 + 0.5 = 1); a linear fade at 0.5 each would give only
            // 0.5.
            var power = ((mix.LobbyGain * mix.LobbyGain) + (mix.DuelGain * mix.DuelGain)) / (MusicMix.MusicTrim * MusicMix.MusicTrim);
            Assert.InRange(power, 0.99f, 1.01f);
        }

        Run(mix, Frame * 2f);
        Assert.Equal(MusicMix.MusicTrim, mix.DuelGain, 3);
        Assert.Equal(0f, mix.LobbyGain, 3);

        mix.FadeTo(duelSong: false);
        Run(mix, MusicMix.CrossFadeSeconds / 2f);
        Assert.InRange(mix.DuelShare, 0.4f, 0.6f);
        Run(mix, MusicMix.CrossFadeSeconds);
        Assert.Equal(MusicMix.MusicTrim, mix.LobbyGain, 3);
    }

    [Fact]
    public void A_hit_ducks_the_music_briefly_and_a_second_hit_holds_it_down_without_a_second_drop()
    {
        var mix = new MusicMix();
        mix.DuckForHit();
        Run(mix, MusicMix.DuckAttackSeconds + Frame);
        Assert.Equal(MusicMix.DuckGain, mix.Duck, 3);

        mix.DuckForHit();
        mix.Step(Frame);
        Assert.Equal(MusicMix.DuckGain, mix.Duck, 3);

        // The second hit starts the hold again, so after the hold and half the release the music
        // is rising but not yet back to full.
        Run(mix, MusicMix.DuckHoldSeconds + (MusicMix.DuckReleaseSeconds / 2f));
        Assert.InRange(mix.Duck, MusicMix.DuckGain + 0.05f, 0.99f);

        Run(mix, MusicMix.DuckReleaseSeconds);
        Assert.Equal(1f, mix.Duck);
        Assert.Equal(MusicMix.MusicTrim, mix.LobbyGain);
    }
}
