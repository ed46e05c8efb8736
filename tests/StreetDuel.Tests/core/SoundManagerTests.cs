/*
 * Tests SoundManager inside a running game: muting, vibration, clips for a silent device, and
 * music that is still being built. Most tests use StartInLobby to run a game from an in-memory
 * save to the game scene, then call SoundManager and read the device's voices or a haptics
 * recorder. The world and the sound library are shared by the process, so the tests that replace
 * the library put the earlier one back in a finally block.
 */
using StreetDuel.Art.Sound;
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Options;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Storage;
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
        // Single also checks that exactly one looping voice holds the music.
        var music = ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop && v.Clip.Name == "Music");

        Assert.True(music.IsPlaying);
        // Switching sound off sets the volume to zero and leaves the voice running, so the song
        // keeps its place.
        Assert.Equal(0f, music.Volume);

        SaveManager.IsAudioAvaliable = true;
        // Saving the switch does not change the voice by itself; MuteSound applies it, and takes
        // the opposite of the saved value.
        sound.MuteSound(!SaveManager.IsAudioAvaliable);

        Assert.Equal(StreetDuel.Core.Sound.MusicMix.MusicTrim, music.Volume);
        // The same voice object as before: the music was turned up, not started again on another
        // voice.
        Assert.Same(music, ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop && v.Clip.Name == "Music"));
    }

    [Fact]
    public void Vibration_follows_the_switch_at_the_next_call()
    {
        StartInLobby(audio: 1);
        var haptics = new RecordingHaptics();
        Runtime.World.Platform.Haptics = haptics;

        // Nothing is called to apply this switch, unlike the one for sound: PlayVibration has to
        // read the saved value each time.
        SaveManager.IsVibrationAvaliable = false;
        SoundManager.Instance!.PlayVibration();
        Assert.Equal(0, haptics.Impacts);

        SaveManager.IsVibrationAvaliable = true;
        SoundManager.Instance.PlayVibration();
        Assert.Equal(1, haptics.Impacts);
    }

    /// <summary>The settings' strengths, full, off and low, as the rumble's share; the old switch alone reads as off or full.</summary>
    [Theory]
    [InlineData(null, 1, 1f)]
    [InlineData(null, 0, -1f)]
    [InlineData(2, 1, 1f)]
    [InlineData(1, 1, PlayerOptions.LowVibration)]
    [InlineData(1, 0, -1f)]
    public void Vibration_runs_at_the_strength_chosen(int? strength, int vibrationSwitch, float expected)
    {
        StartInLobby(audio: 1);
        var haptics = new RecordingHaptics();
        Runtime.World.Platform.Haptics = haptics;
        SaveManager.IsVibrationAvaliable = vibrationSwitch == 1;
        // With null the strength key stays unset and the old switch alone decides. When both are
        // set, a switch that is off wins: strength 1 with switch 0 gives no rumble.
        if (strength is { } chosen)
        {
            Runtime.World.Preferences.SetInt(SaveManager.VibrationStrengthKey, chosen);
        }

        SoundManager.Instance!.PlayVibration();

        // A negative expected value stands for no impact at all. LastStrength then still has its
        // initial 0.
        Assert.Equal(expected < 0f ? 0 : 1, haptics.Impacts);
        Assert.Equal(expected < 0f ? 0f : expected, haptics.LastStrength);
    }

    [Fact]
    public void Without_anything_that_vibrates_the_camera_shakes_and_settles()
    {
        var world = StartInLobby(audio: 1);
        world.Platform.Haptics = new NoHaptics();

        SoundManager.Instance!.PlayVibration();
        // One frame has to pass before the offset is read, because the shake moves the camera as
        // the world ticks.
        world.Tick(GameProcess.FrameSeconds);

        var camera = Camera.Main!;
        Assert.True(camera.GetComponent<CameraShake>()!.IsShaking);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.ShakeOffset);

        // Half a second must be enough for the shake to end and leave the camera exactly where it
        // was.
        world.Run(0.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public async Task A_world_whose_device_plays_nothing_gets_silent_clips_and_nothing_is_synthesized()
    {
        var builds = 0;
        // Wraps every real builder so that each build is counted. The count is raised with
        // Interlocked because builds may run on other threads.
        var builders = SoundLibrary.GameBuilders.Select(b => (b.Key, (Func<string, AudioClip>)(name =>
        {
            Interlocked.Increment(ref builds);
            return b.Build(name);
        }))).ToList();
        // Returns the library in use until now, which the finally block restores for later tests.
        var before = GameResources.ReplaceSounds(new SoundLibrary(builders));
        try
        {
            var world = Runtime.SimulateFreshProcess();
            GameResources.WarmUpSounds();
            var silent = GameResources.Sound(SoundKeys.Hit1);
            var song = GameResources.SoundAsync(SoundKeys.Music);

            // The silent clip keeps the name asked for but holds no samples, so callers need no
            // special case for it.
            Assert.Equal((SoundKeys.Hit1, 0), (silent.Name, silent.Samples.Length));
            Assert.True(song.IsCompletedSuccessfully);
            Assert.Empty((await song).Samples);
            // Still zero after the warm-up and two requests, one direct and one asynchronous.
            Assert.Equal(0, Volatile.Read(ref builds));

            // With a device that reports it plays sound, the same key is now built, and just once:
            // the silent clip handed out earlier must not be kept for it.
            world.Audio = new SilentAudioDevice { PlaysSound = true };
            Assert.NotEmpty(GameResources.Sound(SoundKeys.Hit1).Samples);
            Assert.Equal(1, Volatile.Read(ref builds));
        }
        finally
        {
            GameResources.ReplaceSounds(before);
        }
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void A_song_still_being_built_keeps_no_one_waiting_its_opening_plays_meanwhile_and_the_song_takes_over(int audio, float volume)
    {
        // Holds back the song's builder until the test sets it, which fixes the moment the song
        // becomes ready.
        using var songReady = new ManualResetEventSlim();
        var song = new AudioClip(SoundKeys.Music, 44100, 2, new short[4410]);
        // Only a guard against hanging: a game that waits for the song on its own thread never lets it finish.
        Func<string, AudioClip> buildSong = _ => songReady.Wait(TimeSpan.FromMinutes(1)) ? song : throw new TimeoutException("the game waited for the song");
        // Only the music builder is swapped. The opening and the effects keep their real ones, as
        // they must be ready while the song is held back.
        var builders = SoundLibrary.GameBuilders.Select(b => b.Key == SoundKeys.Music ? (b.Key, buildSong) : b).ToList();
        var before = GameResources.ReplaceSounds(new SoundLibrary(builders));
        try
        {
            var save = PreferenceStore.InMemory();
            save.SetInt("PrivacyPolicyAccepted", 1);
            save.SetInt("IsAudioAvaliable", audio);
            // Started without waiting for sounds, because the song cannot finish until songReady
            // is set further down.
            var world = GameProcess.Start(save, waitForSounds: false);

            // The launcher waits and the lobby is built while the song is not there yet; its short opening
            // stands in for it, looping.
            world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
            var openingBuilt = GameResources.Sounds.GetAsync(SoundKeys.MusicOpening);
            // The opening is built in the background. Frames are run only once it is done, so the
            // game has had time to start it when the voices are checked.
            Assert.True(SpinWait.SpinUntil(() => openingBuilt.IsCompleted, TimeSpan.FromMinutes(1)));
            world.Run(0.5f);
            var sound = SoundManager.Instance!;
            Assert.False(sound.musicSource.IsPlaying);
            // The only looping voice at this point, which also shows that the song has none yet.
            var opening = ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop);
            Assert.Equal(SoundKeys.MusicOpening, opening.Clip.Name);
            Assert.True(opening.IsPlaying);
            // With sound saved off the expected volume is 0, yet the opening must still be
            // playing, as the song does when muted.
            Assert.Equal(volume * StreetDuel.Core.Sound.MusicMix.MusicTrim, opening.Volume);

            // Effects are not held up by the song either.
            sound.PlaySound(SoundKeys.UiClick);

            songReady.Set();
            var building = GameResources.Sounds.GetAsync(SoundKeys.Music);
            SpinWait.SpinUntil(() => building.IsCompleted);

            // The song takes over where the opening comes round to its start, which is where the song starts.
            world.Run(opening.Clip.Length + 0.5f);

            var music = ((SilentAudioDevice)world.Audio).Voices.Single(v => v.Loop && v.Clip.Name == SoundKeys.Music);
            Assert.Same(song, sound.musicSource.Clip);
            Assert.True(music.IsPlaying);
            Assert.Equal(volume * StreetDuel.Core.Sound.MusicMix.MusicTrim, music.Volume);
            Assert.False(opening.IsPlaying);
        }
        finally
        {
            // Setting the event twice does no harm. If a check failed earlier, this frees the
            // builder still waiting on it before the event is disposed.
            songReady.Set();
            GameResources.ReplaceSounds(before);
        }
    }

    /// <summary>
    /// Stores the policy as accepted so that the start reaches the game scene without input, then
    /// runs one more frame after the scene turns active. Tests may swap the haptics afterwards,
    /// since PlayVibration uses what the world holds at the call.
    /// </summary>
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

        public float LastStrength { get; private set; }

        /// <summary>
        /// Passes on as full strength, so both overloads are counted in one place.
        /// </summary>
        public void HeavyImpact() => HeavyImpact(1f);

        public void HeavyImpact(float strength)
        {
            Impacts++;
            LastStrength = strength;
        }
    }
}
