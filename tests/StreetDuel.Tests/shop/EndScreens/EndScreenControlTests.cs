using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Tests.Support;
using StreetDuel.Tests.Ui.Manager;

namespace StreetDuel.Tests.Shop.EndScreens;

[Collection(WorldCollection.Name)]
public sealed class EndScreenControlTests
{
    private const int Level = 2;

    private readonly GameScreenStage stage;
    private int levelsGenerated;

    public EndScreenControlTests()
    {
        stage = GameScreenStage.Open(Level);
        stage.Click(stage.OpenStreet);
        GameManager.Instance!.OnLevelGenerated.AddListener(() => levelsGenerated++);
    }

    [Theory]
    [InlineData(120, "+120")]
    [InlineData(1500, "+1.5K")]
    public void The_win_screen_shows_what_the_level_paid(int pay, string caption)
    {
        GameManager.Instance!.CurrentLevel!.TotalMoney = pay;

        OpenWinScreen();

        var win = stage.Ui.gameWinUI;
        Assert.Equal(caption, win.levelMoneyText.Text);
        Assert.Equal($"LEVEL {Level} CLEARED", win.levelNumberText.Text);
        Assert.True(win.delayButton.IsInteractable);
    }

    [Fact]
    public void Continue_goes_on_to_the_next_level()
    {
        OpenWinScreen();

        stage.Click(GameWinScreenLayout.ContinueButtonName);
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal(Level + 1, SaveManager.SavedProgressLevel);
        AssertFreshLobbyOfLevel(Level + 1);
    }

    [Fact]
    public void Restart_builds_the_same_level_again()
    {
        OpenLoseScreen();

        stage.Click(GameOverScreenLayout.RestartButtonName);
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

        stage.Click(GameOverScreenLayout.ResumeButtonName);
        stage.SettleAnimations();

        Assert.Equal(1, rewards);
        Assert.False(lose.GameObject.ActiveSelf);
        Assert.True(stage.Ui.inGameUI.GameObject.ActiveSelf);
        Assert.False(stage.Ui.background.GameObject.ActiveSelf);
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

    private void AssertFreshLobbyOfLevel(int level)
    {
        Assert.Equal(GameData.GameSceneName, stage.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, levelsGenerated);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.Equal(level, GameManager.Instance.CurrentLevel!.Index);
        Assert.True(stage.Ui.lobbyUI.IsVisible);
    }
}
