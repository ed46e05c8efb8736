/*
 * Checks how a started level introduces itself, with the whole game running headless. StartAt
 * seeds an in-memory save with the wanted level, boots the game, waits for its game scene and
 * ticks once more before a test looks anything up. One test follows the banner, the camera moment
 * and the song past the banner's lifetime, for a boss level and a normal one; the other checks
 * that the first turn's caption stays transparent while the banner is up.
 */
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight.Boss;
using StreetDuel.Levels;
using StreetDuel.Run;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Fight.Boss;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// go through statics such as GameManager.Instance and Camera.Main.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class BossEntranceTests
{
    private static EngineWorld StartAt(int level)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", level);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        return world;
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_boss_level_starts_with_the_banner_naming_its_boss_and_the_camera_on_it(int level, bool boss)
    {
        var world = StartAt(level);
        var banner = world.FindObjectOfType<BossBanner>()!;

        GameManager.Instance!.StartLevel();
        world.Run(0.4f);

        Assert.Equal(boss, banner.IsShowing);
        // The pattern is false both for a missing CameraMoment and for an idle one, so level 4
        // passes either way.
        Assert.Equal(boss, Camera.Main!.GetComponent<CameraMoment>() is { IsPlaying: true });
        Assert.True(SoundManager.Instance!.Mix.TowardsDuel, "a started level cross-fades into the duel's song");
        if (boss)
        {
            var look = GameManager.Instance.CurrentLevel!.Platforms[0].Bot.Look!;
            Assert.Equal(Texts.Get(look.Name!.Value), banner.ShownName);
            Assert.True(Camera.Main!.ZoomDegrees > 0f);
        }

        // Together with the 0.4 seconds already run, this ends 0.4 seconds past the banner's
        // lifetime, so frame rounding cannot decide the result.
        world.Run(BossBanner.Lifetime);
        Assert.False(banner.IsShowing);
        Assert.Equal(0f, Camera.Main!.ZoomDegrees);
    }

    [Fact]
    public void The_first_turn_word_waits_for_the_boss_banner_to_go()
    {
        var run = LevelRun.Start(level: 5);
        var banner = run.World.FindObjectOfType<BossBanner>()!;
        var caption = run.World.FindObjectOfType<DuelCoach>()!.caption;
        run.TapStart();
        run.World.RunUntil(() => caption.ShownWord is not null, 8f);
        // Without this check the loop below could run zero times and the test would pass having
        // compared nothing.
        Assert.True(banner.IsShowing, "the first turn opened after the banner had gone, so nothing here is held back");

        while (banner.IsShowing)
        {
            Assert.Equal(0f, caption.group.Alpha);
            run.World.Tick(GameProcess.FrameSeconds);
        }

        run.World.RunUntil(() => caption.group.Alpha > 0f, TurnCaption.MaxWait);
        Assert.Same(caption.attackWord, caption.ShownWord);
    }
}
