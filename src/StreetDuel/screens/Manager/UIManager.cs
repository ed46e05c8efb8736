using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Ui.RateUs;
using StreetDuel.Wallet;

namespace StreetDuel.Screens.Manager;

/// <summary>
/// The game scene's screen switcher. In the lobby it waits for a tap on the open street and then starts
/// the level; afterwards the run director opens and closes the end screens through it.
/// </summary>
public sealed class UIManager : Component
{
    public UiView lobbyUI = null!;
    public UIViewGameOver gameOverUI = null!;
    public UIViewGameWin gameWinUI = null!;
    public UIViewRateUs rateUsUI = null!;

    /// <summary>Dims the street behind the win and lose screens.</summary>
    public Image background = null!;

    /// <summary>Root of what is on screen while the level is played.</summary>
    public RectTransform inGameUI = null!;

    /// <summary>The first level's lesson on timing, inside the overlay; the fight shows it.</summary>
    public UiView? duelHint;

    static UIManager() => ProcessStatics.Register(static () => Instance = null);

    /// <summary>The UI manager of the game scene loaded last.</summary>
    public static UIManager? Instance { get; private set; }

    /// <summary>The main coin counter; the run director drives its display amount during a level.</summary>
    public UIMoney UIMoney { get; set; } = null!;

    /// <summary>A level is being played: started, and no end screen over it.</summary>
    public bool IsPlaying => GameManager.Instance is { State: GameState.Game } && inGameUI.GameObject.ActiveSelf;

    /// <summary>The win, lose or rating card is on screen.</summary>
    public bool IsEndScreenOpen =>
        gameOverUI.GameObject.ActiveInHierarchy || gameWinUI.GameObject.ActiveInHierarchy || rateUsUI.GameObject.ActiveInHierarchy;

    public void ShowGameOverUI(bool show)
    {
        SetBackground(show);
        gameOverUI.Show(show);
        inGameUI.GameObject.SetActive(!show);
    }

    public void ShowGameWinUI(bool show)
    {
        SetBackground(show);
        gameWinUI.Show(show);
        inGameUI.GameObject.SetActive(!show);
    }

    public void ShowRateUsUI(bool show) => rateUsUI.Show(show);

    /// <summary>Shows or hides the hint that a tap lands while the arrow is in the green.</summary>
    public void ShowDuelHint(bool show)
    {
        if (duelHint is null)
        {
            return;
        }

        if (show)
        {
            duelHint.Show();
        }
        else
        {
            duelHint.Hide();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => inGameUI.GameObject.SetActive(false);

    protected override void Update()
    {
        // A paused game hears no start tap: the tap that goes on is the pause's.
        if (GameManager.Instance is { State: GameState.Lobby } && !GameObject.World.Clock.IsStopped && IsInputToStartGame())
        {
            OnLevelStart();
        }
    }

    private void OnLevelStart()
    {
        inGameUI.GameObject.SetActive(true);
        lobbyUI.Hide();
        GameManager.Instance!.StartLevel();
    }

    private void SetBackground(bool active) => background.GameObject.SetActive(active);

    private bool IsInputToStartGame()
    {
        var input = GameObject.World.Input;
        var start = false;
        if (input.TouchCount == 1 && input.GetTouch(0) is { Phase: TouchPhase.Began } touch)
        {
            start = !input.IsPointerOverControl(touch.FingerId);
        }

        if (input.TouchCount == 0 && input.PrimaryButtonDown)
        {
            return start || !input.IsPointerOverControl(InputState.MousePointerId);
        }

        return start;
    }
}
