using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Duel;

/// <summary>
/// A generated level with the first duel opened at once, and taps aimed at chosen arrow angles: the
/// arrow is stopped, turned, and the tap goes through the world's input as a player's would.
/// </summary>
internal sealed class DuelStage
{
    private DuelStage(EngineWorld world)
    {
        World = world;
        Fight = world.FindObjectOfType<FightManager>()!;
        Level = GameManager.Instance!.CurrentLevel!;
        Haptics = new CountingHaptics();
        world.Platform.Haptics = Haptics;
    }

    public EngineWorld World { get; }

    public FightManager Fight { get; }

    public Level Level { get; }

    public Player Player => Level.Player;

    public Bot Bot => Level.Platforms[0].Bot;

    public CountingHaptics Haptics { get; }

    public static DuelStage Open(int level = 3, bool instant = true)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", level);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);

        // The duel is opened by hand: the level counts as started, so a tap on the open screen is the duel's
        // and not the lobby's start tap, and the run director stays out of it, so no next duel follows a win.
        GameManager.Instance!.State = GameState.Game;
        world.FindObjectOfType<StreetDuel.Run.GameSpectator>()!.Enabled = false;
        var stage = new DuelStage(world);
        stage.Fight.Initialize(stage.Player, stage.Level.Platforms[0], instant);
        world.Tick(GameProcess.FrameSeconds);
        return stage;
    }

    /// <summary>Stops the arrow at an angle whose verdict is <paramref name="verdict"/>, then taps.</summary>
    public void TapAt(PendulumState verdict)
    {
        AimAt(verdict);
        World.Input.FeedVirtualPress();
        World.Tick(GameProcess.FrameSeconds);
    }

    public void AimAt(PendulumState verdict) => ArrowAim.StopAt(Fight.CurrentPendulum!, verdict);

    /// <summary>Runs until the next turn opens (or the duel ends); fails if that takes over 5 s.</summary>
    public void RunToNextTurn() => World.RunUntil(() => Fight.IsInputEnabled || Player.CurrentHP == 0 || Bot.CurrentHP == 0, 5f);

    public sealed class CountingHaptics : IHaptics
    {
        public int Impacts { get; private set; }

        public bool IsAvailable => true;

        public void HeavyImpact() => Impacts++;
    }
}
