namespace StreetDuel.Engine.Audio;

/// <summary>The sound output. Voices play clips; a device with no hardware behind it plays silently.</summary>
public interface IAudioDevice
{
    /// <summary>Scales every voice; lowered while the window is in the background.</summary>
    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, bool loop, float volume);
}

public interface IAudioVoice
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Stop();
}
