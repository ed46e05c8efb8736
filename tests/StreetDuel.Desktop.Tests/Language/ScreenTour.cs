/*
 * Plays one headless session by ticking the world in fixed steps and feeding it keys and mouse
 * presses, handing control to a callback at each stop. Walk is the script; Run lets a set span of
 * game time pass, RunUntil waits for a condition, and Click and Advertisement are built on both
 * ideas. The stops share one running game, so each step relies on the screen the step before it
 * left, and a panel opened for a look is closed again before the next one.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Scenes;
using StreetDuel.Screens.Manager;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Desktop.Tests.Language;

/// <summary>
/// Walks the headless game through every screen a player meets, from the first start's consent to the
/// shop, stopping at each for a look: the consent and the data question, the lobby and its settings, the advertisement status,
/// a duel with its banner, the pause menu and the hold of a window gone to the background, the win,
/// new-stick, lose and rating screens, both full-screen advertisements
/// before and after their countdowns, and both shop tabs.
/// </summary>
internal static class ScreenTour
{
    public const float Frame = 1f / 60f;

    /// <param name="look">Called at every stop with the stop's name.</param>
    public static void Walk(EngineWorld world, PreferenceStore save, Action<string> look)
    {
        // Set before Install, so that the game starts from the caller's save, with its language
        // and text size.
        world.Preferences = save;
        GameApp.Install(world, new GameOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "streetduel-screen-tour"),
            ResourcesDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = 1,
            Headless = true,
        });

        Run(world, 0.5f);
        look("consent");
        Click(world, "Accept");
        look("data question");
        Click(world, LauncherScene.DataAcceptName);
        // The scene's name alone does not say that a level exists yet, so both are waited for; the
        // null-conditional covers the frames before there is a manager.
        RunUntil(world, () => world.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        Run(world, 1f);
        look("lobby");

        Click(world, SettingsLayout.SettingsButtonName);
        look("settings");
        Click(world, SettingsLayout.CloseButtonName);

        world.Input.FeedKeyPress(Key.F3);
        Run(world, 0.2f);
        look("advertisement status");
        // The second F3 takes the panel away again, so that it does not lie over the duel.
        world.Input.FeedKeyPress(Key.F3);
        Run(world, 0.2f);

        world.Input.FeedVirtualPress();
        Run(world, 2f);
        look("duel");
        world.Input.FeedKeyPress(Key.P);
        Run(world, 0.5f);
        look("pause menu");
        Click(world, StreetDuel.Ui.Pause.PauseMenuLayout.ResumeButtonName);
        world.Screen.HasFocus = false;
        Run(world, 0.5f);
        look("paused in the background");
        world.Screen.HasFocus = true;
        world.Input.FeedVirtualPress();
        Run(world, 0.5f);

        // The result screens are opened through the manager instead of by playing duels to their
        // end. Each is hidden before the next is shown; the new-stick view goes first, as it
        // belongs to the win screen.
        var screens = UIManager.Instance!;
        screens.ShowGameWinUI(true);
        Run(world, 1f);
        look("win");
        screens.gameWinUI.newStickUI!.Initialize();
        Run(world, 1f);
        look("new stick");
        screens.gameWinUI.newStickUI.View.Hide();
        screens.ShowGameWinUI(false);
        screens.ShowGameOverUI(true);
        Run(world, 1f);
        look("lose");
        screens.ShowGameOverUI(false);
        screens.ShowRateUsUI(true);
        Run(world, 1f);
        look("rate us");
        screens.ShowRateUsUI(false);

        Advertisement(world, () => AdsManager.ShowInterstitialVideoAd(null), "interstitial", look);
        Advertisement(world, () => AdsManager.ShowRewardedVideoAd(static () => { }), "rewarded advertisement", look);

        world.FindObjectOfType<StreetDuel.Run.GameSpectator>()!.OpenShop();
        RunUntil(world, () => world.Scenes.ActiveScene.Name == GameData.ShopSceneName);
        Run(world, 1f);
        look("shop, sticks");
        Click(world, ShopScreen.SkinsTabName);
        Run(world, 0.5f);
        look("shop, skins");
    }

    /// <summary>
    /// Rounds up, so 0.5 s gives 30 ticks and any positive span at least one.
    /// </summary>
    public static void Run(EngineWorld world, float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            world.Tick(Frame);
        }
    }

    /// <summary>
    /// Tests the condition before each tick, so one that already holds costs no time. The limit
    /// counts game time, not wall time, and the condition is evaluated once more for the assertion.
    /// </summary>
    public static void RunUntil(EngineWorld world, Func<bool> condition, float seconds = 10f)
    {
        for (var i = 0; i < (int)(seconds / Frame) && !condition(); i++)
        {
            world.Tick(Frame);
        }

        Assert.True(condition(), $"the condition did not hold within {seconds} s of game time");
    }

    /// <summary>
    /// Press and release each get a tick of their own, so the game sees the button down in one
    /// frame and up in the next.
    /// </summary>
    public static void Click(EngineWorld world, string buttonName)
    {
        RunUntil(world, () => Find(world, buttonName) is not null, 3f);
        var point = Find(world, buttonName)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Input.FeedMouse(point, primaryDown: true);
        world.Tick(Frame);
        world.Input.FeedMouse(point, primaryDown: false);
        world.Tick(Frame);
    }

    /// <summary>
    /// Null while no interactable button has exactly this name, which is what Click waits on.
    /// </summary>
    private static Button? Find(EngineWorld world, string name) =>
        world.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable);

    /// <summary>
    /// Makes two stops, as in "interstitial" and "interstitial, watched". Two advertisements thus
    /// give four of the 18 stops ScreenTextTests asserts, a number that changes with every look
    /// added or dropped.
    /// </summary>
    private static void Advertisement(EngineWorld world, Action show, string name, Action<string> look)
    {
        // Give the formats time to load, as the lobby's wait would.
        Run(world, 3f);
        show();
        RunUntil(world, () => HouseAdNetwork.Current.OnScreenView is not null, 2f);
        var view = HouseAdNetwork.Current.OnScreenView!;
        Run(world, 0.2f);
        look(name);
        RunUntil(world, () => view.IsCountdownDone, 40f);
        Run(world, 0.1f);
        look(name + ", watched");
        view.CloseButton.OnClick.Invoke();
        Run(world, 0.5f);
    }
}
