using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Levels;

namespace StreetDuel.Tests.Fight.Feedback;

/// <summary>The world's sound output with a log of every clip started on it since it was put in.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    private readonly IAudioDevice device;

    private RecordingAudio(IAudioDevice device) => this.device = device;

    public List<AudioClip> Played { get; } = new();

    public float MasterVolume
    {
        get => device.MasterVolume;
        set => device.MasterVolume = value;
    }

    /// <summary>How many of the clips played are attack sounds.</summary>
    public int AttackSounds
    {
        get
        {
            var attacks = GameManager.Instance!.Data.attackSounds.Select(GameResources.Sound).ToHashSet();
            return Played.Count(attacks.Contains);
        }
    }

    public static RecordingAudio Install(EngineWorld world)
    {
        var recording = new RecordingAudio(world.Audio);
        world.Audio = recording;
        return recording;
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        Played.Add(clip);
        return device.Play(clip, loop, volume);
    }
}
