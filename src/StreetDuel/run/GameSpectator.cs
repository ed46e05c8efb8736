using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Screens.Manager;
using StreetDuel.Services.Ads;
using StreetDuel.Wallet;

namespace StreetDuel.Run;

/// <summary>
/// Leads one level from the start tap to the end screens: duel after duel, the run to the finish, the
/// celebration, the pay, and from the win screen on to the next level.
/// </summary>
public sealed class GameSpectator : Component
{
    public FightManager fightManager = null!;
    public UIManager uiManager = null!;
    private int currentBot;

    /// <summary>The platform whose duel is running or next.</summary>
    public int CurrentBot => currentBot;

    public void ResumeGame()
    {
        uiManager.ShowGameOverUI(false);
        var level = GameManager.Instance!.CurrentLevel!;
        level.Player.Reset();
        SoundManager.Instance!.PlayDuelMusic(true);
        fightManager.Initialize(level.Player, level.Platforms[currentBot], true);
    }

    /// <summary>
    /// Starts the level over, from the lose screen or from the pause menu in the middle of a duel; the
    /// duel's banner goes with the duel, or it would stay over the lobby's shop and upgrade buttons.
    /// </summary>
    public void RestartGame()
    {
        AdsManager.HideBanner();
        LevelLoader.LoadGameLevel();
    }

    /// <remarks>The level number and the scenery were saved already, with the coins, when the win was paid.</remarks>
    public void NextLevel()
    {
        AdsManager.LevelsFinishedPerSession++;
        if (IsNeedToShowRateUsWindow())
        {
            UIManager.Instance!.ShowGameWinUI(false);
            UIManager.Instance.ShowRateUsUI(true);
        }
        else
        {
            LevelLoader.LoadGameLevel();
        }
    }

    public void OpenShop() => LevelLoader.LoadShop();

    protected override void Awake()
    {
        GameManager.Instance!.OnLevelStarted.AddListener(PrepareGame);
        fightManager.OnWin.AddListener(NextBot);
        fightManager.OnLose.AddListener(GameLose);
    }

    protected override void OnDisable()
    {
        GameManager.Instance?.OnLevelStarted.RemoveListener(PrepareGame);
        fightManager.OnWin.RemoveListener(NextBot);
        fightManager.OnLose.RemoveListener(GameLose);
    }

    private void PrepareGame()
    {
        var level = GameManager.Instance!.CurrentLevel!;
        uiManager.UIMoney.FakeMoney = SaveManager.SavedMoney;
        uiManager.UIMoney.PrepareClimb(level.BotMoney, level.BotsCount);

        // Each duel's start asks for a banner; the level's banners are made now, not between two duels.
        AdsManager.PrepareBanners(level.BotsCount);
        SoundManager.Instance!.PlaySound(GameManager.Instance!.Data.startLevelSound);
        SoundManager.Instance.PlayDuelMusic(true);
        currentBot = 0;
        BeginFight(false);
    }

    private void BeginFight(bool isInstantAction)
    {
        AdsManager.ShowBanner();
        var level = GameManager.Instance!.CurrentLevel!;
        fightManager.Initialize(level.Player, level.Platforms[currentBot], isInstantAction);
    }

    private void NextBot()
    {
        var level = GameManager.Instance!.CurrentLevel!;
        uiManager.UIMoney.FakeMoney += level.BotMoney;
        // With three bots, a win at index 2 gives 2 + 1 >= 3 and ends the level, so currentBot
        // never passes the last platform.
        if (currentBot + 1 >= level.BotsCount)
        {
            GoToFinish();
            return;
        }

        currentBot++;
        BeginFight(false);
    }

    private void GoToFinish()
    {
        var manager = GameManager.Instance!;
        var level = manager.CurrentLevel!;
        var finish = level.Finish;
        var player = level.Player;
        var target = finish.playerPoint.Position;
        player.Animator.SetTrigger("Run");
        GameObject.World.Tweens.Move(player.Transform, target, manager.Data.fightConnectionDuration)
            .SetEase(manager.Data.playerMoveEase)
            .OnComplete(reachFinish ??= ReachFinish);
    }

    // Made once: a closure per level would be made in the frame the last bot falls.
    private Action? reachFinish;

    private void ReachFinish()
    {
        var manager = GameManager.Instance!;
        var level = manager.CurrentLevel!;
        level.Finish.Initialize();
        level.Player.Animator.SetTrigger("Win");
        SoundManager.Instance!.PlaySound(manager.Data.winSound);
        SoundManager.Instance.PlayDuelMusic(false);
        StartCoroutine(DelayGameWin());
    }

    private IEnumerator<object?> DelayGameWin()
    {
        yield return new WaitForSeconds(GameManager.Instance!.Data.delayBeforeWinUI);
        GameWin();
    }

    private void GameWin()
    {
        AdsManager.HideBanner();
        uiManager.ShowGameWinUI(true);
        Money.ChangeMoney(GameManager.Instance!.CurrentLevel!.TotalMoney);
        SaveWonLevel();
        SoundManager.Instance!.PlayVibration();
    }

    // The coins, the next level's number and its scenery land in the same frame's save, so a game closed
    // on the win screen starts on the next level and cannot be paid for this one twice.
    private static void SaveWonLevel()
    {
        SaveManager.SavedProgressLevel++;
        if (IsNeedToChangeEnvironment())
        {
            ChangeEnvironment();
        }
    }

    private void GameLose()
    {
        AdsManager.HideBanner();
        SoundManager.Instance!.PlaySound(GameManager.Instance!.Data.loseSound);
        SoundManager.Instance.PlayDuelMusic(false);
        uiManager.ShowGameOverUI(true);
        SoundManager.Instance!.PlayVibration();
    }

    private static bool IsNeedToChangeEnvironment() => Level.GetLevelIndexInRow(SaveManager.SavedProgressLevel) == 0;

    private static void ChangeEnvironment()
    {
        var count = GameManager.Instance!.Data.RuntimeData.environments.Length;
        // Environment IDs run from 1 to count and wrap: with three, 1, 2, 3, then 1 again.
        SaveManager.SavedEnvironmentID = SaveManager.SavedEnvironmentID < count ? SaveManager.SavedEnvironmentID + 1 : 1;
    }

    private static bool IsNeedToShowRateUsWindow() =>
        GameManager.Instance!.CurrentLevel!.Index == GameManager.Instance.Data.levelToRateUs;
}
