using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Audio;

/// <summary>
/// Plays clips on the world's audio device. <see cref="Play"/> plays <see cref="Clip"/> on the source's
/// own voice, replacing what it played before; <see cref="PlayOneShot"/> starts an extra voice, so
/// effects overlap instead of cutting each other off. The volume applies to both.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> oneShots = new(8);
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the source wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                voice.Volume = volume;
            }

            foreach (var shot in oneShots)
            {
                shot.Volume = volume;
            }
        }
    }

    public bool IsPlaying => voice?.IsPlaying == true;

    public void Play()
    {
        voice?.Stop();
        voice = Clip is null ? null : Device.Play(Clip, Loop, volume);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void PlayOneShot(AudioClip clip)
    {
        // The one-shots are this source's alone, so a finished one may carry the next sound.
        IAudioVoice? finished = null;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].IsPlaying)
            {
                finished ??= oneShots[i];
                oneShots.RemoveAt(i);
            }
        }

        oneShots.Add(Device.Play(clip, false, volume, finished));
    }

    internal int OneShotsPlaying
    {
        get
        {
            oneShots.RemoveAll(static v => !v.IsPlaying);
            return oneShots.Count;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDestroy()
    {
        Stop();
        foreach (var shot in oneShots)
        {
            shot.Stop();
        }

        oneShots.Clear();
    }

    private IAudioDevice Device => GameObject.World.Audio;
}
