/*
 * Presses the buttons of the win and lose screens and checks where each one leads: to a freshly
 * built lobby, or back into the running level. The constructor opens the stage at level 2, clicks
 * the open street and only then starts counting OnLevelGenerated. Tests open a screen directly
 * through stage.Ui instead of playing to an end, so the saved level stays at 2. They finish in
 * AssertFreshLobbyOfLevel or, for resume, check that nothing was rebuilt.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Levels;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.EndScreens;

/// <summary>The end screens' controls as the scene binds them to the run director, pressed by real clicks.</summary>
[Collection(WorldCollection.Name)]
public sealed class EndScreenControlTests
{
    private const int Level = 2;

    private readonly GameScreenStage stage;
    private int levelsGenerated;

    public EndScreenControlTests()
    {
        stage = GameScreenStage.Open(Level);
        stage.World.ClickAt(stage.OpenStreet);
        // Added after the stage has opened, so the first build is not counted: 0 later means the
        // level was kept, 1 that it was built once more.
        GameManager.Instance!.OnLevelGenerated.AddListener(() => levelsGenerated++);
    }

    [Fact]
    public void Continue_goes_on_to_the_saved_level_once_it_has_appeared()
    {
        OpenWinScreen();
        // The continue control stays hidden for this long after opening, so an earlier click would
        // have nothing to press.
        stage.World.Run(stage.Ui.gameWinUI.delayButton.delay);

        stage.World.Click(GameWinScreenLayout.ContinueButtonName);
        stage.World.Tick(GameProcess.FrameSeconds);

        // The win saves the next level as it pays; this screen was opened without one, so nothing moved.
        Assert.Equal(Level, SaveManager.SavedProgressLevel);
        AssertFreshLobbyOfLevel(Level);
    }

    [Fact]
    public void After_the_bonus_the_button_that_replaces_both_goes_on_to_the_next_level()
    {
        OpenWinScreen();
        stage.World.Click(GameWinScreenLayout.RewardedButtonName);
        HouseAdDriver.WatchToTheEnd(stage.World);
        Assert.True(stage.Ui.gameWinUI.postRewardedButton.GameObject.ActiveInHierarchy);

        // No wait for delayButton.delay is needed here, because the earned bonus has already
        // brought up postRewardedButton.
        stage.World.Click(GameWinScreenLayout.ContinueButtonName);
        stage.World.Tick(GameProcess.FrameSeconds);

        AssertFreshLobbyOfLevel(Level);
    }

    [Fact]
    public void Restart_builds_the_same_level_again()
    {
        OpenLoseScreen();
        stage.World.Run(stage.Ui.gameOverUI.delayButton.delay);

        stage.World.Click(GameOverScreenLayout.RestartButtonName);
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal(Level, SaveManager.SavedProgressLevel);
        AssertFreshLobbyOfLevel(Level);
    }

    [Fact]
    public void Resume_closes_the_lose_screen_and_goes_on_with_the_level()
    {
        OpenLoseScreen();
        var lose = stage.Ui.gameOverUI;
        var rewards = 0;
        lose.OnRewarded.AddListener(() => rewards++);

        stage.World.Click(GameOverScreenLayout.ResumeButtonName);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.SettleAnimations();

        Assert.Equal(1, rewards);
        Assert.False(lose.GameObject.ActiveSelf);
        Assert.True(stage.Ui.inGameUI.GameObject.ActiveSelf);
        Assert.False(stage.Ui.background.GameObject.ActiveSelf);
        // No build together with the Game state shows that the same level carries on, not a new
        // one started in its place.
        Assert.Equal(0, levelsGenerated);
        Assert.Equal(GameState.Game, GameManager.Instance!.State);
        Assert.Equal(Level, SaveManager.SavedProgressLevel);
    }

    private void OpenWinScreen()
    {
        stage.Ui.ShowGameWinUI(true);
        stage.SettleAnimations();
    }

    private void OpenLoseScreen()
    {
        stage.Ui.ShowGameOverUI(true);
        stage.SettleAnimations();
    }

    /// <summary>
    /// Demands exactly one build since the constructor, so a click that did nothing and a click
    /// that built twice both fail. Callers tick one frame after the click before they come here.
    /// </summary>
    private void AssertFreshLobbyOfLevel(int level)
    {
        Assert.Equal(GameData.GameSceneName, stage.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, levelsGenerated);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.Equal(level, GameManager.Instance.CurrentLevel!.Index);
        Assert.True(stage.Ui.lobbyUI.IsVisible);
    }
}
