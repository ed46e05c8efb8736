namespace StreetDuel.Engine.Audio;

/// <summary>
/// The device of a machine with no sound output, and of headless runs: it keeps the voices' state so
/// the game behaves the same, and plays nothing. A one-shot counts as playing until its clip's length
/// has passed on the clock it is given.
/// </summary>
public sealed class SilentAudioDevice(Func<float> clock) : IAudioDevice
{
    // Voices made with the device and never handed out, so that the first few sounds that overlap
    // more than any before them cost nothing either.
    private const int SpareVoices = 8;

    private static readonly AudioClip Nothing = new("nothing", 8000, 1, []);

    private readonly Stack<SilentVoice> spares = MakeSpares(clock);

    public SilentAudioDevice()
        : this(static () => 0f)
    {
    }

    /// <summary>
    /// False: nothing is heard, so the game hands it silent clips. True makes it the stand-in of a device
    /// that does play sound (as a test's ear is), given the real clips and keeping their lengths.
    /// </summary>
    public bool PlaysSound { get; init; }

    public float MasterVolume { get; set; } = 1f;

    public List<SilentVoice> Voices { get; } = new(16);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => Play(clip, loop, volume, null);

    private static Stack<SilentVoice> MakeSpares(Func<float> clock)
    {
        var spares = new Stack<SilentVoice>(SpareVoices);
        for (var i = 0; i < SpareVoices; i++)
        {
            var spare = new SilentVoice(Nothing, false, 0f, 0f, clock);
            spare.Stop();
            spares.Push(spare);
        }

        return spares;
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume, IAudioVoice? finished)
    {
        Voices.RemoveAll(static v => !v.IsPlaying);
        SilentVoice voice;
        if (finished is SilentVoice { IsPlaying: false } ended && ReferenceEquals(ended.Clock, clock))
        {
            voice = ended;
            voice.Restart(clip, loop, volume, clock());
        }
        else if (spares.Count > 0)
        {
            voice = spares.Pop();
            voice.Restart(clip, loop, volume, clock());
        }
        else
        {
            voice = new SilentVoice(clip, loop, volume, clock(), clock);
        }

        Voices.Add(voice);
        return voice;
    }

    public sealed class SilentVoice(AudioClip clip, bool loop, float volume, float startedAt, Func<float> clock) : IAudioVoice
    {
        private bool stopped;
        private float startedAt = startedAt;

        public AudioClip Clip { get; private set; } = clip;

        public bool Loop { get; private set; } = loop;

        public float Volume { get; set; } = volume;

        public bool IsPlaying => !stopped && (Loop || clock() - startedAt < Clip.Length);

        internal Func<float> Clock => clock;

        public void Stop() => stopped = true;

        internal void Restart(AudioClip newClip, bool newLoop, float newVolume, float now)
        {
            Clip = newClip;
            Loop = newLoop;
            Volume = newVolume;
            startedAt = now;
            stopped = false;
        }
    }
}
