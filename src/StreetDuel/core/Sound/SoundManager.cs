using StreetDuel.Core.Flow;
using StreetDuel.Core.Options;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Core.Sound;

/// <summary>
/// The looping music and every one-shot effect, through two sources that are muted together, and the
/// vibration. The music starts once and never stops; switching sound off only turns both volumes down,
/// and on again brings each back to the volume the player set for it.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioSource musicSource = null!;
    public AudioSource soundSource = null!;

    static SoundManager() => ProcessStatics.Register(static () => Impact = null);

    /// <summary>
    /// What a vibration does in this world, at a share of the device's full strength: the game's set-up
    /// puts in the heavy impact of the haptics service (the rumble, or a camera shake where there is
    /// none); until then, and with none, the device's rumble alone.
    /// </summary>
    public static Action<EngineWorld, float>? Impact { get; set; }

    // The song is still being synthesized; it starts on the first frame after it is ready.
    private Task<AudioClip>? pendingMusic;

    /// <summary>Called once, by the game manager's start-up.</summary>
    public void Initialize()
    {
        musicSource = AddComponent<AudioSource>();
        musicSource.PlayOnAwake = false;
        musicSource.Loop = true;

        soundSource = AddComponent<AudioSource>();
        soundSource.PlayOnAwake = false;

        // Every effect made ready for the sound device now, so that the first hit or the first won
        // duel does not copy its samples in the middle of play. The song is made ready as it starts.
        var song = GameManager.Instance!.Data.music;
        var device = GameObject.World.Audio;
        foreach (var key in GameResources.Sounds.Keys)
        {
            if (key != song)
            {
                device.Prepare(GameResources.Sound(key));
            }
        }

        MuteSound(!SaveManager.IsAudioAvaliable);

        // On a busy machine the song can take seconds to build; waiting here would freeze the window
        // between the launcher and the lobby, so the lobby comes up and the music joins it when ready.
        pendingMusic = GameResources.SoundAsync(song);
        StartMusicIfReady();
    }

    protected override void Update() => StartMusicIfReady();

    /// <summary>Plays an effect once; effects still playing go on under it.</summary>
    public void PlaySound(AudioClip clip) => soundSource.PlayOneShot(clip);

    public void PlaySound(string key) => PlaySound(GameResources.Sound(key));

    /// <summary>Muted, both sources are silent; otherwise each plays at its saved volume.</summary>
    public void MuteSound(bool value)
    {
        soundSource.Volume = value ? 0f : SaveManager.EffectsVolume / (float)SaveManager.FullVolume;
        musicSource.Volume = value ? 0f : SaveManager.MusicVolume / (float)SaveManager.FullVolume;
    }

    /// <summary>Applies the saved sound switch and volumes, after either changed.</summary>
    public void ApplyVolumes() => MuteSound(!SaveManager.IsAudioAvaliable);

    private void StartMusicIfReady()
    {
        if (pendingMusic is not { IsCompleted: true } ready)
        {
            return;
        }

        pendingMusic = null;

        // A build that failed fails here, on the main thread, as it would have where the clip was asked for.
        musicSource.Clip = ready.GetAwaiter().GetResult();
        musicSource.Play();

        // The song's synthesis, the last of the start's large work, has left its buffers behind.
        HeapCompaction.CompactIfGrown("the music's start");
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
