using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;

namespace StreetDuel.Run.Autoplay;

/// <summary>
/// Plays the game by itself, through the input a player gives: it feeds taps and clicks into the
/// world's input for the next frame, exactly as the window does. It reports each finished level on one
/// line and asks the game to quit after the requested number of levels.
/// </summary>
public sealed class Autoplayer : Component
{
    // Names of the controls a player presses to get through the screens, most wanted first.
    public static readonly string[] ScreenControls = ["Accept", "Continue", "Close", "Restart", "Resume"];

    private const float RandomTapChancePerFrame = 1f / 40f;

    public AutoplayMode mode = AutoplayMode.Smart;
    public int? levelLimit;

    private readonly Random random = new(1);
    private Vector2? pendingRelease;
    private bool wasInZone;
    private float levelStartedAt;
    private int levelsReported;
    private LevelReporter? reporter;
    private FightManager? fight;

    public int LevelsReported => levelsReported;

    /// <summary>The lines printed so far, newest last.</summary>
    public List<string> Lines { get; } = [];

    internal void Report(int level, bool won, int coins)
    {
        var seconds = GameObject.World.Clock.Time - levelStartedAt;
        var line = $"level {level}: {(won ? "won" : "lost")}, coins {coins}, {seconds:0.0} s";
        Lines.Add(line);
        Console.Out.WriteLine(line);
        Log.Info($"Autoplay {line}");
        levelsReported++;
        levelStartedAt = GameObject.World.Clock.Time;
        if (levelLimit is { } limit && levelsReported >= limit)
        {
            GameObject.World.Platform.Quit();
        }
    }

    protected override void Awake() => random.NextDouble();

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

        if (TryPressScreenControl())
        {
            return;
        }

        var manager = world.Scenes.ActiveScene.Name == GameData.GameSceneName ? GameManager.Instance : null;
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

        // Looked up again only when the duel it knew has gone, not with a walk of every object each frame.
        if (fight is null || fight.IsDestroyed || !fight.GameObject.ActiveInHierarchy)
        {
            fight = world.FindObjectOfType<FightManager>();
        }

        if (fight is null || !fight.IsInputEnabled || fight.CurrentPendulum is not { } pendulum)
        {
            wasInZone = false;
            return;
        }

        var inZone = pendulum.GetState() != PendulumState.Miss;
        var tap = mode == AutoplayMode.Random
            ? random.NextSingle() < RandomTapChancePerFrame
            : inZone && wasInZone;
        wasInZone = inZone;
        if (tap)
        {
            input.FeedVirtualPress();
        }
    }

    /// <summary>Clicks the first control of a screen that is open and can be pressed.</summary>
    /// <remarks>
    /// Runs every frame, so it walks the live objects by index and matches names before looking for a
    /// button, rather than collecting every button into a new list.
    /// </remarks>
    private bool TryPressScreenControl()
    {
        var objects = GameObject.World.LiveObjects;
        foreach (var name in ScreenControls)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var candidate = objects[i];
                if (candidate.Name != name || !candidate.ActiveInHierarchy
                    || candidate.GetComponent<Button>() is not { } button || !button.IsInteractable)
                {
                    continue;
                }

                if (mode == AutoplayMode.Random && name == "Restart" && random.Next(2) == 0)
                {
                    continue;
                }

                var rect = button.GetComponent<RectTransform>();
                if (rect is null)
                {
                    continue;
                }

                var point = rect.ScreenRect.Center;
                GameObject.World.Input.FeedMouse(point, primaryDown: true);
                pendingRelease = point;
                return true;
            }
        }

        return false;
    }
}
