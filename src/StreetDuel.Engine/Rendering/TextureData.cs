namespace StreetDuel.Engine.Rendering;

/// <summary>
/// An image as straight-alpha RGBA bytes, row by row from the top. Textures are made in code (or
/// decoded from files) and uploaded by the backend once per <see cref="Version"/>.
/// </summary>
public sealed class TextureData
{
    public TextureData(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels");
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public int Version { get; private set; }

    /// <summary>Backend-owned GPU copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;
}
