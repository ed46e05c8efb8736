using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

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
        using var measured = AllocationScope.Begin(this, "play sound");
        // The one-shots are this source's alone, so a finished one may carry the next sound. The finished
        // ones stay with the source for the sounds after it: however often a burst of overlapping sounds
        // comes back, it finds the voices the largest burst before it left.
        for (var i = 0; i < oneShots.Count; i++)
        {
            if (!oneShots[i].IsPlaying)
            {
                oneShots[i] = Device.Play(clip, false, volume, oneShots[i]);
                return;
            }
        }

        oneShots.Add(Device.Play(clip, false, volume, null));
    }

    /// <summary>Makes voices for up to <paramref name="count"/> overlapping one-shots now, rather than as the first such burst plays.</summary>
    public void PrepareOneShots(int count)
    {
        while (oneShots.Count < count && Device.CreateIdleVoice() is { } idle)
        {
            oneShots.Add(idle);
        }
    }

    internal int OneShotsPlaying
    {
        get
        {
            var playing = 0;
            foreach (var shot in oneShots)
            {
                if (shot.IsPlaying)
                {
                    playing++;
                }
            }

            return playing;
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
