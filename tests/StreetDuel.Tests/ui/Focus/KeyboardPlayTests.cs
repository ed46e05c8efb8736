using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Lobby;
using StreetDuel.Scenes;
using StreetDuel.Screens.Manager;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Tests.Ui.Focus;

/// <summary>
/// The game played with a keyboard alone, from a first start: every press below is a key (Tab, the
/// arrows, Enter, Escape), and the duel's taps are Enter with the arrow stopped where a good tap would
/// find it. No pointer ever moves.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class KeyboardPlayTests
{
    private const float Frame = GameProcess.FrameSeconds;

    [Fact]
    public void A_first_start_a_whole_level_and_a_purchase_in_the_shop_take_keys_only()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.MoneyKey, 5000);
        var world = GameProcess.Start(save);
        world.Run(0.5f);
        var focus = world.Ui.Focus;

        // The consent: the policy first, then the data question alone.
        TabTo(world, "Accept");
        Enter(world);
        Assert.True(SaveManager.IsPrivacyPolicyAccepted);
        Press(world, Key.Tab);
        Assert.Equal(LauncherScene.DataAcceptName, focus.Focused?.GameObject.Name);
        Enter(world);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        world.Tick(Frame);

        // With nothing focused, Enter taps the street and the level begins; every duel is Enter alone.
        Assert.Null(focus.Focused);
        Enter(world);
        Assert.Equal(GameState.Game, GameManager.Instance!.State);
        var fight = world.FindObjectOfType<FightManager>()!;
        var win = UIManager.Instance!.gameWinUI;
        while (!win.GameObject.ActiveInHierarchy)
        {
            world.RunUntil(() => fight.IsInputEnabled || win.GameObject.ActiveInHierarchy, 15f);
            if (fight.IsInputEnabled)
            {
                ArrowAim.StopAt(fight.CurrentPendulum!, fight.CurrentState == FightManager.State.Protect ? PendulumState.Succes : PendulumState.Bonus);
                Enter(world);
            }
        }

        // The win screen: Escape takes its way back, "no, thanks", once it has come up.
        world.RunUntil(() => win.delayButton.GameObject.ActiveInHierarchy, 5f);
        world.Run(0.5f);
        Press(world, Key.Escape);
        world.RunUntil(() => GameManager.Instance!.State == GameState.Lobby && SaveManager.SavedProgressLevel == 2, 5f);

        // The lobby: the arrows bring the focus; Enter on the shop button opens the shop and starts no fight.
        world.Run(0.5f);
        Press(world, Key.Down);
        Assert.NotNull(focus.Focused);
        TabTo(world, LobbyScreen.ShopButtonName);
        Enter(world);
        Assert.NotEqual(GameState.Game, GameManager.Instance!.State);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.ShopSceneName);
        world.Run(0.5f);

        // The shop: the skins tab, then the first skin on sale for coins.
        TabTo(world, ShopScreen.SkinsTabName);
        Enter(world);
        var card = TabTo(world, b => b.GetComponent<UIShopSkin>() is { } skin && skin.coinsLockedTransform.ActiveInHierarchy);
        var skin = card.GetComponent<UIShopSkin>()!;
        Assert.True(SaveManager.IsSkinLocked(skin.Index));
        var before = SaveManager.SavedMoney;
        Enter(world);
        Assert.False(SaveManager.IsSkinLocked(skin.Index));
        Assert.True(SaveManager.SavedMoney < before, "the skin was paid for");

        // Escape closes the shop by its close control.
        Press(world, Key.Escape);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
    }

    [Fact]
    public void The_arrows_walk_the_settings_card_move_a_volume_and_escape_closes_the_panel()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        world.Tick(Frame);
        var focus = world.Ui.Focus;

        TabTo(world, SettingsLayout.SettingsButtonName);
        Enter(world);
        var walked = new List<string>();
        Press(world, Key.Down);
        for (var i = 0; i < 9 && focus.Focused is { } at; i++)
        {
            walked.Add(at.GameObject.Name);
            Press(world, Key.Down);
        }

        // Down from the top, the settings in the order the card shows them; what lies under the card is out of reach.
        Assert.Equal(
            [SettingsLayout.SoundButtonName, SettingsLayout.MusicSliderName, SettingsLayout.EffectsSliderName, SettingsLayout.VibrationButtonName,
             SettingsLayout.LanguageButtonName, SettingsLayout.ReducedMotionButtonName, SettingsLayout.ZonePatternsButtonName, SettingsLayout.LargeTextButtonName,
             SettingsLayout.CloseButtonName],
            walked);

        // Left and right move a focused volume; the tap key on it starts nothing.
        TabTo(world, SettingsLayout.MusicSliderName);
        Press(world, Key.Left);
        Press(world, Key.Left);
        Assert.Equal(80, SaveManager.MusicVolume);
        Enter(world);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);

        TabTo(world, SettingsLayout.LanguageButtonName);
        Enter(world);
        Assert.Equal(StreetDuel.Ui.Language.GameLanguage.Russian, StreetDuel.Ui.Language.Texts.Language);
        var ring = world.LiveObjects.Single(o => o.Name == "Focus Ring");
        Assert.True(ring.ActiveInHierarchy);
        Assert.True(RectTransform.Of(ring).ScreenRect.Contains(RectTransform.Of(focus.Focused!.GameObject).ScreenRect.Center));

        // Escape takes the card's way back, and is then nobody else's: no pause menu opens behind it.
        Press(world, Key.Escape);
        Assert.False(world.FindObjectOfType<UISettings>()!.isSettingsOpened);
        Assert.False(world.FindObjectOfType<StreetDuel.Ui.Pause.UIPauseMenu>()?.IsMenuOpen ?? false);
        Assert.Null(focus.Focused);
        Assert.False(ring.ActiveInHierarchy);

        // Where there is no way back, Escape first takes the ring away, and only the next one pauses.
        Press(world, Key.Tab);
        Assert.NotNull(focus.Focused);
        Press(world, Key.Escape);
        Assert.Null(focus.Focused);
        Assert.False(world.FindObjectOfType<StreetDuel.Ui.Pause.UIPauseMenu>()!.IsMenuOpen);
        Press(world, Key.Escape);
        Assert.True(world.FindObjectOfType<StreetDuel.Ui.Pause.UIPauseMenu>()!.IsMenuOpen);
        Press(world, Key.Escape);
        Assert.False(world.FindObjectOfType<StreetDuel.Ui.Pause.UIPauseMenu>()!.IsMenuOpen);

        // A pointer takes the focus away: the ring is for keys.
        Press(world, Key.Tab);
        Assert.NotNull(focus.Focused);
        var open = new System.Numerics.Vector2(5f, world.Screen.Height / 2f);
        world.Input.FeedMouse(open, primaryDown: true);
        world.Tick(Frame);
        world.Input.FeedMouse(open, primaryDown: false);
        world.Tick(Frame);
        Assert.Null(focus.Focused);
    }

    private static void Press(EngineWorld world, Key key)
    {
        world.Input.FeedKeyPress(key);
        world.Tick(Frame);
        world.Tick(Frame);
    }

    private static void Enter(EngineWorld world)
    {
        world.Input.FeedVirtualPress();
        world.Tick(Frame);
        world.Tick(Frame);
    }

    private static Component TabTo(EngineWorld world, string name) => TabTo(world, b => b.GameObject.Name == name);

    /// <summary>Presses Tab until the focus is on a control that answers <paramref name="wanted"/>; fails after a full round.</summary>
    private static Component TabTo(EngineWorld world, Func<Component, bool> wanted)
    {
        for (var presses = 0; presses < 60; presses++)
        {
            if (world.Ui.Focus.Focused is { } focused && wanted(focused))
            {
                return focused;
            }

            Press(world, Key.Tab);
        }

        throw new Xunit.Sdk.XunitException("Tab never reached the control");
    }
}
