/*
 * Builds the pause objects and wires them into one UIPauseMenu, which does the work at run time.
 * Build makes a canvas with two hidden full-screen children, the menu and the tap-to-go-on
 * overlay, and hands their parts to that component, which decides what shows and whether game time
 * runs. BuildPauseButton stands apart: it adds a button to the overlay it is given and calls the
 * supplied action on a click.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Settings;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Pause;

/// <summary>
/// The pause menu (a card of four buttons on a dark veil) and the paused-level overlay, on a canvas of
/// their own over the game's screens, and the round pause button that the in-game overlay carries.
/// </summary>
public static class PauseMenuLayout
{
    public const string MenuName = "Pause Menu";
    public const string ResumeButtonName = "Resume Button";
    public const string RestartButtonName = "Restart Level Button";
    public const string SettingsButtonName = "Pause Settings Button";
    public const string QuitButtonName = "Quit Button";
    public const string TapToGoOnName = "Tap To Go On";
    public const string PauseButtonName = "Pause Button";

    /// <summary>Over the game's screens and the advertisements' banner; the settings panel it opens draws over it.</summary>
    public const int CanvasSortOrder = 10100;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(640f, 140f);

    /// <summary>
    /// The caller still has to set restartLevel, isPlaying and isEndScreenOpen on the result. At
    /// their defaults a restart only resumes, and losing focus never holds a level, because
    /// isPlaying answers false.
    /// </summary>
    public static UIPauseMenu Build(UISettings settings)
    {
        var canvas = UiBuilder.Canvas("Pause Canvas", CanvasSortOrder);
        var root = canvas.Transform;

        var menuRoot = UiBuilder.Fill(root, MenuName);
        menuRoot.GameObject.AddComponent<Image>().Color = UiPalette.Night with { A = 0.75f };
        var card = UiBuilder.Node(menuRoot.Transform, "Card", Center, Vector2.Zero, new Vector2(820f, 1040f));
        UiBuilder.Panel(card, UiPalette.Panel with { A = 1f }, 44f);
        var title = UiBuilder.Text(card.Transform, "Title", TextId.PauseTitle, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 110f), 80f, UiPalette.Text, bold: true);
        title.OutlineWidth = 4f;
        title.OutlineColor = UiPalette.Shadow;

        var resume = MenuButton(card.Transform, ResumeButtonName, TextId.PauseResume, UiPalette.Accent);
        resume.AddComponent<BackControl>();
        var restart = MenuButton(card.Transform, RestartButtonName, TextId.PauseRestart, UiPalette.PanelEdge);
        var openSettings = MenuButton(card.Transform, SettingsButtonName, TextId.PauseSettings, UiPalette.PanelEdge);
        var quit = MenuButton(card.Transform, QuitButtonName, TextId.PauseQuit, UiPalette.Alert);
        var menu = menuRoot.GameObject.AddComponent<UiView>();
        menuRoot.GameObject.SetActive(false);

        var hold = UiBuilder.Fill(root, TapToGoOnName);
        hold.GameObject.AddComponent<Image>().Color = UiPalette.Night with { A = 0.6f };
        var tapToGoOn = hold.GameObject.AddComponent<Button>();
        // This button fills the screen, so shrinking under a press would pull the veil off the
        // screen's edges; a scale of 1 keeps it still.
        tapToGoOn.PressedScale = 1f;
        var plate = UiBuilder.Node(hold.Transform, "Plate", Center, Vector2.Zero, new Vector2(940f, 470f));
        plate.GameObject.AddComponent<PulsingScale>().amplitude = 0.03f;
        // The plate lies over the button's own image, so it takes no raycasts and a tap on it
        // still reaches the button.
        UiBuilder.Panel(plate, UiPalette.Panel with { A = 1f }, 60f).RaycastTarget = false;
        TapGestureLayout.Build(plate.Transform, "Tap Gesture", new Vector2(0.5f, 1f), new Vector2(0f, 40f), 0.8f);
        var words = UiBuilder.Text(plate.Transform, "Text", TextId.PauseTapToGoOn, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 200f), 72f, UiPalette.Text, bold: true);
        words.OutlineWidth = 5f;
        words.OutlineColor = UiPalette.Shadow;
        // UIPauseMenu.IsHeld reads this active state, so an overlay left active would count as a
        // held level from the start.
        hold.GameObject.SetActive(false);

        // Sits on the canvas rather than on either child: its Update must watch for the pause keys
        // and lost focus while both are inactive.
        var pause = canvas.GameObject.AddComponent<UIPauseMenu>();
        pause.menu = menu;
        pause.resumeButton = resume;
        pause.restartButton = restart;
        pause.settingsButton = openSettings;
        pause.quitButton = quit;
        // Top-to-bottom order, which Restack follows on each opening, skipping inactive buttons.
        // With the default spacing, four buttons start at -200, -370, -540 and -710, so the card
        // becomes 710 + 140 + 70 = 920 tall; without the restart it is 750.
        pause.stack = [Rect(resume), Rect(restart), Rect(openSettings), Rect(quit)];
        pause.card = card;
        pause.tapToGoOn = tapToGoOn;
        pause.settings = settings;
        return pause;
    }

    /// <summary>The round pause button in the top-left corner of the in-game overlay.</summary>
    public static Button BuildPauseButton(Transform overlay, Action open)
    {
        var rect = UiBuilder.Node(overlay, PauseButtonName, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(120f, 120f));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Shadow;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(open);
        rect.GameObject.AddComponent<UIButtonVibration>();
        // Bars 22 wide centred at -17 and 17 leave a gap of 12 between them. They ignore raycasts
        // so that presses land on the disc.
        foreach (var x in (ReadOnlySpan<float>)[-17f, 17f])
        {
            var bar = UiBuilder.Node(rect.Transform, "Bar", Center, new Vector2(x, 0f), new Vector2(22f, 60f));
            UiBuilder.Panel(bar, UiPalette.Text, 8f).RaycastTarget = false;
        }

        return button;
    }

    /// <summary>A button hung from the card's top edge; the menu stacks the shown ones when it opens.</summary>
    private static Button MenuButton(Transform card, string name, TextId caption, Color color)
    {
        // The click action is empty because UIPauseMenu adds the real listeners in Start; the zero
        // position lasts until Restack sets Y.
        var button = UiBuilder.Button(card, name, caption, new Vector2(0.5f, 1f), Vector2.Zero, ButtonSize, color, static () => { }, 60f);
        button.GameObject.AddComponent<UIButtonVibration>();
        return button;
    }

    private static RectTransform Rect(Button button) => RectTransform.Of(button.GameObject);
}
