using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Fight.Meter;

/// <summary>
/// The game started headless in its game scene, so that a pendulum can draw its speed from the game
/// manager's data and level, with the dial templates at hand.
/// </summary>
internal sealed class PendulumStage
{
    private PendulumStage(EngineWorld world) => World = world;

    public EngineWorld World { get; }

    public GameData Data => GameManager.Instance!.Data;

    public static PendulumStage Start(int seed = 1)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        var world = GameProcess.Start(save, seed);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        if (!world.Templates.Contains(DialTemplates.AttackKeys[0]))
        {
            DialTemplates.Register(world.Templates);
        }

        return new PendulumStage(world);
    }

    /// <summary>Sets the swing speed settings and the level being played.</summary>
    public void Tune(int level, Range start, Range cap, float pow, int threshold)
    {
        GameManager.Instance!.CurrentLevel!.Index = level;
        Data.arrowStartSpeedRange = start;
        Data.arrowMaxSpeedRange = cap;
        Data.arrowSpeedPow = pow;
        Data.levelWhenArrowSpeedStartChanging = threshold;
    }

    /// <summary>Every turn swings at exactly <paramref name="speed"/>.</summary>
    public void FixSpeed(float speed) => Tune(1, new Range(speed, speed), new Range(speed, speed), 1f, 2);

    public Pendulum Spawn(string key) => World.Templates.Get(key).Instantiate(new Vector3(0f, 2.9f, 0f), Quaternion.Identity).GetComponent<Pendulum>()!;

    public static ClipPlayer Swing(Pendulum pendulum) => pendulum.GameObject.GetComponentInChildren<ClipPlayer>()!;
}
