namespace StreetDuel.Engine.Audio;

/// <summary>The sound output. Voices play clips; a device with no hardware behind it plays silently.</summary>
public interface IAudioDevice
{
    /// <summary>
    /// Whether the device makes sound at all. One that does not needs no samples: a clip's name and
    /// length tell it all it keeps, so the game need not synthesize sound for it.
    /// </summary>
    bool PlaysSound => true;

    /// <summary>Scales every voice; lowered while the window is in the background.</summary>
    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>
    /// As <see cref="Play(AudioClip, bool, float)"/>, but a device may start the sound on
    /// <paramref name="finished"/>, a voice it made that has ended and that only the caller holds, rather
    /// than on a new one: effects played again and again then cost nothing.
    /// </summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume, IAudioVoice? finished) => Play(clip, loop, volume);

    /// <summary>Makes ready whatever the device keeps per clip, so that the clip's first play costs no more than any other.</summary>
    void Prepare(AudioClip clip)
    {
    }

    /// <summary>
    /// A voice that plays nothing yet, for a caller to hand to <see cref="Play(AudioClip, bool, float, IAudioVoice?)"/>
    /// later, so that the first burst of overlapping sounds makes no voices; none from a device that keeps nothing per voice.
    /// </summary>
    IAudioVoice? CreateIdleVoice() => null;
}

public interface IAudioVoice
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Stop();
}
