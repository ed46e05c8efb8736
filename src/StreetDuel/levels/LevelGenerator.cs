using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Levels;

public delegate Level GenerateAction();

/// <summary>
/// Builds the level of the game scene it lives in. At its creation it installs its generation as the
/// static <see cref="Generate"/>, which the game manager calls when the scene has loaded.
/// </summary>
public sealed class LevelGenerator : Component
{
    public Transform environmentTransform = null!;
    public DirectionalLight directionalLight = null!;

    private static GenerateAction? generate;

    static LevelGenerator() => ProcessStatics.Register(static () => generate = null);

    /// <summary>The generation of the game scene loaded last.</summary>
    public static GenerateAction Generate =>
        generate ?? throw new InvalidOperationException("the game scene has no level generator");

    /// <summary>Creates one bot on every platform of the current level.</summary>
    public static void GenerateBots()
    {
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

        if (GameObject.World.Templates.Contains(environmentModel.template))
        {
            GameObject.World.Templates.Get(environmentModel.template).Instantiate(environmentTransform);
        }

        directionalLight.Color = environmentModel.directionalLightColor.ToColor();
        directionalLight.Intensity = environmentModel.directionalLightIntensity;

        var render = GameObject.World.Render;
        render.FogColor = environmentModel.fogColor.ToColor();

        // A sky of the fog's colour lets the far street melt into it.
        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.ClearColor = render.FogColor;
        }

        render.FogMode = environmentModel.fogMode;
        render.FogStartDistance = environmentModel.fogRange.min;
        render.FogEndDistance = environmentModel.fogRange.max;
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

        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        var environmentId = SaveManager.SavedEnvironmentID;
        var environment = Array.Find(environments, e => e.id == environmentId);
        if (environment is not null)
        {
            GenerateEnvironment(environment);
        }

        return level;
    }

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
