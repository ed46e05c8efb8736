using Microsoft.Xna.Framework.Audio;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// A long clip (a song) played a quarter of a second at a time through a few OpenAL buffers queued on
/// one source, refilled as each is played: the sound library's copy is all there is of it (on disk for
/// a kept song), where a whole sound effect would hold two more copies of 22 MB each. The source is
/// borrowed from MonoGame through a streaming instance that is never started itself, so MonoGame leaves
/// it alone until the voice ends. Refilling runs on the device's streaming thread and allocates nothing.
/// </summary>
internal sealed unsafe class StreamedVoice : IAudioVoice
{
    public const int BufferCount = 6;
    public const float PieceSeconds = 0.25f;

    private readonly MonoGameAudioDevice device;
    private readonly AudioClip clip;
    private readonly bool loop;
    private readonly DynamicSoundEffectInstance holder;
    private readonly uint source;
    private readonly uint[] buffers = new uint[BufferCount];
    private readonly short[] piece;
    private readonly int format;
    private readonly Lock gate = new();
    private int next;
    private float volume;
    private volatile bool stopped;
    private volatile bool ended;

    public StreamedVoice(MonoGameAudioDevice device, AudioClip clip, bool loop, float volume)
    {
        this.device = device;
        this.clip = clip;
        this.loop = loop;
        this.volume = Math.Clamp(volume, 0f, 1f);
        holder = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        source = OpenAlNative.SourceOf(holder);
        format = clip.Channels == 2 ? OpenAlNative.Stereo16 : OpenAlNative.Mono16;
        piece = new short[(int)(clip.SampleRate * PieceSeconds) * clip.Channels];

        // A source MonoGame has used before keeps what it was last set to.
        OpenAlNative.SetSource(source, OpenAlNative.Looping, 0);
        OpenAlNative.SetSource(source, OpenAlNative.Pitch, 1f);
        ApplyVolume();
        fixed (uint* names = buffers)
        {
            OpenAlNative.GenBuffers(BufferCount, names);
        }

        foreach (var buffer in buffers)
        {
            if (!Fill(buffer))
            {
                break;
            }
        }

        OpenAlNative.SourcePlay(source);
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool IsPlaying => !stopped && !ended;

    public void Stop() => Release();

    /// <summary>Stops the sound for good and gives the source back to MonoGame's pool; true the first time.</summary>
    internal bool Release()
    {
        lock (gate)
        {
            if (stopped)
            {
                return false;
            }

            stopped = true;
            OpenAlNative.SourceStop(source);
            OpenAlNative.SetSource(source, OpenAlNative.Buffer, 0);
            fixed (uint* names = buffers)
            {
                OpenAlNative.DeleteBuffers(BufferCount, names);
            }
        }

        holder.Dispose();
        return true;
    }

    // Called on the main thread every frame the mix moves, so it takes no lock: a lock the streaming
    // thread holds at that moment would make its wait handle, an allocation in the frame. The volume
    // and a stop both come from the main thread, so the source is still this voice's here.
    internal void ApplyVolume()
    {
        if (!stopped)
        {
            OpenAlNative.SetSource(source, OpenAlNative.Gain, volume * device.MasterVolume);
        }
    }

    /// <summary>
    /// Refills the buffers the source has played; restarts it should it have run dry while the thread was
    /// held up. False once the voice is over (stopped, or a clip that does not loop played to its end).
    /// </summary>
    internal bool Refill()
    {
        lock (gate)
        {
            if (stopped || ended)
            {
                return false;
            }

            for (var processed = OpenAlNative.GetSource(source, OpenAlNative.BuffersProcessed); processed > 0; processed--)
            {
                uint buffer;
                OpenAlNative.SourceUnqueueBuffers(source, 1, &buffer);
                Fill(buffer);
            }

            var queued = OpenAlNative.GetSource(source, OpenAlNative.BuffersQueued);
            if (OpenAlNative.GetSource(source, OpenAlNative.SourceState) != OpenAlNative.Playing)
            {
                if (queued > 0)
                {
                    OpenAlNative.SourcePlay(source);
                }
                else
                {
                    ended = true;
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Puts the clip's next piece into <paramref name="buffer"/> and queues it; false once a clip that does not loop has nothing left.</summary>
    private bool Fill(uint buffer)
    {
        var count = 0;
        while (count < piece.Length)
        {
            var read = clip.ReadSamples(next, piece.AsSpan(count));
            if (read == 0)
            {
                break;
            }

            count += read;
            next += read;
            if (next >= clip.SampleCount)
            {
                if (!loop)
                {
                    break;
                }

                next = 0;
            }
        }

        if (count == 0)
        {
            return false;
        }

        fixed (short* samples = piece)
        {
            OpenAlNative.BufferData(buffer, format, samples, count * sizeof(short), clip.SampleRate);
        }

        OpenAlNative.SourceQueueBuffers(source, 1, &buffer);
        return true;
    }
}
