using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight;
using StreetDuel.Fight.Characters;
using StreetDuel.Wallet;

namespace StreetDuel.Levels;

public delegate Level GenerateAction();

/// <summary>
/// Builds the level of the game scene it lives in: the player, the chain of platforms, the finish, the
/// pay and the environment. At its creation it installs its generation as the static
/// <see cref="Generate"/>, which the game manager calls when the scene has loaded. Bots come in a
/// second step, <see cref="GenerateBots"/>, once the game manager holds the new level.
/// </summary>
public sealed class LevelGenerator : Component
{
    public Template botTemplate = null!;
    public Template playerTemplate = null!;
    public Template platformTemplate = null!;
    public Template finishPlatformTemplate = null!;
    public Transform platformStartPoint = null!;
    public Transform playerStartPoint = null!;
    public Transform environmentTransform = null!;
    public DirectionalLight directionalLight = null!;

    private static GenerateAction? generate;

    static LevelGenerator() => ProcessStatics.Register(static () => generate = null);

    /// <summary>The generation of the game scene loaded last.</summary>
    public static GenerateAction Generate =>
        generate ?? throw new InvalidOperationException("the game scene has no level generator");

    /// <summary>Creates one bot on every platform of the current level, in running order.</summary>
    public static void GenerateBots()
    {
        foreach (var platform in GameManager.Instance!.CurrentLevel!.Platforms)
        {
            platform.SpawnBot();
        }
    }

    /// <summary>Dresses the scene in an environment: its scenery, its light and its fog.</summary>
    public void GenerateEnvironment(LevelEnvironment environmentModel)
    {
        // At once, not at the end of the frame, so that a second generation in the same frame
        // still leaves exactly one scenery under the anchor.
        foreach (var child in environmentTransform.Children.ToArray())
        {
            GameObject.DestroyImmediate(child.GameObject);
        }

        GameObject.World.Templates.Get(environmentModel.template).Instantiate(environmentTransform);

        directionalLight.Color = environmentModel.directionalLightColor.ToColor();
        directionalLight.Intensity = environmentModel.directionalLightIntensity;

        var render = GameObject.World.Render;
        render.FogColor = environmentModel.fogColor.ToColor();
        render.FogMode = environmentModel.fogMode;
        render.FogStartDistance = environmentModel.fogRange.min;
        render.FogEndDistance = environmentModel.fogRange.max;

        // A sky of the fog's colour lets the far street melt into it.
        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.ClearColor = render.FogColor;
        }
    }

    protected override void Awake() => generate = GenerateLevel;

    private Level GenerateLevel()
    {
        var levelNumber = SaveManager.SavedProgressLevel;
        var level = new Level { Index = levelNumber };
        if (Level.CalculateIsBossLevel(levelNumber))
        {
            level.Type = LevelType.Boss;
        }

        level.BotsCount = CalculateBotsCount(level);
        level.Player = GeneratePlayer();
        level.Platforms = GeneratePlatforms(level.BotsCount);
        level.Finish = SpawnFinish(level.Platforms[^1]);
        level.TotalMoney = Money.GetMoneyForLevel();
        level.BotMoney = BotShare(level.TotalMoney, level.BotsCount);

        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        var environmentId = SaveManager.SavedEnvironmentID;
        var environment = Array.Find(environments, e => e.id == environmentId);
        if (environment is not null)
        {
            GenerateEnvironment(environment);
        }

        return level;
    }

    private Player GeneratePlayer()
    {
        var player = playerTemplate.Instantiate().GetComponent<Player>()!;
        player.Transform.Position = playerStartPoint.Position;
        player.Initialize();
        return player;
    }

    private List<Platform> GeneratePlatforms(int botsCount)
    {
        var platforms = new List<Platform>(botsCount);
        var position = platformStartPoint.Position;
        for (var i = 0; i < botsCount; i++)
        {
            var platform = platformTemplate.Instantiate().GetComponent<Platform>()!;
            platform.Transform.Position = position;
            position = platform.endPoint.Position;
            platform.botTemplate = botTemplate;
            platforms.Add(platform);
        }

        return platforms;
    }

    private FinishPlatform SpawnFinish(Platform lastPlatform)
    {
        var finish = finishPlatformTemplate.Instantiate().GetComponent<FinishPlatform>()!;
        finish.Transform.Position = lastPlatform.endPoint.Position;
        return finish;
    }

    /// <summary>What each beaten bot adds to the counter: a single-precision share, halves to even.</summary>
    internal static int BotShare(int totalMoney, int botsCount) =>
        (int)MathF.Round((float)totalMoney / botsCount, MidpointRounding.ToEven);

    private static int CalculateBotsCount(Level level)
    {
        if (level.Type == LevelType.Boss)
        {
            return 1;
        }

        if (level.Index == 1)
        {
            return 1;
        }

        return level.Index <= 2 ? 2 : 3;
    }
}
