/*
 * Follows a start of the game from the launcher scene to the lobby. LauncherTests calls the
 * launcher's methods directly and pins down the one-second delay, the display settings, the
 * default unlocks and the choice of privacy page; ConsentByClickTests takes the same road through
 * the buttons on screen. A process is started on a preference store, and what that store already
 * holds decides whether consent is asked. Time passes only when a test runs or ticks the world, so
 * the delays are exact to the frame.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Scenes;
using StreetDuel.Services.Ads;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Scenes;

[Collection(WorldCollection.Name)]
public sealed class LauncherTests
{
    [Fact]
    public void A_first_start_waits_for_consent_and_loads_the_game_one_second_after_it()
    {
        var world = GameProcess.Start();
        // Three seconds is well past the one-second delay, so only the missing consent can be
        // holding the launcher back.
        world.Run(3f);

        var launcher = world.FindObjectOfType<Launcher>()!;
        Assert.Equal(GameData.LauncherSceneName, world.Scenes.ActiveScene.Name);
        Assert.True(launcher.UIViewPrivacyPolicy.GameObject.ActiveInHierarchy);
        Assert.False(HasGameManager(world));

        launcher.AcceptPrivacyPolicy();
        launcher.StartGame();

        Assert.True(SaveManager.IsPrivacyPolicyAccepted);
        Assert.False(launcher.UIViewPrivacyPolicy.GameObject.ActiveInHierarchy);
        // The delay is bracketed: nothing at 0.9 seconds after the start call, and the game scene
        // within the 0.5 seconds that follow.
        world.Run(0.9f);
        Assert.False(HasGameManager(world));
        Assert.Equal(GameData.LauncherSceneName, world.Scenes.ActiveScene.Name);

        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName, 0.5f);
        Assert.True(HasGameManager(world));
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.NotNull(GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void A_later_start_skips_the_consent_screen()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        var world = GameProcess.Start(save);

        world.Run(0.5f);
        var launcher = world.FindObjectOfType<Launcher>()!;
        Assert.False(launcher.UIViewPrivacyPolicy.GameObject.ActiveInHierarchy);
        Assert.False(HasGameManager(world));

        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName, 1f);
        // The clock counts from the process's start. With 0.5 seconds already run and at most 1
        // more allowed, the load has to fall between 1 and about 1.5 seconds.
        Assert.True(world.Clock.Time >= 1f);
    }

    [Fact]
    public void The_start_step_sets_the_display_and_unlocks_the_defaults_even_on_a_cleared_store()
    {
        // Only the consent flag is stored, so the unlocked stick and skin checked below must come
        // from the start step and not from the save.
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        var world = GameProcess.Start(save);
        // Installed before the first tick, so that events sent from the start step onwards are
        // counted.
        var analytics = RecordingAnalytics.Install();
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(SleepTimeout.NeverSleep, world.Platform.SleepTimeout);
        // With vertical sync off, the target of 60 is what sets the frame rate.
        Assert.Equal(0, world.Platform.VSyncCount);
        Assert.Equal(60, world.Platform.TargetFrameRate);
        Assert.False(SaveManager.IsStickLocked(1));
        Assert.False(SaveManager.IsSkinLocked(1));
        Assert.Equal("R-M-4123456-2", AdsInterstitial.Instance!.adUnitId);

        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        Assert.Equal(0, analytics.Count("ads_interstitialShow"));
    }

    [Fact]
    public void Consent_is_asked_once_per_installation()
    {
        // One store handed to two processes stands for one installation started twice.
        var save = PreferenceStore.InMemory();
        var first = GameProcess.Start(save);
        first.Tick(GameProcess.FrameSeconds);
        var launcher = first.FindObjectOfType<Launcher>()!;
        launcher.AcceptPrivacyPolicy();
        launcher.StartGame();
        // Runs past the one-second delay, so the first process has finished its start before the
        // second begins.
        first.Run(2f);

        var second = GameProcess.Start(save);
        second.Tick(GameProcess.FrameSeconds);

        Assert.False(second.FindObjectOfType<Launcher>()!.UIViewPrivacyPolicy.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void While_no_address_is_set_the_policy_control_opens_the_page_that_ships_with_the_game()
    {
        var world = GameProcess.Start();
        world.Tick(GameProcess.FrameSeconds);
        // A precondition: with an address configured, the shipped page would not be chosen and the
        // checks below would test another case.
        Assert.Equal(string.Empty, GameResources.Settings.privacyPolicyURL);

        world.FindObjectOfType<Launcher>()!.OpenPrivacyPolicy();

        var opened = new Uri(Assert.Single(world.Platform.OpenedUrls));
        Assert.True(opened.IsFile);
        Assert.Equal(Path.Combine(Path.GetFullPath(GameProcess.ResourcesDirectory), PrivacyPolicyAddress.ShippedPageName), opened.LocalPath);
        Assert.Contains("<title>Street Duel: privacy policy</title>", File.ReadAllText(opened.LocalPath));
        // Reading the policy neither accepts it nor leaves the launcher.
        Assert.Equal(GameData.LauncherSceneName, world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// A configured address comes back as it is; an empty one becomes a file address made of the
    /// resources folder and the shipped page's name.
    /// </summary>
    [Theory]
    [InlineData("https://streetduel.example/privacy", "https://streetduel.example/privacy")]
    [InlineData("", "file:///games/streetduel/Resources/PrivacyPolicy.html")]
    public void A_set_address_wins_over_the_shipped_page(string configured, string expected) =>
        Assert.Equal(expected, PrivacyPolicyAddress.Choose(configured, "/games/streetduel/Resources"));

    /// <summary>
    /// Searches the live objects by name because reading GameManager.Instance would make the
    /// manager, and the check would then find what it had itself created.
    /// </summary>
    private static bool HasGameManager(EngineWorld world) => world.LiveObjects.Any(o => o.Name == "[SINGLETON] GameManager");
}

[Collection(WorldCollection.Name)]
public sealed class ConsentByClickTests
{
    [Fact]
    public void Clicking_accept_and_answering_the_data_question_reaches_the_lobby()
    {
        var world = GameProcess.Start();
        world.Run(0.5f);

        world.Click("Accept");
        Assert.True(SaveManager.IsPrivacyPolicyAccepted);
        // Accepting the policy does not start the game by itself; the data question that follows
        // has to be answered by a second click.
        world.Click(StreetDuel.Scenes.LauncherScene.DataAcceptName);

        // The limit leaves 0.2 seconds over the one-second delay, so a start that waited
        // noticeably longer fails.
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName, 1.2f);
        world.Tick(GameProcess.FrameSeconds);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.Contains(world.FindObjectsOfType<StreetDuel.Engine.Ui.Label>(), l => l.Text == StreetDuel.Ui.Language.Texts.Get(StreetDuel.Ui.Language.TextId.TapToFight));
    }
}
