/*
 * Builds every sound twice, in separate libraries because one library would hand back its cached
 * clip, and compares the samples exactly.
 */
using StreetDuel.Art.Sound;

namespace StreetDuel.Art.Tests.Sound;

public sealed class SynthesisDeterminismTests
{
    /// <summary>
    /// Read from the library, so a new sound is covered without a change here.
    /// </summary>
    public static TheoryData<string> AllKeys => new(new SoundLibrary().Keys);

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void TwoLibraries_SynthesizeIdenticalSamples(string key)
    {
        short[] first = new SoundLibrary().Get(key).Samples;
        short[] second = new SoundLibrary().Get(key).Samples;

        Assert.Equal(first.Length, second.Length);
        Assert.True(first.AsSpan().SequenceEqual(second), $"{key} differs between two builds");
    }
}
