using StreetDuel.Art.Sound.Effects;
using StreetDuel.Art.Sound.Music;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized in code. A clip is built the first time it is asked for and
/// kept; asking again, from any thread, returns the same clip. Building the music takes a noticeable
/// fraction of a second (several on a busy machine), so the main thread should not wait for it: start
/// <see cref="WarmUpAsync"/> early and take the music through <see cref="GetAsync"/>. Each library
/// instance holds its own clips.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly (string Key, Func<string, AudioClip> Build)[] Builders =
    [
        (SoundKeys.Music, MusicTrack.Build),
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
    ];

    private readonly Dictionary<string, Lazy<AudioClip>> clips;
    private readonly string[] keys;
    private readonly Dictionary<string, Task<AudioClip>> builds = new(StringComparer.Ordinal);

    public SoundLibrary()
        : this(Builders)
    {
    }

    /// <summary>A library of other builders under the same keys, for tests that control when a clip is ready.</summary>
    internal SoundLibrary(IReadOnlyList<(string Key, Func<string, AudioClip> Build)> builders)
    {
        keys = new string[builders.Count];
        clips = new Dictionary<string, Lazy<AudioClip>>(builders.Count, StringComparer.Ordinal);
        foreach ((string key, Func<string, AudioClip> build) in builders)
        {
            // ExecutionAndPublication: two threads asking at once wait for one build, never make two clips.
            keys[clips.Count] = key;
            clips.Add(key, new Lazy<AudioClip>(() => build(key), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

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
    /// Builds every clip on the thread pool, each beside the others, so no later <see cref="Get"/> has to
    /// wait and a click in the lobby never waits for the song. Calling it again joins the same builds.
    /// </summary>
    public Task WarmUpAsync(CancellationToken cancellationToken = default) =>
        cancellationToken.IsCancellationRequested
            ? Task.FromCanceled(cancellationToken)
            : Task.WhenAll(keys.Select(GetAsync)).WaitAsync(cancellationToken);
}
