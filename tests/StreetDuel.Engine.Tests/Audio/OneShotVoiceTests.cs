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

        Tick(7);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        source.PlayOneShot(Blip);

        Assert.Equal([second, first], device.Voices);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void AVoiceStillPlaying_OrMadeByAnotherDevice_IsNeverRestarted()
    {
        var other = new SilentAudioDevice(() => World.Clock.UnscaledTime);
        var playing = device.Play(Blip, false, 1f);
        var foreign = other.Play(Blip, false, 1f);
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

    private AudioSource NewSource()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
