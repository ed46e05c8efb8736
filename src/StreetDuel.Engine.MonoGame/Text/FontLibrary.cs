using FontStashSharp;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// The bundled DejaVu Sans faces (Latin and Cyrillic), regular and bold. Sizes are rounded to whole
/// pixels so a window being resized does not fill the glyph atlas with near-identical sizes.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly FontSystem regular;
    private readonly FontSystem bold;

    private FontLibrary(FontSystem regular, FontSystem bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The fonts folder copied next to the backend's assembly.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static FontLibrary Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        return new FontLibrary(Create(Path.Combine(directory, RegularFile)), Create(Path.Combine(directory, BoldFile)));
    }

    public static int PixelSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, 512);

    public DynamicSpriteFont Get(float fontSize, bool isBold) => (isBold ? bold : regular).GetFont(PixelSize(fontSize));

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }

    private static FontSystem Create(string path)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
