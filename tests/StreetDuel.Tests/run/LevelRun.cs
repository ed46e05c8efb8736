using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Run;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>
/// A whole level played headless, frame by frame, with every input a player's: the start tap, taps at
/// chosen arrow angles, and clicks on the end screens' controls.
/// </summary>
internal sealed class LevelRun
{
    private LevelRun(EngineWorld world, PreferenceStore save)
    {
        World = world;
        Save = save;
    }

    public EngineWorld World { get; }

    public PreferenceStore Save { get; }

    public FightManager Fight => World.FindObjectOfType<FightManager>()!;

    public GameSpectator Spectator => World.FindObjectOfType<GameSpectator>()!;

    public UIManager Screens => UIManager.Instance!;

    public Level Level => GameManager.Instance!.CurrentLevel!;

    public bool IsWinScreenOpen => Screens.gameWinUI.GameObject.ActiveInHierarchy;

    public bool IsLoseScreenOpen => Screens.gameOverUI.GameObject.ActiveInHierarchy;

    public static LevelRun Start(int level, int money = 0, int environment = 1, PreferenceStore? save = null)
    {
        save ??= PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", level);
        save.SetInt("Money", money);
        save.SetInt("EnvironmentID", environment);
        var world = GameProcess.Start(save);
        var run = new LevelRun(world, save);
        run.WaitForLobby();
        return run;
    }

    public void WaitForLobby()
    {
        World.RunUntil(() => World.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        World.Tick(GameProcess.FrameSeconds);
    }

    public void TapStart()
    {
        World.Input.FeedVirtualPress();
        World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(GameState.Game, GameManager.Instance!.State);
    }

    /// <summary>Waits for the next open turn, then stops the arrow where the verdict is wanted and taps.</summary>
    public void Turn(PendulumState verdict)
    {
        World.RunUntil(() => Fight.IsInputEnabled, 8f);
        ArrowAim.StopAt(Fight.CurrentPendulum!, verdict);
        World.Input.FeedVirtualPress();
        World.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>
    /// Taps the given verdict on every turn until the level ends one way or the other; protect dials have
    /// no bonus zones, so a bonus player blocks there.
    /// </summary>
    public void PlayUntilEnd(PendulumState verdict, float maxSeconds = 120f)
    {
        var until = World.Clock.Time + maxSeconds;
        while (!IsWinScreenOpen && !IsLoseScreenOpen)
        {
            Assert.True(World.Clock.Time < until, "the level did not end");
            World.RunUntil(() => Fight.IsInputEnabled || IsWinScreenOpen || IsLoseScreenOpen, 10f);
            if (Fight.IsInputEnabled)
            {
                var protecting = Fight.CurrentState == FightManager.State.Protect;
                Turn(protecting && verdict == PendulumState.Bonus ? PendulumState.Succes : verdict);
            }
        }
    }

    public void Click(string buttonName)
    {
        World.RunUntil(() => World.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == buttonName && b.IsInteractable), 3f);
        World.Click(World.FindObjectsOfType<Button>().First(b => b.GameObject.Name == buttonName && b.IsInteractable));
    }
}
