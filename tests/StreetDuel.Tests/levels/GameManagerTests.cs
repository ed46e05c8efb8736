/*
 * Checks the game's long-lived managers in a headless world: that they exist once, how scene loads
 * affect the current level and state, and how music and effects play. xUnit builds a new instance
 * for every test, so the constructor boots a fresh game on an in-memory save and runs it into the
 * game scene first. The tests then reach the managers through their static Instance and drive the
 * world with scene loads and single ticks.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Levels;

/// <summary>
/// The managers are reached through static Instance properties, so these tests must not overlap
/// with others that start a world; xUnit runs classes of one collection one after another.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class GameManagerTests
{
    private readonly EngineWorld world;

    public GameManagerTests()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        // RunUntil stops as soon as the scene name matches, so one further frame passes before a
        // test looks at the world.
        world.Tick(GameProcess.FrameSeconds);
    }

    [Fact]
    public void The_managers_are_created_once_with_their_configuration()
    {
        var manager = GameManager.Instance!;

        Assert.Single(world.LiveObjects, o => o.Name == "[SINGLETON] GameManager");
        Assert.Single(world.LiveObjects, o => o.Name == "[SINGLETON] SoundManager");
        Assert.NotEmpty(manager.Data.LevelsRow);
        Assert.NotEmpty(manager.Data.RuntimeData.skinModels);
        Assert.NotEmpty(manager.Data.RuntimeData.environments);
        Assert.Equal(1, manager.Sticks[0].id);
    }

    [Fact]
    public void Loading_the_shop_leaves_the_state_and_the_level_alone()
    {
        // The shop is registered with an empty builder, so the scene load itself is what the
        // manager reacts to here, not anything the scene contains.
        world.Scenes.Register(GameData.ShopSceneName, _ => { });
        var manager = GameManager.Instance!;
        manager.StartLevel();
        var level = manager.CurrentLevel;

        world.Scenes.LoadScene(GameData.ShopSceneName);
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(GameState.Game, manager.State);
        Assert.Same(level, manager.CurrentLevel);
    }

    [Fact]
    public void Loading_the_game_again_builds_a_new_level_in_the_lobby()
    {
        var manager = GameManager.Instance!;
        var generated = 0;
        // The listener is added after the first level already exists, so the expected count of 1
        // covers the reload alone.
        manager.OnLevelGenerated.AddListener(() => generated++);
        manager.StartLevel();
        var level = manager.CurrentLevel;

        world.Scenes.LoadScene(GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(GameState.Lobby, manager.State);
        Assert.NotSame(level, manager.CurrentLevel);
        Assert.Equal(1, generated);
        Assert.Same(manager, GameManager.Instance);
    }

    [Fact]
    public void Starting_a_level_enters_the_game_state_before_telling_the_listeners()
    {
        var manager = GameManager.Instance!;
        // Starts as null so that the final assertion also fails when the listener is never called.
        GameState? seen = null;
        manager.OnLevelStarted.AddListener(() => seen = manager.State);

        manager.StartLevel();

        Assert.Equal(GameState.Game, seen);
    }

    [Fact]
    public void The_music_loops_from_the_start_and_effects_overlap()
    {
        var sound = SoundManager.Instance!;

        Assert.True(sound.musicSource.IsPlaying);
        Assert.True(sound.musicSource.Loop);
        Assert.Equal(SoundKeys.Music, sound.musicSource.Clip!.Name);
        Assert.Equal(StreetDuel.Core.Sound.MusicMix.MusicTrim, sound.musicSource.Volume);

        sound.PlaySound(SoundKeys.Hit1);
        sound.PlaySound(SoundKeys.Hit2);

        var device = (SilentAudioDevice)world.Audio;
        // Looping voices are left out to skip the music; two remaining voices mean the second
        // effect did not cut off the first.
        Assert.Equal(2, device.Voices.Count(v => v.IsPlaying && !v.Loop));
    }

    [Fact]
    public void Muting_turns_both_volumes_down_without_restarting_the_music()
    {
        var sound = SoundManager.Instance!;
        var device = (SilentAudioDevice)world.Audio;
        var musicVoice = device.Voices.Single(v => v.Loop && v.Clip.Name == "Music");

        sound.MuteSound(true);
        Assert.Equal(0f, sound.musicSource.Volume);
        Assert.Equal(0f, sound.soundSource.Volume);
        Assert.Equal(0f, musicVoice.Volume);

        sound.MuteSound(false);
        Assert.Equal(StreetDuel.Core.Sound.MusicMix.MusicTrim, musicVoice.Volume);
        // Comparing the voice object, not just its clip, proves the same playback went on: a
        // stopped and restarted track would show up as a different voice.
        Assert.Same(musicVoice, device.Voices.Single(v => v.Loop && v.Clip.Name == "Music"));
    }
}
