/*
 * Checks the two finished songs as sound: length, steady loudness, headroom, a smooth loop point
 * and stereo width. Clips come from the library in the shared fixture, and PcmMeasure does the
 * measuring. Samples are interleaved, left then right, so sample c of frame f sits at 2 * f + c,
 * and most tests treat the channels separately.
 */
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Tests.Sound;

[Collection(SynthesizedSoundsCollection.Name)]
public sealed class MusicLoopTests(SynthesizedSoundsFixture sounds)
{
    public static TheoryData<string> Songs => new("Music", "DuelMusic");

    public static TheoryData<string, int> SongChannels => new() { { "Music", 0 }, { "Music", 1 }, { "DuelMusic", 0 }, { "DuelMusic", 1 } };

    [Theory]
    [MemberData(nameof(Songs))]
    public void Music_IsAStereoLoopOfAtLeastTwoMinutes(string song)
    {
        AudioClip music = sounds.Library.Get(song);
        Assert.Equal(2, music.Channels);
        Assert.True(music.Length >= 120f, $"the loop is only {music.Length:F1} s");
    }

    [Theory]
    [MemberData(nameof(SongChannels))]
    public void Music_HasNoQuietStretch(string song, int channel)
    {
        AudioClip music = sounds.Library.Get(song);
        // Half a second of frames, 22050 at 44100 Hz. Windows follow one another without overlap,
        // and a shorter remainder at the end is not measured.
        int window = music.SampleRate / 2;
        for (int start = 0; start + window <= music.FrameCount; start += window)
        {
            float rms = PcmMeasure.Decibels(PcmMeasure.Rms(music.Samples, 2, channel, start, window));
            // The floor of -32 dBFS is a level of about 0.025. A window of pure silence gives
            // minus infinity and fails as well.
            Assert.True(rms > -32f, $"the half second at {start / (float)music.SampleRate:F1} s is quiet: {rms:F1} dBFS");
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Music_IsModeratelyLoud_WithHeadroom(string song)
    {
        AudioClip music = sounds.Library.Get(song);
        for (int channel = 0; channel < 2; channel++)
        {
            float rms = PcmMeasure.Decibels(PcmMeasure.Rms(music.Samples, 2, channel, 0, music.FrameCount));
            float peak = PcmMeasure.Decibels(PcmMeasure.Peak(music.Samples, 2, channel));

            // As levels, the RMS range is about 0.1 to 0.18 of full scale, and the peak limit
            // below is about 0.89.
            Assert.InRange(rms, -20f, -15f);
            Assert.True(peak < -1f, $"channel {channel} peaks at {peak:F2} dBFS");
        }
    }

    [Theory]
    [MemberData(nameof(SongChannels))]
    public void Music_LoopsWithoutAJump(string song, int channel)
    {
        short[] samples = sounds.Library.Get(song).Samples;
        // Length - 2 is where the last frame starts, so adding the channel gives that channel's
        // final sample. With 8 samples and channel 1, sample 7 is compared with sample 1, the one
        // that follows it when the loop restarts.
        int last = samples.Length - 2 + channel;
        int seam = Math.Abs(samples[last] - samples[channel]);

        // The step across the seam must look like any step inside the music, and be small in itself.
        var steps = new int[samples.Length / 2 - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[(i + 1) * 2 + channel] - samples[i * 2 + channel]);
        }

        Array.Sort(steps);
        // After sorting, the entry 95% of the way up is a large but ordinary step: of 1000 steps,
        // the one at index 950.
        int typicalLargeStep = steps[(int)(steps.Length * 0.95)];
        Assert.True(seam <= typicalLargeStep, $"the seam steps {seam}, more than 95% of the music's steps ({typicalLargeStep})");
        // A busy song could have large ordinary steps, so the seam also has a fixed limit: 0.015 *
        // 32767 allows a step of at most 491.
        Assert.True(seam / PcmMeasure.FullScale < 0.015f, $"the seam steps {seam}");
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Music_IsSpreadInStereo_WithoutFallingApart(string song)
    {
        AudioClip music = sounds.Library.Get(song);
        // Correlation takes mono clips, so the interleaved channels are pulled apart first.
        var left = new short[music.FrameCount];
        var right = new short[music.FrameCount];
        for (int f = 0; f < music.FrameCount; f++)
        {
            left[f] = music.Samples[2 * f];
            right[f] = music.Samples[2 * f + 1];
        }

        double correlation = PcmMeasure.Correlation(left, right);

        // Identical channels would give 1, plain mono, so the upper bound demands some difference;
        // the lower bound keeps both sides recognisably the same music.
        Assert.InRange(correlation, 0.6, 0.995);
    }
}
