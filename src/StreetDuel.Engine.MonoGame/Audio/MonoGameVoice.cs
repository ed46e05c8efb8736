using Microsoft.Xna.Framework.Audio;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// One playing clip. Once it has finished or been stopped it stays stopped, until its device starts a
/// new sound on it: the instance of the same clip is played again, another clip's is given back first.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    /// <summary>The voice handed out when the output has no free source: it never plays.</summary>
    public static readonly MonoGameVoice Dropped = new(null);

    private readonly MonoGameAudioDevice? device;
    private SoundEffect? effect;
    private SoundEffectInstance? instance;
    private bool playing;
    private float volume;

    public MonoGameVoice(MonoGameAudioDevice? device) => this.device = device;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool IsPlaying => playing && instance is { IsDisposed: false, State: SoundState.Playing };

    public void Stop()
    {
        instance?.Stop();
        playing = false;
    }

    internal bool Belongs(MonoGameAudioDevice owner) => ReferenceEquals(device, owner);

    /// <summary>
    /// Plays <paramref name="clipEffect"/> on this voice: on its kept instance when that is of the same
    /// clip, else on one of the device's spare instances of it, the kept one going to the spares.
    /// </summary>
    internal void Start(SoundEffect clipEffect, bool loop, float startVolume)
    {
        if (!ReferenceEquals(effect, clipEffect) || instance is null || instance.IsDisposed)
        {
            if (instance is { IsDisposed: false } other && effect is not null && device is not null)
            {
                device.GiveBack(effect, other);
            }
            else
            {
                instance?.Dispose();
            }

            instance = device!.TakeInstance(clipEffect);
            effect = clipEffect;
        }

        instance.Stop();
        instance.IsLooped = loop;
        volume = Math.Clamp(startVolume, 0f, 1f);
        ApplyVolume();
        instance.Play();
        playing = true;
    }

    internal void ApplyVolume()
    {
        if (instance is { IsDisposed: false } current && device is not null)
        {
            current.Volume = volume * device.MasterVolume;
        }
    }

    /// <summary>
    /// The sound has ended: it stays stopped, and its instance gives its output source back now rather
    /// than at MonoGame's next dispatch (an instance that played to its end holds its source until then).
    /// </summary>
    internal void Finish()
    {
        playing = false;
        if (instance is { IsDisposed: false } ended)
        {
            ended.Stop();
        }
    }

    internal void Release()
    {
        instance?.Dispose();
        instance = null;
        effect = null;
        playing = false;
    }
}
