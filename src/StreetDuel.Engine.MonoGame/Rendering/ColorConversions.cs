using EngineColor = StreetDuel.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>Engine colours (straight alpha floats) to MonoGame's.</summary>
internal static class ColorConversions
{
    public static XnaVector3 ToRgb(this EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>Straight alpha, for vertex colours and clear colours.</summary>
    public static XnaColor ToXna(this EngineColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Premultiplied alpha, which the sprite batch's blend state expects.</summary>
    public static XnaColor ToPremultiplied(this EngineColor color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(color.R * a, color.G * a, color.B * a, a);
    }
}
