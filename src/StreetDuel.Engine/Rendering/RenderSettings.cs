namespace StreetDuel.Engine.Rendering;

/// <summary>Scene-wide drawing settings: fog and the ambient light that fills the shadows.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = Color.FromBytes(28, 22, 47);

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public float FogStartDistance { get; set; } = 20f;

    public float FogEndDistance { get; set; } = 80f;

    public Color AmbientLight { get; set; } = Color.FromBytes(70, 64, 96);

    /// <summary>Meshes and pictures a level will show, for the backend to upload before their first frame.</summary>
    public UploadAheadQueue UploadAhead { get; } = new();

    /// <summary>
    /// The linear range drawn for the current mode. The exponential modes are drawn as linear fog over
    /// the same start and end distances: the scene data gives every mode a range, and a linear ramp over
    /// it is the closest match the fixed-function fog offers.
    /// </summary>
    public (float Start, float End) EffectiveLinearRange() => (FogStartDistance, MathF.Max(FogEndDistance, FogStartDistance + 0.01f));
}
