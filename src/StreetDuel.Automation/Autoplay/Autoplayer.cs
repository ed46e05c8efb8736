using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Automation.Autoplay;

/// <summary>
/// Plays the game by itself, through the input a player gives: it feeds taps and clicks into the
/// world's input for the next frame, exactly as the window does. It reports each finished level on one
/// line and asks the game to quit after the requested number of levels.
/// </summary>
public sealed class Autoplayer : Component
{
    // Names of the controls a player presses to get through the screens, most wanted first.
    public static readonly string[] ScreenControls = ["Accept", "Allow Data", "Continue", "Close", "Restart", "Resume"];

    private static readonly Dictionary<string, int> EmptyCounts = new();

    public AutoplayMode mode = AutoplayMode.Smart;
    public int? levelLimit;

    /// <summary>Seed of the random player's choices, read at its first frame.</summary>
    public int seed = 1;

    private RandomPlayer? randomPlayer;
    private Vector2? pendingRelease;
    private bool wasInZone;
    private float levelStartedAt;
    private int levelsReported;
    private LevelReporter? reporter;
    private FightManager? fight;
    private readonly List<string> unprintedLines = new();

    public int LevelsReported => levelsReported;

    /// <summary>Raised with the count of levels reported so far after each level's line, before a reached limit quits.</summary>
    public GameEvent<int> OnLevelReported { get; } = new();

    /// <summary>What the random player has done so far (nothing in the other modes): controls tapped by name, gestures by kind.</summary>
    public IReadOnlyDictionary<string, int> PressedControls => randomPlayer?.PressedControls ?? EmptyCounts;

    public IReadOnlyDictionary<string, int> Gestures => randomPlayer?.Gestures ?? EmptyCounts;

    /// <summary>The line of the level reported last; only the last is kept, so a long run holds no growing list.</summary>
    public string? LastLine { get; private set; }

    internal void Report(int level, bool won, int coins)
    {
        var seconds = GameObject.World.Clock.Time - levelStartedAt;
        var line = $"level {level}: {(won ? "won" : "lost")}, coins {coins}, {seconds:0.0} s";
        LastLine = line;
        unprintedLines.Add(line);
        Log.Info($"Autoplay {line}");
        levelsReported++;
        levelStartedAt = GameObject.World.Clock.Time;
        OnLevelReported.Invoke(levelsReported);
        if (levelLimit is { } limit && levelsReported >= limit)
        {
            GameObject.World.Platform.Quit();
        }
    }

    // A level's line goes out only once the frame's changes are saved, so whoever reads the lines (a test
    // that kills the process at random, say) may take each one as progress that is on disk.
    protected override void Awake() => GameObject.World.EndOfFrame.AddListener(PrintSavedLines, this);

    protected override void OnDestroy() => GameObject.World.EndOfFrame.RemoveListener(PrintSavedLines);

    private void PrintSavedLines()
    {
        if (unprintedLines.Count == 0 || GameObject.World.Preferences.IsDirty)
        {
            return;
        }

        foreach (var line in unprintedLines)
        {
            Console.Out.WriteLine(line);
        }

        unprintedLines.Clear();
    }

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        var input = world.Input;
        if (pendingRelease is { } point)
        {
            input.FeedMouse(point, primaryDown: false);
            pendingRelease = null;
            return;
        }

        reporter ??= new LevelReporter(this);
        reporter.Watch();

        var manager = world.Scenes.ActiveScene.Name == GameData.GameSceneName ? GameManager.Instance : null;
        if (mode == AutoplayMode.Random)
        {
            if (manager is { State: GameState.Lobby })
            {
                levelStartedAt = world.Clock.Time;
            }

            randomPlayer ??= new RandomPlayer(new Random(seed));
            randomPlayer.Play(world, CurrentFight(world));
            return;
        }

        // A full-screen advertisement takes every tap; a patient player closes it once it has run to
        // its end, so a rewarded one pays.
        if (HouseAdNetwork.Current.OnScreenView is { } ad)
        {
            if (ad.IsCountdownDone && ad.CloseButton.IsInteractable)
            {
                var at = ScreenControlFinder.CentreOf(ad.CloseButton);
                input.FeedMouse(at, primaryDown: true);
                pendingRelease = at;
            }

            return;
        }

        if (TryPressScreenControl())
        {
            return;
        }

        if (manager is null || manager.CurrentLevel is null)
        {
            return;
        }

        if (manager.State == GameState.Lobby)
        {
            levelStartedAt = world.Clock.Time;
            input.FeedVirtualPress();
            return;
        }

        if (CurrentFight(world) is not { IsInputEnabled: true, CurrentPendulum: { } pendulum })
        {
            wasInZone = false;
            return;
        }

        var inZone = pendulum.GetState() != PendulumState.Miss;
        var tap = inZone && wasInZone;
        wasInZone = inZone;
        if (tap)
        {
            input.FeedVirtualPress();
        }
    }

    /// <summary>The duel of the scene; looked up again only when the one it knew has gone, not with a walk of every object each frame.</summary>
    private FightManager? CurrentFight(EngineWorld world)
    {
        if (fight is null || fight.IsDestroyed || !fight.GameObject.ActiveInHierarchy)
        {
            fight = world.FindObjectOfType<FightManager>();
        }

        return fight;
    }

    /// <summary>Clicks the first control of a screen that is open and can be pressed.</summary>
    private bool TryPressScreenControl()
    {
        if (ScreenControlFinder.FindNamed(GameObject.World, ScreenControls) is not { } button)
        {
            return false;
        }

        var point = ScreenControlFinder.CentreOf(button);
        GameObject.World.Input.FeedMouse(point, primaryDown: true);
        pendingRelease = point;
        return true;
    }
}
