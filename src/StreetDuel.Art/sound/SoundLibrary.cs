using StreetDuel.Art.Sound.Effects;
using StreetDuel.Art.Sound.Music;
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized in code. A clip is built the first time it is asked for and
/// kept; asking again, from any thread, returns the same clip. Building the music takes a noticeable
/// fraction of a second (several on a busy machine), so the main thread should not wait for it: start
/// <see cref="WarmUpAsync"/> early and take the music through <see cref="GetAsync"/>. Each library
/// instance holds its own clips. Given a cache, a library reads a clip from it before it synthesizes
/// one, and keeps what it synthesized there, under <see cref="VersionOf"/>, handing out the clip the cache
/// gives back for it.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly (string Key, Func<string, AudioClip> Build)[] Builders =
    [
        (SoundKeys.Music, name => MusicTrack.Build(name, SongPlan.Lobby)),
        (SoundKeys.MusicOpening, name => MusicTrack.Build(name, SongPlan.Lobby.Opening())),
        (SoundKeys.Hit1, name => HitSound.Build(name, HitSound.Jab)),
        (SoundKeys.Hit2, name => HitSound.Build(name, HitSound.Body)),
        (SoundKeys.Hit3, name => HitSound.Build(name, HitSound.Heavy)),
        (SoundKeys.Win, WinFanfare.Build),
        (SoundKeys.StartLevel, StartLevelSound.Build),
        (SoundKeys.CoinSpilling, CoinSpillingSound.Build),
        (SoundKeys.CoinCollecting, CoinCollectingSound.Build),
        (SoundKeys.DamagePowerUp, DamagePowerUpSound.Build),
        (SoundKeys.HealthPowerUp, HealthPowerUpSound.Build),
        (SoundKeys.UiClick, UiClickSound.Build),
        (SoundKeys.Block, BlockClang.Build),
        (SoundKeys.DuelMusic, name => MusicTrack.Build(name, SongPlan.Duel)),
        (SoundKeys.BossHit, name => HitSound.Build(name, HitSound.Boss)),
        (SoundKeys.Lose, LoseSting.Build),
    ];

    // What every clip is made from besides its key: the synthesis code and every number in it (the
    // assembly's identity, which a deterministic build derives from its content) and the output rate.
    private static readonly string SynthesisInputs = $"{typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId:N}|{SoundFormat.SampleRate}";

    private readonly Dictionary<string, Lazy<AudioClip>> clips;
    private readonly Dictionary<string, AudioClip> silent = new(StringComparer.Ordinal);
    private readonly string[] keys;
    private readonly Dictionary<string, Task<AudioClip>> builds = new(StringComparer.Ordinal);

    public SoundLibrary(IAudioClipCache? cache = null)
        : this(Builders, cache)
    {
    }

    /// <summary>A library of other builders under the same keys, for tests that control when a clip is ready.</summary>
    internal SoundLibrary(IReadOnlyList<(string Key, Func<string, AudioClip> Build)> builders, IAudioClipCache? cache = null)
    {
        keys = new string[builders.Count];
        clips = new Dictionary<string, Lazy<AudioClip>>(builders.Count, StringComparer.Ordinal);
        foreach ((string key, Func<string, AudioClip> build) in builders)
        {
            // ExecutionAndPublication: two threads asking at once wait for one build, never make two clips.
            keys[clips.Count] = key;
            clips.Add(key, new Lazy<AudioClip>(() => BuildOrLoad(key, build, cache), LazyThreadSafetyMode.ExecutionAndPublication));
            silent.Add(key, new AudioClip(key, SoundFormat.SampleRate, 1, []));
        }
    }

    /// <summary>
    /// The version a clip is kept under: its key and what it is made from, so that a game whose synthesis
    /// changed in any way makes its sounds again rather than reading old ones.
    /// </summary>
    public static string VersionOf(string key) => $"{key}|{SynthesisInputs}";

    /// <summary>The game's own builders, in the order of <see cref="Keys"/>.</summary>
    internal static IReadOnlyList<(string Key, Func<string, AudioClip> Build)> GameBuilders => Builders;

    /// <summary>Every key the library can build, in a fixed order (the music first).</summary>
    public IReadOnlyList<string> Keys => keys;

    /// <summary>Keys are case-sensitive, as the configuration writes them.</summary>
    public bool Contains(string key) => clips.ContainsKey(key);

    /// <summary>The clip for <paramref name="key"/>, synthesized on first use.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that key.</exception>
    public AudioClip Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!clips.TryGetValue(key, out Lazy<AudioClip>? clip))
        {
            throw new KeyNotFoundException(
                $"There is no sound \"{key}\"; the known sounds are: {string.Join(", ", keys)}.");
        }

        return clip.Value;
    }

    /// <summary>
    /// A clip of no length under <paramref name="key"/>, made without any synthesis, for a device that
    /// plays nothing; the same clip on every call for a key.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No sound has that key.</exception>
    public AudioClip Silent(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return silent.TryGetValue(key, out var clip) ? clip : Get(key);
    }

    /// <summary>
    /// The clip for <paramref name="key"/> without waiting for it: the same task on every call for a key,
    /// finished already when the clip was built before the first call, otherwise built on the thread pool
    /// (sharing a build another thread has under way).
    /// </summary>
    /// <exception cref="KeyNotFoundException">No sound has that key; thrown at once, not through the task.</exception>
    public Task<AudioClip> GetAsync(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!clips.TryGetValue(key, out Lazy<AudioClip>? clip))
        {
            _ = Get(key);
        }

        lock (builds)
        {
            if (!builds.TryGetValue(key, out Task<AudioClip>? build))
            {
                build = clip!.IsValueCreated ? Task.FromResult(clip.Value) : Task.Run(() => clip.Value);
                builds.Add(key, build);
            }

            return build;
        }
    }

    /// <summary>
    /// Builds every short clip on the thread pool, so no later <see cref="Get"/> has to wait and a click
    /// never waits for a sound: the effects and the lobby song's short opening. The two whole songs are
    /// left out: they are the start's heaviest work, so they are made only when the game asks for them
    /// through <see cref="GetAsync"/>, once its window is up, while the opening plays. Calling it again
    /// joins the same builds.
    /// </summary>
    public Task WarmUpAsync(CancellationToken cancellationToken = default) =>
        cancellationToken.IsCancellationRequested
            ? Task.FromCanceled(cancellationToken)
            : Task.WhenAll(keys.Where(key => !IsWholeSong(key)).Select(GetAsync)).WaitAsync(cancellationToken);

    private static bool IsWholeSong(string key) => key is SoundKeys.Music or SoundKeys.DuelMusic;

    private static AudioClip BuildOrLoad(string key, Func<string, AudioClip> build, IAudioClipCache? cache)
    {
        if (cache is null)
        {
            return build(key);
        }

        var version = VersionOf(key);
        if (cache.TryLoad(key, version) is { } kept)
        {
            return kept;
        }

        var made = build(key);
        cache.Store(made, version);

        // Read back, a song stays in its file and is read from it as it plays, so the array just made
        // (22 MB for a song) is not held for the rest of the run; should the store have failed, the
        // clip made is the one.
        return cache.TryLoad(key, version) ?? made;
    }
}
