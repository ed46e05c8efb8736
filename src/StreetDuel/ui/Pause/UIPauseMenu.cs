using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Ui.Pause;

/// <summary>
/// The pause menu of the game scene, and the overlay that holds a level the window left. Escape, P, a
/// gamepad's Start or the overlay's pause button open the menu and stop game time: Resume, Restart
/// level (only during a level), Settings, Quit. Quit leaves at once: the save is written every frame.
/// A level whose window went to the background stays stopped when the window comes back, behind a
/// "Paused, tap to go on" overlay, until a tap or a tap key.
/// </summary>
public sealed class UIPauseMenu : Component
{
    public UiView menu = null!;
    public Button resumeButton = null!;
    public Button restartButton = null!;
    public Button settingsButton = null!;
    public Button quitButton = null!;

    /// <summary>The menu's buttons from top to bottom, hung from the top of <see cref="card"/>.</summary>
    public RectTransform[] stack = [];

    /// <summary>The card the buttons stand on; it is made as tall as the buttons shown need.</summary>
    public RectTransform card = null!;

    /// <summary>From the card's top edge to the first button's, below the title.</summary>
    public float stackTop = 200f;

    public float stackStep = 170f;

    /// <summary>Below the last button, to the card's bottom edge.</summary>
    public float stackBottom = 70f;

    public Button tapToGoOn = null!;
    public UISettings settings = null!;

    /// <summary>Loads the level again; the run director's restart.</summary>
    public Action restartLevel = static () => { };

    /// <summary>Whether a level is being played, for the overlay; the screens' switcher answers.</summary>
    public Func<bool> isPlaying = static () => false;

    /// <summary>
    /// Whether a win, lose or rating card is up; the screens' switcher answers. Those cards are the pause
    /// already (game time waits on their buttons), and a menu over them hid their choices behind its own.
    /// </summary>
    public Func<bool> isEndScreenOpen = static () => false;

    private bool resumeNextFrame;

    public bool IsMenuOpen => menu.IsVisible;

    public bool IsHeld => tapToGoOn.GameObject.ActiveSelf;

    /// <summary>Opens the menu over the screen and stops game time; the restart is offered only during a level.</summary>
    public void Open()
    {
        if (IsMenuOpen)
        {
            return;
        }

        tapToGoOn.GameObject.SetActive(false);
        restartButton.GameObject.SetActive(GameSession.Instance is { State: GameState.Game });
        Restack();
        GameObject.World.Clock.IsGamePaused = true;
        menu.Show();
    }

    public void Resume()
    {
        settings.CloseSettings();
        tapToGoOn.GameObject.SetActive(false);
        if (IsMenuOpen)
        {
            menu.Hide();
        }

        GameObject.World.Clock.IsGamePaused = false;
    }

    public void RestartLevel()
    {
        Resume();
        restartLevel();
    }

    public void OpenSettings() => settings.ShowSettings();

    public void Quit()
    {
        GameObject.World.Clock.IsGamePaused = false;
        GameObject.World.Platform.Quit();
    }

    protected override void Start()
    {
        resumeButton.OnClick.AddListener(Resume);
        restartButton.OnClick.AddListener(RestartLevel);
        settingsButton.OnClick.AddListener(OpenSettings);
        quitButton.OnClick.AddListener(Quit);
        tapToGoOn.OnClick.AddListener(Resume);
    }

    protected override void OnDisable()
    {
        resumeButton.OnClick.RemoveListener(Resume);
        restartButton.OnClick.RemoveListener(RestartLevel);
        settingsButton.OnClick.RemoveListener(OpenSettings);
        quitButton.OnClick.RemoveListener(Quit);
        tapToGoOn.OnClick.RemoveListener(Resume);
    }

    /// <summary>A scene that goes while paused (a restart, the shop) leaves game time running for the next.</summary>
    protected override void OnDestroy() => GameObject.World.Clock.IsGamePaused = false;

    protected override void Update()
    {
        var world = GameObject.World;
        var input = world.Input;
        if (resumeNextFrame)
        {
            resumeNextFrame = false;
            Resume();
            return;
        }

        var pauseKey = input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.P) || input.WasKeyPressed(Key.GamePadStart);
        if (IsHeld)
        {
            if (pauseKey)
            {
                Open();
            }
            else if (world.Screen.HasFocus && input.PrimaryButtonDown && input.IsVirtualPress)
            {
                // Let go next frame, so that the key which ends the pause is not also this frame's tap on the duel.
                resumeNextFrame = true;
            }

            return;
        }

        if (!world.Screen.HasFocus)
        {
            if (!IsMenuOpen && !input.IsScreenCaptured && isPlaying())
            {
                Hold();
            }

            return;
        }

        if (!pauseKey)
        {
            return;
        }

        if (settings.IsOpen)
        {
            settings.CloseSettings();
        }
        else if (IsMenuOpen)
        {
            Resume();
        }
        else if (!input.IsScreenCaptured && GameSession.Instance is not null && !isEndScreenOpen())
        {
            Open();
        }
    }

    private void Hold()
    {
        GameObject.World.Clock.IsGamePaused = true;
        tapToGoOn.GameObject.SetActive(true);
    }

    /// <summary>Stacks the shown buttons without a gap where the restart is left out, on a card just tall enough.</summary>
    private void Restack()
    {
        var y = -stackTop;
        var height = 0f;
        foreach (var button in stack)
        {
            if (!button.GameObject.ActiveSelf)
            {
                continue;
            }

            button.AnchoredPosition = button.AnchoredPosition with { Y = y };
            height = -y + button.SizeDelta.Y;
            y -= stackStep;
        }

        card.SizeDelta = card.SizeDelta with { Y = height + stackBottom };
    }
}
