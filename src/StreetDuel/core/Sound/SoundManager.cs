using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Options;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Services.Haptics;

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
        pendingMusic = GameResources.Sounds.GetAsync(song);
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
    }

    public void PlayVibration()
    {
        if (SaveManager.IsVibrationAvaliable)
        {
            HeavyImpact.Play(GameObject.World, PlayerOptions.VibrationAmount);
        }
    }
}
