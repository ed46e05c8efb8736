using StreetDuel.Engine.Rendering;

namespace StreetDuel.Core.Configuration;

/// <summary>One visual environment: surroundings, light and fog. Environments are numbered 1..N without gaps.</summary>
public sealed class LevelEnvironment
{
    public int id;

    /// <summary>Template key of the surroundings, created under the level's environment anchor.</summary>
    public string template = string.Empty;

    /// <summary>Sprite key shown for the current and the next environment on the row progress bar.</summary>
    public string icon = string.Empty;

    // Light
    public float directionalLightIntensity = 1;
    public Color32 directionalLightColor = new(255, 234, 174, 255);

    // Fog
    public Color32 fogColor = new(28, 22, 47, 255);
    public FogMode fogMode = FogMode.Linear;

    /// <summary><c>min</c> is the fog start distance and <c>max</c> the end distance, in world units.</summary>
    public Range fogRange = new();

    public override string ToString() => $"environment {id} ({template})";
}
