using StreetDuel.Art.Sound;
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Storage;
using StreetDuel.Services.Haptics;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class SoundManagerTests
{
    [Fact]
    public void With_sound_saved_off_the_music_plays_silently_and_comes_back_where_it_is()
    {
        var world = StartInLobby(audio: 0);
        var sound = SoundManager.Instance!;
        var music = ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop);

        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);

        SaveManager.IsAudioAvaliable = true;
        sound.MuteSound(!SaveManager.IsAudioAvaliable);

        Assert.Equal(1f, music.Volume);
        Assert.Same(music, ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop));
    }

    [Fact]
    public void Vibration_follows_the_switch_at_the_next_call()
    {
        StartInLobby(audio: 1);
        var haptics = new RecordingHaptics();
        Runtime.World.Platform.Haptics = haptics;

        SaveManager.IsVibrationAvaliable = false;
        SoundManager.Instance!.PlayVibration();
        Assert.Equal(0, haptics.Impacts);

        SaveManager.IsVibrationAvaliable = true;
        SoundManager.Instance.PlayVibration();
        Assert.Equal(1, haptics.Impacts);
    }

    [Fact]
    public void Without_anything_that_vibrates_the_camera_shakes_and_settles()
    {
        var world = StartInLobby(audio: 1);
        world.Platform.Haptics = new NoHaptics();

        SoundManager.Instance!.PlayVibration();
        world.Tick(GameProcess.FrameSeconds);

        var camera = Camera.Main!;
        Assert.True(camera.GetComponent<CameraShake>()!.IsShaking);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.ShakeOffset);

        world.Run(0.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.ShakeOffset);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void A_song_still_being_built_keeps_no_one_waiting_and_plays_from_the_first_frame_it_is_ready(int audio, float volume)
    {
        using var songReady = new ManualResetEventSlim();
        var song = new AudioClip(SoundKeys.Music, 44100, 2, new short[4410]);
        // Only a guard against hanging: a game that waits for the song on its own thread never lets it finish.
        Func<string, AudioClip> buildSong = _ => songReady.Wait(TimeSpan.FromMinutes(1)) ? song : throw new TimeoutException("the game waited for the song");
        var builders = SoundLibrary.GameBuilders.Select(b => b.Key == SoundKeys.Music ? (b.Key, buildSong) : b).ToList();
        var before = GameResources.ReplaceSounds(new SoundLibrary(builders));
        try
        {
            var save = PreferenceStore.InMemory();
            save.SetInt("PrivacyPolicyAccepted", 1);
            save.SetInt("IsAudioAvaliable", audio);
            var world = GameProcess.Start(save, waitForSounds: false);

            // The launcher waits and the lobby is built while the song is not there yet.
            world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
            world.Run(0.5f);
            var sound = SoundManager.Instance!;
            Assert.False(sound.musicSource.IsPlaying);
            Assert.DoesNotContain(((SilentAudioDevice)world.Audio).Voices, v => v.Loop);

            // Effects are not held up by the song either.
            sound.PlaySound(SoundKeys.UiClick);

            songReady.Set();
            var building = GameResources.Sounds.GetAsync(SoundKeys.Music);
            SpinWait.SpinUntil(() => building.IsCompleted);
            world.Tick(GameProcess.FrameSeconds);

            var music = ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop);
            Assert.Same(song, sound.musicSource.Clip);
            Assert.True(music.IsPlaying);
            Assert.Equal(volume, music.Volume);
        }
        finally
        {
            songReady.Set();
            GameResources.ReplaceSounds(before);
        }
    }

    private static EngineWorld StartInLobby(int audio)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("IsAudioAvaliable", audio);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        return world;
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public int Impacts { get; private set; }

        public bool IsAvailable => true;

        public void HeavyImpact() => Impacts++;
    }
}
