using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Tests.Sound;

[Collection(SynthesizedSoundsCollection.Name)]
public sealed class MusicLoopTests(SynthesizedSoundsFixture sounds)
{
    private AudioClip Music => sounds.Library.Get("Music");

    [Fact]
    public void Music_IsAStereoLoopOfAtLeastThirtySeconds()
    {
        Assert.Equal(2, Music.Channels);
        Assert.True(Music.Length >= 30f, $"the loop is only {Music.Length:F1} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Music_HasNoQuietStretch(int channel)
    {
        AudioClip music = Music;
        int window = music.SampleRate / 2;
        for (int start = 0; start + window <= music.FrameCount; start += window)
        {
            float rms = PcmMeasure.Decibels(PcmMeasure.Rms(music.Samples, 2, channel, start, window));
            Assert.True(rms > -32f, $"the half second at {start / (float)music.SampleRate:F1} s is quiet: {rms:F1} dBFS");
        }
    }

    [Fact]
    public void Music_IsModeratelyLoud_WithHeadroom()
    {
        AudioClip music = Music;
        for (int channel = 0; channel < 2; channel++)
        {
            float rms = PcmMeasure.Decibels(PcmMeasure.Rms(music.Samples, 2, channel, 0, music.FrameCount));
            float peak = PcmMeasure.Decibels(PcmMeasure.Peak(music.Samples, 2, channel));

            Assert.InRange(rms, -20f, -15f);
            Assert.True(peak < -1f, $"channel {channel} peaks at {peak:F2} dBFS");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Music_LoopsWithoutAJump(int channel)
    {
        short[] samples = Music.Samples;
        int last = samples.Length - 2 + channel;
        int seam = Math.Abs(samples[last] - samples[channel]);

        // The step across the seam must look like any step inside the music, and be small in itself.
        var steps = new int[samples.Length / 2 - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[(i + 1) * 2 + channel] - samples[i * 2 + channel]);
        }

        Array.Sort(steps);
        int typicalLargeStep = steps[(int)(steps.Length * 0.95)];
        Assert.True(seam <= typicalLargeStep, $"the seam steps {seam}, more than 95% of the music's steps ({typicalLargeStep})");
        Assert.True(seam / PcmMeasure.FullScale < 0.015f, $"the seam steps {seam}");
    }

    [Fact]
    public void Music_IsSpreadInStereo_WithoutFallingApart()
    {
        AudioClip music = Music;
        var left = new short[music.FrameCount];
        var right = new short[music.FrameCount];
        for (int f = 0; f < music.FrameCount; f++)
        {
            left[f] = music.Samples[2 * f];
            right[f] = music.Samples[2 * f + 1];
        }

        double correlation = PcmMeasure.Correlation(left, right);

        Assert.InRange(correlation, 0.6, 0.995);
    }
}
