/*
 * Tests how SoundLibrary uses a clip cache, with tiny hand-made clips in place of synthesis.
 * Library builds a library from two named builders, each of which passes its clip through Built,
 * so the builds counter tells how often a clip was really made. MemoryCache stands behind the
 * library and exposes the stored versions. Tests make several libraries over one cache to imitate
 * later runs.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Tests.Sound;

/// <summary>A library given a cache makes a clip once and reads it back after; silent clips are made of nothing.</summary>
public sealed class SoundCacheTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts at zero, yet it
    /// spans all the libraries made within one test.
    /// </summary>
    private int builds;

    /// <summary>
    /// The builders are delegates, so creating a library makes no clip; the count rises when one is
    /// run.
    /// </summary>
    private SoundLibrary Library(IAudioClipCache? cache) => new(
        [
            ("Music", name => Built(new AudioClip(name, 44100, 2, [1, 2, 3, 4]))),
            ("Hit1", name => Built(new AudioClip(name, 44100, 1, [5]))),
        ],
        cache);

    [Fact]
    public void ALaterLibrary_ReadsTheKeptClip_InsteadOfMakingItAgain()
    {
        var cache = new MemoryCache();

        var first = Library(cache).Get("Music");
        // This is a new library with no memory of the first, so the shared cache is its one way to
        // avoid a second build.
        var second = Library(cache).Get("Music");

        Assert.Equal(1, builds);
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(SoundLibrary.VersionOf("Music"), cache.Versions["Music"]);
    }

    [Fact]
    public void AClipKeptUnderAnotherVersion_IsMadeAgainAndKeptUnderTheRightOne()
    {
        var cache = new MemoryCache();
        // The stale clip has different samples, which lets the test tell a rebuilt clip from the
        // stored one.
        cache.Store(new AudioClip("Music", 44100, 2, [9, 9]), "an older synthesis");

        var clip = Library(cache).Get("Music");

        Assert.Equal(1, builds);
        Assert.Equal([1, 2, 3, 4], clip.Samples);
        // The rebuilt clip must replace the old entry, or each later library would have to build
        // it again.
        Assert.Equal(SoundLibrary.VersionOf("Music"), cache.Versions["Music"]);
    }

    [Fact]
    public void Versions_AreStable_AndTheirOwnForEachKey()
    {
        var versions = new SoundLibrary().Keys.Select(SoundLibrary.VersionOf).ToList();

        // A second library and a second round of calls must give the same versions in the same
        // order.
        Assert.Equal(versions, new SoundLibrary().Keys.Select(SoundLibrary.VersionOf));
        // If two keys shared a version, removing duplicates would shorten the list.
        Assert.Equal(versions.Count, versions.Distinct().Count());
    }

    [Fact]
    public void SilentClips_HaveTheKeyAndNoSamples_AndMakeNothing()
    {
        var library = Library(null);

        var silent = library.Silent("Music");

        Assert.Equal(("Music", 0), (silent.Name, silent.Samples.Length));
        // The silent clip is kept after the first request, and the zero below shows that the
        // builder never ran for it.
        Assert.Same(silent, library.Silent("Music"));
        Assert.Equal(0, builds);
        // Silence is given for known keys alone; this library has no "Explosion".
        Assert.Throws<KeyNotFoundException>(() => library.Silent("Explosion"));
    }

    private AudioClip Built(AudioClip clip)
    {
        builds++;
        return clip;
    }

    /// <summary>
    /// Holds one clip per name, whatever its version, so storing a name again replaces both the
    /// clip and its version.
    /// </summary>
    private sealed class MemoryCache : IAudioClipCache
    {
        private readonly Dictionary<string, AudioClip> clips = new();

        public Dictionary<string, string> Versions { get; } = new();

        /// <summary>
        /// Another version counts as a miss and gives null. Looking up the version is possible once
        /// the clip is found, because Store writes both entries.
        /// </summary>
        public AudioClip? TryLoad(string name, string version) =>
            clips.TryGetValue(name, out var clip) && Versions[name] == version ? clip : null;

        public void Store(AudioClip clip, string version)
        {
            clips[clip.Name] = clip;
            Versions[clip.Name] = version;
        }
    }
}
