using StreetDuel.Core.Flow;
using StreetDuel.Core.Options;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Core.Sound;

/// <summary>
/// The music and every one-shot effect, and the vibration. The music is two arrangements of one song,
/// the lobby's and the duel's, each on a looping source of its own; they start once, never stop, and
/// cross-fade as a level starts and ends, dipping briefly under each hit. Switching sound off only turns
/// every volume down; on again brings each back to the volume the player set for it.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioSource musicSource = null!;
    public AudioSource duelMusicSource = null!;

    /// <summary>The lobby song's short opening, looping while the whole song is still being built.</summary>
    public AudioSource openingSource = null!;
    public AudioSource soundSource = null!;

    static SoundManager() => ProcessStatics.Register(static () => Impact = null);

    /// <summary>
    /// What a vibration does in this world, at a share of the device's full strength: the game's set-up
    /// puts in the heavy impact of the haptics service (the rumble, or a camera shake where there is
    /// none); until then, and with none, the device's rumble alone.
    /// </summary>
    public static Action<EngineWorld, float>? Impact { get; set; }

    private readonly MusicMix mix = new();

    // A quick handover: the opening and the song's first bars are the same notes, so a short overlap hides the seam.
    private const float HandoverSeconds = 0.08f;

    // Within this much of its start the opening is still on its first chord, which the song begins with too.
    private const float EarlyHandoverSeconds = 0.5f;

    // The songs are still being synthesized; each starts on the first frame after it is ready.
    private Task<AudioClip>? pendingMusic;
    private Task<AudioClip>? pendingDuelMusic;
    private Task<AudioClip>? pendingOpening;

    // While the opening stands in: when it started (unscaled time), and how far the handover to the song has gone.
    private float openingStartedAt;
    private float handover = -1f;

    private bool muted;

    // More effects than a duel overlaps at its busiest: a hit, its vibration's thud, the coins, a banner.
    private const int PreparedOneShots = 8;

    /// <summary>Where the two songs stand, for the mix's tests and the recordings.</summary>
    public MusicMix Mix => mix;

    /// <summary>Called once, by the game session's start-up.</summary>
    public void Initialize()
    {
        musicSource = MusicSource();
        duelMusicSource = MusicSource();
        openingSource = MusicSource();

        soundSource = AddComponent<AudioSource>();
        soundSource.PlayOnAwake = false;
        soundSource.PrepareOneShots(PreparedOneShots);

        // Every effect made ready for the sound device now, so that the first hit or the first won
        // duel does not copy its samples in the middle of play. The songs are made ready as they start.
        var data = GameSession.Instance!.Data;
        var device = GameObject.World.Audio;
        foreach (var key in GameResources.Sounds.Keys)
        {
            if (key != data.music && key != data.duelMusic && key != Art.Sound.SoundKeys.OpeningOf(data.music))
            {
                device.Prepare(GameResources.Sound(key));
            }
        }

        MuteSound(!SaveManager.IsAudioAvaliable);
        initializedAt = GameObject.World.Clock.UnscaledTime;

        // On a busy machine a song can take seconds to build; waiting here would freeze the window
        // between the launcher and the lobby, so the lobby comes up and the music joins it when ready.
        // The song's short opening is made first and loops until the whole song can take over from it;
        // the song itself is asked for once the first lobby stands (see LobbyStands), so that its build
        // never competes with the lobby's, and the duel's song only once the lobby's is there.
        if (Art.Sound.SoundKeys.OpeningOf(data.music) is { } opening)
        {
            pendingOpening = GameResources.SoundAsync(opening);
        }
        else
        {
            AskForTheSong();
        }

        StartMusicIfReady();
    }

    private const float SongAskedAnywaySeconds = 3f;

    private bool songAsked;
    private float initializedAt;

    /// <summary>A level has been built and waits in the lobby: the first time, the lobby's whole song is asked for.</summary>
    public void LobbyStands() => AskForTheSong();

    private void AskForTheSong()
    {
        if (songAsked || musicSource is null)
        {
            return;
        }

        songAsked = true;
        pendingMusic = GameResources.SoundAsync(GameSession.Instance!.Data.music);
    }

    protected override void Update()
    {
        if (musicSource is null)
        {
            return;
        }

        // Should no lobby be reported (a scene without levels), the song is asked for anyway after a moment.
        if (!songAsked && GameObject.World.Clock.UnscaledTime - initializedAt > SongAskedAnywaySeconds)
        {
            AskForTheSong();
        }

        StartMusicIfReady();
        mix.Step(GameObject.World.Clock.UnscaledDeltaTime);
        ApplyMusicVolumes();
    }

    /// <summary>Plays an effect once; effects still playing go on under it.</summary>
    public void PlaySound(AudioClip clip) => soundSource.PlayOneShot(clip);

    public void PlaySound(string key) => PlaySound(GameResources.Sound(key));

    /// <summary>Cross-fades to the duel's song (a level under way) or back to the lobby's.</summary>
    public void PlayDuelMusic(bool duel) => mix.FadeTo(duel);

    /// <summary>Dips the music for a moment under a hit or a block, so the blow stands out.</summary>
    public void DuckMusic() => mix.DuckForHit();

    /// <summary>Muted, every source is silent; otherwise each plays at its saved volume.</summary>
    public void MuteSound(bool value)
    {
        muted = value;
        soundSource.Volume = value ? 0f : SaveManager.EffectsVolume / (float)SaveManager.FullVolume;
        ApplyMusicVolumes();
    }

    /// <summary>Applies the saved sound switch and volumes, after either changed.</summary>
    public void ApplyVolumes() => MuteSound(!SaveManager.IsAudioAvaliable);

    private AudioSource MusicSource()
    {
        var source = AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        return source;
    }

    private void ApplyMusicVolumes()
    {
        var volume = muted ? 0f : SaveManager.MusicVolume / (float)SaveManager.FullVolume;

        // Until the duel's song is there, the lobby's carries on through the duel.
        var duelReady = duelMusicSource.Clip is not null;
        var lobby = volume * (duelReady ? mix.LobbyGain : mix.Duck * MusicMix.MusicTrim);
        var opening = OpeningShare;
        openingSource.Volume = lobby * opening;
        musicSource.Volume = lobby * (1f - opening);
        duelMusicSource.Volume = duelReady ? volume * mix.DuelGain : 0f;
    }

    /// <summary>How much of the lobby's music is the opening's: 1 while it stands in, 0 once the song has it.</summary>
    private float OpeningShare => !openingSource.IsPlaying ? 0f : handover < 0f ? 1f : 1f - Math.Clamp(handover / HandoverSeconds, 0f, 1f);

    private void StartMusicIfReady()
    {
        var now = GameObject.World.Clock.UnscaledTime;
        if (pendingOpening is { IsCompleted: true } openingReady)
        {
            pendingOpening = null;
            if (musicSource.Clip is null)
            {
                openingSource.Clip = openingReady.GetAwaiter().GetResult();
                openingSource.Play();
                openingStartedAt = now;
                ApplyMusicVolumes();
            }
        }

        if (pendingMusic is { IsCompleted: true } ready && IsOpeningAtItsEnd(now))
        {
            pendingMusic = null;
            pendingOpening = null;

            // A build that failed fails here, on the main thread, as it would have where the clip was asked for.
            musicSource.Clip = ready.GetAwaiter().GetResult();
            // Barely begun, the opening just stops; further in, it fades under the song's same bars.
            var barelyBegun = now - openingStartedAt < EarlyHandoverSeconds;
            if (openingSource.IsPlaying && barelyBegun)
            {
                openingSource.Stop();
                openingSource.Clip = null;
            }

            handover = openingSource.IsPlaying ? 0f : -1f;
            ApplyMusicVolumes();
            musicSource.Play();

            // The song's synthesis, the largest of the start's work, has left its buffers behind.
            HeapCompaction.CompactIfGrown("the music's start");
            pendingDuelMusic = GameResources.SoundAsync(GameSession.Instance!.Data.duelMusic);
        }

        if (handover >= 0f)
        {
            handover += GameObject.World.Clock.UnscaledDeltaTime;
            if (handover >= HandoverSeconds)
            {
                handover = -1f;
                openingSource.Stop();
                openingSource.Clip = null;
            }
        }

        if (pendingDuelMusic is { IsCompleted: true } duel)
        {
            pendingDuelMusic = null;
            duelMusicSource.Clip = duel.GetAwaiter().GetResult();
            ApplyMusicVolumes();
            duelMusicSource.Play();
            HeapCompaction.CompactIfGrown("the duel music's start");
        }
    }

    // The song takes over where the opening loops back to its start, which is where the song itself begins.
    private bool IsOpeningAtItsEnd(float now)
    {
        if (!openingSource.IsPlaying || openingSource.Clip is not { Length: > 0f } clip)
        {
            return true;
        }

        // Barely begun (the song was kept from an earlier start), it gives way at once.
        var played = now - openingStartedAt;
        if (played < EarlyHandoverSeconds)
        {
            return true;
        }

        var into = played % clip.Length;
        return into >= clip.Length - (GameObject.World.Clock.UnscaledDeltaTime * 1.5f);
    }

    public void PlayVibration()
    {
        if (SaveManager.IsVibrationAvaliable)
        {
            var world = GameObject.World;
            if (Impact is { } impact)
            {
                impact(world, PlayerOptions.VibrationAmount);
            }
            else
            {
                DeviceRumble.TryPlay(world, PlayerOptions.VibrationAmount);
            }
        }
    }
}
