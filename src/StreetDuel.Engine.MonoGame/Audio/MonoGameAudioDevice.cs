using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's OpenAL output. Each clip becomes one SoundEffect, made the first time
/// it plays; each voice is its own instance, so one-shots overlap. The master volume scales every voice
/// rather than MonoGame's process-wide master, so two devices (in tests) do not fight over it. A finished
/// voice handed back for the next sound keeps its instance and plays again on it, so the effects of a
/// duel, played over and over, make nothing new. A clip of several seconds or more (a song) is not made
/// a sound effect at all: it streams from the clip a piece at a time (<see cref="StreamedVoice"/>).
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = new();
    // Room for more voices at once than a duel's busiest moment plays, so the list never grows in play.
    private readonly List<MonoGameVoice> voices = new(64);

    // Stopped instances of each clip given back by voices that went on to another clip: the random pick
    // among a few hit sounds then takes turns on instances that exist instead of making new ones.
    private readonly ConditionalWeakTable<SoundEffect, Stack<SoundEffectInstance>> spareInstances = new();
    private readonly MusicStreamer streamer = new();
    private const int PreparedInstances = 2;

    private float masterVolume = 1f;
    private bool warnedAboutVoiceLimit;

    private MonoGameAudioDevice()
    {
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var voice in voices)
            {
                voice.ApplyVolume();
            }

            streamer.ApplyVolumes();
        }
    }

    /// <summary>Clips at least this long stream rather than being held whole by OpenAL; the effects are all much shorter.</summary>
    internal float StreamedFromSeconds { get; set; } = 5f;

    /// <summary>Voices still playing, after the finished ones were let go.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            ReleaseFinished();
            return voices.Count;
        }
    }

    /// <summary>
    /// The machine's sound output, or the silent device with one log line when there is none (no sound
    /// card, no sound server, or no OpenAL library), so the game runs the same without sound.
    /// </summary>
    public static IAudioDevice OpenOrSilent(Func<float> clock)
    {
        AlsaMessages.Silence();
        try
        {
            // Making a sound is what opens the OpenAL device; a tiny silent one finds out whether it can.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioDevice();
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            var reason = exception is NoAudioHardwareException ? "no sound device answered" : FirstLine(exception.Message);
            Log.Warning($"No sound output ({reason}); the game runs silent");
            return new SilentAudioDevice(clock);
        }
    }

    /// <summary>
    /// Makes the clip's sound effect now (a copy of its samples), rather than at its first play, and
    /// spare instances of it, so that its first plays, even two at once, make none.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        if (Streams(clip))
        {
            return;
        }

        var effect = EffectOf(clip);
        var spares = SparesOf(effect);
        while (spares.Count < PreparedInstances)
        {
            spares.Push(effect.CreateInstance());
        }
    }

    public IAudioVoice CreateIdleVoice() => new MonoGameVoice(this);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => Play(clip, loop, volume, null);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume, IAudioVoice? finished)
    {
        ReleaseFinished();
        if (Streams(clip))
        {
            return Stream(clip, loop, volume);
        }

        var effect = EffectOf(clip);
        try
        {
            var voice = finished is MonoGameVoice { IsPlaying: false } ended && ended.Belongs(this) ? ended : new MonoGameVoice(this);
            voice.Start(effect, loop, volume);
            voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            if (!warnedAboutVoiceLimit)
            {
                warnedAboutVoiceLimit = true;
                Log.Warning("Too many sounds at once; the newest are dropped until some finish");
            }

            return MonoGameVoice.Dropped;
        }
    }

    private bool Streams(AudioClip clip) => clip.Length >= StreamedFromSeconds && OpenAlNative.Available;

    private IAudioVoice Stream(AudioClip clip, bool loop, float volume)
    {
        try
        {
            var voice = new StreamedVoice(this, clip, loop, volume);
            streamer.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            return MonoGameVoice.Dropped;
        }
    }

    private SoundEffect EffectOf(AudioClip clip) =>
        effects.GetValue(clip, static c => new SoundEffect(ToBytes(c), c.SampleRate, c.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));

    public void Dispose()
    {
        streamer.Dispose();
        foreach (var voice in voices)
        {
            voice.Release();
        }

        voices.Clear();
        foreach (var (_, spares) in spareInstances)
        {
            while (spares.TryPop(out var spare))
            {
                spare.Dispose();
            }
        }
    }

    /// <summary>A stopped instance of <paramref name="effect"/>: a spare one when there is one, else a new one.</summary>
    internal SoundEffectInstance TakeInstance(SoundEffect effect) =>
        spareInstances.TryGetValue(effect, out var spares) && spares.TryPop(out var spare) && !spare.IsDisposed ? spare : effect.CreateInstance();

    /// <summary>Keeps a voice's stopped instance of <paramref name="effect"/> for the next voice that plays that clip.</summary>
    internal void GiveBack(SoundEffect effect, SoundEffectInstance instance)
    {
        instance.Stop();
        SparesOf(effect).Push(instance);
    }

    private Stack<SoundEffectInstance> SparesOf(SoundEffect effect) => spareInstances.GetValue(effect, static _ => new Stack<SoundEffectInstance>(4));

    internal static byte[] ToBytes(AudioClip clip)
    {
        var bytes = new byte[clip.SampleCount * sizeof(short)];
        clip.ReadSamples(0, MemoryMarshal.Cast<byte, short>(bytes.AsSpan()));
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < bytes.Length; i += 2)
            {
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            }
        }

        return bytes;
    }

    /// <summary>Lets go of the voices that have ended; each keeps its stopped instance for a sound played on it again.</summary>
    private void ReleaseFinished()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].IsPlaying)
            {
                voices[i].Finish();
                voices.RemoveAt(i);
            }
        }
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end];
    }
}
