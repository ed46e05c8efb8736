using Microsoft.Xna.Framework.Audio;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>One playing clip. Once it has finished or been stopped its instance is given back and it stays stopped.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    /// <summary>The voice handed out when the output has no free source: it never plays.</summary>
    public static readonly MonoGameVoice Dropped = new(null, null, 0f);

    private readonly MonoGameAudioDevice? device;
    private SoundEffectInstance? instance;
    private float volume;

    public MonoGameVoice(MonoGameAudioDevice? device, SoundEffectInstance? instance, float volume)
    {
        this.device = device;
        this.instance = instance;
        this.volume = Math.Clamp(volume, 0f, 1f);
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

    public bool IsPlaying => instance is { IsDisposed: false, State: SoundState.Playing };

    public void Stop()
    {
        instance?.Stop();
        Release();
    }

    internal void ApplyVolume()
    {
        if (instance is { IsDisposed: false } playing && device is not null)
        {
            playing.Volume = volume * device.MasterVolume;
        }
    }

    internal void Release()
    {
        instance?.Dispose();
        instance = null;
    }
}
