using StreetDuel.Art.Sound;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Tests.Sound;

[Collection(SynthesizedSoundsCollection.Name)]
public sealed class SoundClipTests(SynthesizedSoundsFixture sounds)
{
    public static TheoryData<string> AllKeys => new(new SoundLibrary().Keys);

    /// <summary>
    /// The three music clips are left out because the effect rules, such as mono and at most 1.5
    /// seconds, are not meant for them. A new music key has to be added to this list.
    /// </summary>
    public static TheoryData<string> EffectKeys => new(new SoundLibrary().Keys.Where(key => key is not ("Music" or "DuelMusic" or "MusicOpening")));

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void EveryClip_IsNamedAfterItsKey_At44100Hz(string key)
    {
        AudioClip clip = sounds.Library.Get(key);

        Assert.Equal(key, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(EffectKeys))]
    public void Effects_AreShortMonoClips(string key)
    {
        AudioClip clip = sounds.Library.Get(key);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.1f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void EveryClip_IsAudible_AndStaysClearOfFullScale(string key)
    {
        AudioClip clip = sounds.Library.Get(key);

        // Channels are measured one at a time, so a silent side cannot hide behind a loud one.
        for (int channel = 0; channel < clip.Channels; channel++)
        {
            float rms = PcmMeasure.Rms(clip.Samples, clip.Channels, channel, 0, clip.FrameCount);
            Assert.True(PcmMeasure.Decibels(rms) > -35f, $"{key} channel {channel} is nearly silent: {PcmMeasure.Decibels(rms):F1} dBFS RMS");
            // The limit of 0.95 allows samples up to 31128 of 32767.
            Assert.True(PcmMeasure.Peak(clip.Samples, clip.Channels, channel) < 0.95f, $"{key} channel {channel} reaches full scale");
        }
    }

    [Theory]
    [MemberData(nameof(EffectKeys))]
    public void Effects_StartAndEndOnSilence(string key)
    {
        short[] samples = sounds.Library.Get(key).Samples;
        // One percent of full scale, so a first or last sample of up to 327 passes.
        const float Quiet = 0.01f;

        Assert.True(Math.Abs(samples[0]) / PcmMeasure.FullScale < Quiet, $"{key} starts with a click: {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) / PcmMeasure.FullScale < Quiet, $"{key} ends with a click: {samples[^1]}");
    }

    [Theory]
    [InlineData("Hit1", "Hit2")]
    [InlineData("Hit1", "Hit3")]
    [InlineData("Hit2", "Hit3")]
    public void HitVariants_SoundDifferent(string first, string second)
    {
        // Samples are compared position by position over the shorter clip. An exact copy gives 1,
        // even at another volume, because correlation ignores scale.
        double correlation = PcmMeasure.Correlation(sounds.Library.Get(first).Samples, sounds.Library.Get(second).Samples);

        Assert.True(correlation < 0.8, $"{first} and {second} are near copies (correlation {correlation:F2})");
    }

    /// <summary>The block's clang is metal ringing, not a blow: no near copy of a hit, and far brighter than each.</summary>
    [Theory]
    [InlineData("Hit1")]
    [InlineData("Hit2")]
    [InlineData("Hit3")]
    public void TheBlockClang_RingsBrighterThanAHit(string hit)
    {
        AudioClip block = sounds.Library.Get("Block");
        AudioClip blow = sounds.Library.Get(hit);

        Assert.True(PcmMeasure.Correlation(block.Samples, blow.Samples) < 0.5, $"the block sounds like {hit}");
        // A steady tone crosses zero twice per cycle, so 440 Hz counts about 880 per second. Both
        // clips are measured from 0.01 to 0.2 seconds, which skips the very first moment of the
        // attack.
        float clang = PcmMeasure.ZeroCrossingsPerSecond(block.Samples, block.SampleRate, 0.01f, 0.2f);
        float thump = PcmMeasure.ZeroCrossingsPerSecond(blow.Samples, blow.SampleRate, 0.01f, 0.2f);
        // The clang needs more than one and a half times the crossings: against 1000 for the hit,
        // over 1500.
        Assert.True(clang > thump * 1.5f, $"the block is no brighter than {hit}: {clang:F0} against {thump:F0} crossings per second");
    }

    /// <summary>
    /// Each row gives a key, then an early and a late window in seconds. Within a row both windows
    /// are equally long, 0.06 seconds each for CoinCollecting, so the two rates rest on the same
    /// amount of sound.
    /// </summary>
    [Theory]
    [InlineData("CoinCollecting", 0.0, 0.06, 0.26, 0.32)]
    [InlineData("DamagePowerUp", 0.0, 0.12, 0.4, 0.52)]
    [InlineData("Win", 0.0, 0.07, 0.35, 0.42)]
    public void RisingSounds_EndHigherThanTheyStart(string key, double earlyFrom, double earlyTo, double lateFrom, double lateTo)
    {
        AudioClip clip = sounds.Library.Get(key);

        float early = PcmMeasure.ZeroCrossingsPerSecond(clip.Samples, clip.SampleRate, (float)earlyFrom, (float)earlyTo);
        float late = PcmMeasure.ZeroCrossingsPerSecond(clip.Samples, clip.SampleRate, (float)lateFrom, (float)lateTo);

        // The late rate must be over 1.3 times the early one, so a slight drift upwards does not
        // count as rising.
        Assert.True(late > early * 1.3f, $"{key} does not rise: {early:F0} then {late:F0} crossings per second");
    }
}
