using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Rendering;

/// <summary>The scene's sun or street light: it shines along its transform's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromBytes(255, 234, 174);

    public float Intensity { get; set; } = 1f;
}
