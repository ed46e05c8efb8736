namespace StreetDuel.Engine.Rendering;

/// <summary>
/// A region of a texture drawn on the interface. <see cref="Border"/> (left, top, right, bottom, in
/// texture pixels) marks the edges that keep their size when the sprite is stretched (nine-slice).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData texture, PixelRect? region = null, PixelBorder border = default)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new PixelRect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }

    public TextureData Texture { get; }

    public PixelRect Region { get; }

    public PixelBorder Border { get; }

    public bool IsSliced => Border != default;

    public float AspectRatio => (float)Region.Width / Region.Height;
}

public readonly record struct PixelRect(int X, int Y, int Width, int Height);

public readonly record struct PixelBorder(int Left, int Top, int Right, int Bottom);
