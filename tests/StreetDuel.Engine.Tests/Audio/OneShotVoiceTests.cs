/*
 * Checks how a source's one-shots use and reuse voices on a device that makes no sound. The device
 * reads the world's unscaled time, so ticking the world is what ends a voice: 64 samples at 512 a
 * second last 0.125 s, or 8 frames. Waits of 9 ticks therefore let a blip run out, and shorter
 * ones make blips overlap.
 */
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tests.Core;

namespace StreetDuel.Engine.Tests.Audio;

/// <summary>A source's one-shots on the silent device: overlapping ones each get a voice, a finished one carries the next.</summary>
[Collection(WorldCollection.Name)]
public sealed class OneShotVoiceTests : WorldTestBase
{
    // Eight frames long at 1/64 s per frame.
    private static readonly AudioClip Blip = new("blip", 512, 1, new short[64]);

    private readonly SilentAudioDevice device;

    public OneShotVoiceTests()
    {
        device = new SilentAudioDevice(() => World.Clock.UnscaledTime);
        World.Audio = device;
    }

    [Fact]
    public void OverlappingOneShots_EachGetAVoice_AndAFinishedVoiceCarriesTheNextOne()
    {
        var source = NewSource();
        source.PlayOneShot(Blip);
        var first = Assert.Single(device.Voices);
        Tick(2);
        source.PlayOneShot(Blip);
        Assert.Equal(2, device.Voices.Count);
        var second = device.Voices[1];

        // The first blip is now 9 frames old and over; the second is 7 frames old and has one to
        // go.
        Tick(7);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        source.PlayOneShot(Blip);

        // A reused voice moves to the end of the list, hence the second voice now comes first.
        Assert.Equal([second, first], device.Voices);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void AVoiceStillPlaying_OrMadeByAnotherDevice_IsNeverRestarted()
    {
        var other = new SilentAudioDevice(() => World.Clock.UnscaledTime);
        var playing = device.Play(Blip, false, 1f);
        var foreign = other.Play(Blip, false, 1f);
        // Stopped, so that belonging to another device is the only ground left for refusing it.
        foreign.Stop();

        var fromPlaying = device.Play(Blip, false, 1f, playing);
        var fromForeign = device.Play(Blip, false, 1f, foreign);

        Assert.NotSame(playing, fromPlaying);
        Assert.NotSame(foreign, fromForeign);
        Assert.False(foreign.IsPlaying);
        Assert.Equal(3, device.Voices.Count);
    }

    [Fact]
    public void OneShotAfterOneShot_AllocatesNothingOnceWarm()
    {
        var source = NewSource();
        for (var i = 0; i < 3; i++)
        {
            source.PlayOneShot(Blip);
            Tick(9);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            source.PlayOneShot(Blip);
            Tick(9);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void BurstsOfOverlappingOneShots_AgainAndAgain_ReuseTheVoicesTheLargestBurstLeft()
    {
        var source = NewSource();
        // Starts one blip per frame, so the blips of a burst of 4 all overlap and need 4 voices;
        // the closing ticks let the last one finish.
        void Burst(int size)
        {
            for (var i = 0; i < size; i++)
            {
                source.PlayOneShot(Blip);
                Tick();
            }

            Tick(9);
        }

        Burst(4);
        // Compares by reference, as the test asks whether the same voice objects come back.
        var voices = new HashSet<IAudioVoice>(device.Voices, ReferenceEqualityComparer.Instance);
        Assert.Equal(4, voices.Count);

        // Far more bursts than the device keeps spare voices for, each played by the first burst's voices.
        var allocated = 0L;
        var foreign = 0;
        for (var burst = 0; burst < 40; burst++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Burst(2 + (burst % 3));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Counted after the allocation reading, because the lambda and the LINQ call can
            // allocate themselves.
            foreign += device.Voices.Count(v => !voices.Contains(v));
        }

        Assert.Equal(0, allocated);
        Assert.Equal(0, foreign);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    private AudioSource NewSource()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
