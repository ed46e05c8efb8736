namespace StreetDuel.Engine.Audio;

/// <summary>
/// The device of a machine with no sound output, and of headless runs: it keeps the voices' state so
/// the game behaves the same, and plays nothing. A one-shot counts as playing until its clip's length
/// has passed on the clock it is given.
/// </summary>
public sealed class SilentAudioDevice(Func<float> clock) : IAudioDevice
{
    public SilentAudioDevice()
        : this(static () => 0f)
    {
    }

    public float MasterVolume { get; set; } = 1f;

    public List<SilentVoice> Voices { get; } = new();

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        Voices.RemoveAll(static v => !v.IsPlaying);
        var voice = new SilentVoice(clip, loop, volume, clock(), clock);
        Voices.Add(voice);
        return voice;
    }

    public sealed class SilentVoice(AudioClip clip, bool loop, float volume, float startedAt, Func<float> clock) : IAudioVoice
    {
        private bool stopped;

        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public bool IsPlaying => !stopped && (Loop || clock() - startedAt < Clip.Length);

        public void Stop() => stopped = true;
    }
}
