/*
 * Checks which inputs start a level from the lobby and which screens are showing before, during
 * and after it. Each test opens a GameScreenStage, which waits in the lobby and counts level
 * starts, then feeds input or calls the UIManager's show methods. Hiding is animated, so some
 * states are read at once and others only after SettleAnimations. Play turns the readable input
 * names of the theory into presses and touches.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Lobby;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Screens.Manager;

[Collection(WorldCollection.Name)]
public sealed class UIManagerTests
{
    /// <summary>
    /// Each text is both the test's display name and the key that Play switches on, so a new row
    /// needs a case of the same wording there. The flag tells whether the input starts the level.
    /// </summary>
    public static TheoryData<string, bool> StartInputs => new()
    {
        { "a left click on the open street", true },
        { "a left click on the shop button", false },
        { "one new finger on the open street", true },
        { "one new finger on the shop button", false },
        { "a second finger on the street while one is held", false },
        { "two fingers landing together on the street", false },
        { "a held finger sliding onto the street", false },
        { "a click on the street while a finger is held", false },
        { "a key press", true },
    };

    [Theory]
    [MemberData(nameof(StartInputs))]
    public void Only_a_single_fresh_tap_off_the_controls_starts_the_level(string input, bool starts)
    {
        var stage = GameScreenStage.Open();

        Play(stage, input);

        // The count catches a double start, which the state alone would not show.
        Assert.Equal(starts ? 1 : 0, stage.LevelStarts);
        Assert.Equal(starts ? GameState.Game : GameState.Lobby, GameManager.Instance!.State);
        Assert.Equal(starts, stage.Ui.inGameUI.GameObject.ActiveSelf);
        Assert.Equal(!starts, stage.Ui.lobbyUI.IsVisible);
    }

    [Fact]
    public void The_start_tap_swaps_the_lobby_for_the_overlay_and_later_taps_start_nothing()
    {
        var stage = GameScreenStage.Open();
        var ui = stage.Ui;
        Assert.True(ui.lobbyUI.IsVisible);
        Assert.False(ui.inGameUI.GameObject.ActiveSelf);
        // The dimming background belongs to the end screens, so it is off in the lobby.
        Assert.False(ui.background.GameObject.ActiveSelf);

        stage.World.ClickAt(stage.OpenStreet);
        stage.SettleAnimations();

        Assert.False(ui.lobbyUI.GameObject.ActiveSelf);
        Assert.True(ui.inGameUI.GameObject.ActiveInHierarchy);
        Assert.True(ui.UIMoney.GameObject.ActiveInHierarchy);

        // A click, a touch and a key press are the three kinds of input that start a level from
        // the lobby; once it runs, none may raise the count above 1.
        stage.World.ClickAt(stage.OpenStreet);
        stage.World.Tap(stage.OpenStreet, fingerId: 4);
        stage.World.Input.FeedVirtualPress();
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal(1, stage.LevelStarts);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void An_end_screen_dims_the_street_and_hides_the_overlay_while_it_is_open(string screen)
    {
        var stage = GameScreenStage.Open();
        stage.World.ClickAt(stage.OpenStreet);
        var ui = stage.Ui;
        Action<bool> show = screen == "win" ? ui.ShowGameWinUI : ui.ShowGameOverUI;
        // The two screens have different types, so one branch is cast to Component to give the
        // conditional a common type on which the view is looked up.
        var view = (screen == "win" ? (Component)ui.gameWinUI : ui.gameOverUI).GetComponent<UiView>()!;

        show(true);
        stage.SettleAnimations();

        Assert.True(view.IsVisible);
        Assert.True(ui.background.GameObject.ActiveSelf);
        Assert.False(ui.inGameUI.GameObject.ActiveSelf);

        show(false);

        // Read before the animations settle: the overlay returns and the background goes at the
        // call itself, while the closing view turns inactive only once its hide animation is over.
        Assert.True(ui.inGameUI.GameObject.ActiveSelf);
        Assert.False(ui.background.GameObject.ActiveSelf);
        stage.SettleAnimations();
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rating_dialog_opens_over_the_overlay_without_the_background()
    {
        var stage = GameScreenStage.Open();
        stage.World.ClickAt(stage.OpenStreet);
        var ui = stage.Ui;

        ui.ShowRateUsUI(true);
        stage.SettleAnimations();

        // Unlike the win and lose screens, this dialog leaves the overlay on and the street
        // undimmed.
        Assert.True(ui.rateUsUI.GetComponent<UiView>()!.IsVisible);
        Assert.True(ui.inGameUI.GameObject.ActiveSelf);
        Assert.False(ui.background.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_duel_hint_shows_inside_the_overlay_only_when_asked()
    {
        var stage = GameScreenStage.Open();
        stage.World.ClickAt(stage.OpenStreet);
        var hint = stage.Ui.duelHint!;
        Assert.False(hint.GameObject.ActiveSelf);

        stage.Ui.ShowDuelHint(true);
        stage.SettleAnimations();
        // Active in the hierarchy means that the overlay around the hint is active too, not just
        // the hint itself.
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.Contains(hint.GameObject.GetComponentsInChildren<Label>(), l => l.PlainText == "TAP WHEN THE ARROW IS IN THE GREEN");

        stage.Ui.ShowDuelHint(false);
        stage.SettleAnimations();
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_first_lobby_shows_the_tapping_hand(int level, bool shown)
    {
        var stage = GameScreenStage.Open(level);

        // The hand is present at both levels and only switched on or off. Single therefore finds
        // it at level 2 as well, and would fail if it were missing.
        var lesson = stage.World.LiveObjects.Single(o => o.Name == "First Level Hint");
        Assert.Equal(shown, lesson.ActiveSelf);
        Assert.Contains(stage.World.FindObjectsOfType<Label>(), l => l.Text == StreetDuel.Ui.Language.Texts.Get(StreetDuel.Ui.Language.TextId.TapToFight));
    }

    /// <summary>
    /// Performs one named input on the stage. Successive calls on the world stand for successive
    /// moments, so their order is what separates a fresh touch from a held one.
    /// </summary>
    private static void Play(GameScreenStage stage, string input)
    {
        var street = stage.OpenStreet;
        var shop = stage.CenterOf(LobbyScreen.ShopButtonName);
        // A second landing point, apart from the first, for the case with two fingers at once.
        var elsewhere = street + new System.Numerics.Vector2(40f, 120f);
        switch (input)
        {
            case "a left click on the open street":
                stage.World.Press(street);
                break;
            case "a left click on the shop button":
                stage.World.Press(shop);
                break;
            case "one new finger on the open street":
                stage.World.Fingers((1, street));
                break;
            case "one new finger on the shop button":
                stage.World.Fingers((1, shop));
                break;
            case "a second finger on the street while one is held":
                stage.World.Fingers((1, shop));
                // Finger 1 is listed again to keep it held on the shop button, so finger 2 is new
                // but not alone.
                stage.World.Fingers((1, shop), (2, street));
                break;
            case "two fingers landing together on the street":
                // Both fingers arrive in the same call, so neither is a single touch.
                stage.World.Fingers((1, street), (2, elsewhere));
                break;
            case "a held finger sliding onto the street":
                stage.World.Fingers((1, shop));
                // The same finger id at a new place is a slide and not a new touch, so reaching
                // the street must not count as a tap.
                stage.World.Fingers((1, street));
                break;
            case "a click on the street while a finger is held":
                // The finger goes down first and is not lifted, so the mouse press comes while a
                // touch is in progress.
                stage.World.Fingers((1, shop));
                stage.World.Press(street);
                break;
            case "a key press":
                stage.World.Input.FeedVirtualPress();
                // The press is only fed in above; the world acts on it in this tick.
                stage.World.Tick(GameProcess.FrameSeconds);
                break;
            default:
                // A misspelt row fails here instead of feeding nothing, which would pass wherever
                // no start is expected.
                throw new ArgumentOutOfRangeException(nameof(input), input, "no such input");
        }
    }
}
