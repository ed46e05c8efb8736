using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, lit by the scene's directional light and fogged.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours; flashes and fades change it without touching the mesh.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Adds to the lit colour, for glowing parts such as neon signs and hit flashes.</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>Unlit renderers ignore the light and show their vertex colours as they are.</summary>
    public bool Unlit { get; set; }
}
