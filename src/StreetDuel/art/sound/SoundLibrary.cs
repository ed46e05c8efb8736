using StreetDuel.Art.Sound.Effects;
using StreetDuel.Art.Sound.Music;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized in code. A clip is built the first time it is asked for and
/// kept; asking again, from any thread, returns the same clip. Building the music takes a noticeable
/// fraction of a second, so callers should ask for it (or <see cref="WarmUpAsync"/>) off the main thread
/// before it is first played. Each library instance holds its own clips.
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
    ];

    private static readonly string[] AllKeys = Array.ConvertAll(Builders, builder => builder.Key);

    private readonly Dictionary<string, Lazy<AudioClip>> clips;

    public SoundLibrary()
    {
        clips = new Dictionary<string, Lazy<AudioClip>>(Builders.Length, StringComparer.Ordinal);
        foreach ((string key, Func<string, AudioClip> build) in Builders)
        {
            // ExecutionAndPublication: two threads asking at once wait for one build, never make two clips.
            clips.Add(key, new Lazy<AudioClip>(() => build(key), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

    /// <summary>Every key the library can build, in a fixed order (the music first).</summary>
    public IReadOnlyList<string> Keys => AllKeys;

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
                $"There is no sound \"{key}\"; the known sounds are: {string.Join(", ", AllKeys)}.");
        }

        return clip.Value;
    }

    /// <summary>Builds every clip on the thread pool, so no later <see cref="Get"/> has to wait.</summary>
    public Task WarmUpAsync(CancellationToken cancellationToken = default) =>
        Task.Run(
            () =>
            {
                foreach (string key in AllKeys)
                {
                    cancellationToken.ThrowIfCancellationRequested();
                    _ = Get(key);
                }
            },
            cancellationToken);
}
