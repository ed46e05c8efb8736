/*
 * Stores clips in a file cache inside a temporary folder and checks what comes back. A small clip
 * covers exact round trips, version mismatches and damaged files; a large one covers clips that
 * stay on disk and are read in pieces. In every failing case the cache answers null rather than
 * throwing, so a caller can treat damage and absence alike.
 */
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

public sealed class AudioClipFileCacheTests : IDisposable
{
    // The check at a file's end.
    private const int Hash = 16;

    private readonly TemporaryFolder folder = new();
    private readonly AudioClipFileCache cache;
    /// <summary>
    /// Holds both extremes of a 16-bit sample, so a conversion that clips or loses the sign would
    /// show.
    /// </summary>
    private readonly AudioClip clip = new("Song", 44100, 2, [1, -2, 300, -32768, 32767, 0]);

    public AudioClipFileCacheTests() => cache = new AudioClipFileCache(folder.File("sounds"));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AStoredClip_ReadsBackSampleForSample_UnderItsVersion()
    {
        cache.Store(clip, "v1");

        var read = cache.TryLoad("Song", "v1");

        Assert.NotNull(read);
        Assert.Equal(("Song", 44100, 2), (read.Name, read.SampleRate, read.Channels));
        Assert.Equal(clip.Samples, read.Samples);
        // The file's path depends on the name alone, so another version finds the same file and
        // has to be turned down by its content.
        Assert.Null(cache.TryLoad("Song", "v2"));
        Assert.Null(cache.TryLoad("Other", "v1"));
    }

    public static TheoryData<string> Damages => new() { "a sample changed", "the hash changed", "cut short", "grown", "the rate changed", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFile_ReadsAsNoClip_AndStoringAgainMendsIt(string damage)
    {
        cache.Store(clip, "v1");
        var path = cache.PathOf("Song");
        var bytes = File.ReadAllBytes(path);
        // Offsets count back from the end: 16 bytes of hash, then 12 bytes for the six samples.
        // The sample case hits byte 9 of those 12, inside the fifth sample; the rate case lands 12
        // bytes before the samples begin.
        bytes = damage switch
        {
            "a sample changed" => Flip(bytes, bytes.Length - Hash - 3),
            "the hash changed" => Flip(bytes, bytes.Length - 1),
            "cut short" => bytes[..^5],
            "grown" => [.. bytes, 0],
            "the rate changed" => Flip(bytes, bytes.Length - Hash - 12 - 12),
            _ => [],
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryLoad("Song", "v1"));

        cache.Store(clip, "v1");
        Assert.Equal(clip.Samples, cache.TryLoad("Song", "v1")!.Samples);
    }

    [Fact]
    public void ALargeClip_StaysInItsFile_AndReadsBackInPieces_EvenOnceAnotherIsStoredOverIt()
    {
        var song = Song(seed: 1);
        cache.Store(song, "v1");

        var read = cache.TryLoad("Big", "v1")!;
        // The second clip has other samples, so the comparison below fails if the open clip starts
        // reading the new file.
        cache.Store(Song(seed: 2), "v1");

        Assert.False(read.InMemory);
        Assert.Equal(song.SampleCount, read.SampleCount);
        var pieces = new short[song.SampleCount];
        for (var at = 0; at < pieces.Length; at += 10_000)
        {
            // The last piece is usually shorter than 10,000 samples, and the count returned must
            // match it exactly.
            Assert.Equal(Math.Min(10_000, pieces.Length - at), read.ReadSamples(at, pieces.AsSpan(at, Math.Min(10_000, pieces.Length - at))));
        }

        Assert.Equal(song.Samples, pieces);
        Assert.Equal(0, read.ReadSamples(song.SampleCount, pieces));
        // A clip left on disk has no sample array to give, so callers must go through ReadSamples.
        Assert.Throws<InvalidOperationException>(() => read.Samples);
    }

    [Fact]
    public void ALargeClip_WithASampleChangedDeepInside_ReadsAsNoClip()
    {
        cache.Store(Song(seed: 1), "v1");
        var path = cache.PathOf("Big");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, Flip(bytes, bytes.Length / 2));

        // The damage is found on loading, although the samples are not kept in memory.
        Assert.Null(cache.TryLoad("Big", "v1"));
    }

    [Fact]
    public void NoFolderYet_ReadsAsNoClip()
    {
        Assert.Null(new AudioClipFileCache(folder.File("none")).TryLoad("Song", "v1"));
    }

    // Past the size from which a clip is read from its file rather than held.
    private static AudioClip Song(int seed)
    {
        var random = new Random(seed);
        var samples = new short[(AudioClipFileCache.KeptOnDiskBytes / sizeof(short)) + 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            // The upper bound of Next is exclusive, so one is added to let the largest sample
            // value occur.
            samples[i] = (short)random.Next(short.MinValue, short.MaxValue + 1);
        }

        return new AudioClip("Big", 44100, 2, samples);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Flipping one bit always changes the byte, whatever it held; the array is changed in
        // place.
        bytes[at] ^= 0x40;
        return bytes;
    }
}
