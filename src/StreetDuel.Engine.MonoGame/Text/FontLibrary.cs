using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// The bundled DejaVu Sans faces (Latin and Cyrillic), regular and bold. Sizes are rounded to whole
/// pixels so a window being resized does not fill the glyph atlas with near-identical sizes.
/// </summary>
/// <remarks>
/// Text that grows and shrinks (labels that follow a fighter, pop-ups, pulsing counters) asks for a new
/// size nearly every frame, and each new size rasterises its glyphs into the atlas, which on a software
/// renderer stalls the frame for several milliseconds. So glyphs are only ever rasterised at a few
/// sizes, the rungs of <see cref="Rung"/>, each at most about 6 % above the size drawn, and drawn scaled
/// down to it; the sizes a duel's numbers use can be rasterised ahead, see <see cref="WarmUpText"/>.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The characters of the numbers a duel shows: hit points, damage, coins, multipliers.</summary>
    public const string WarmUpText = "0123456789+-x%/";

    /// <summary>Up to this size every whole pixel size is its own rung: small text stays sharp.</summary>
    private const int ExactUpTo = 16;

    private const float RungStep = 1.06f;

    private static readonly int[] Rungs = BuildRungs();

    private readonly FontSystem regular;
    private readonly FontSystem bold;
    private readonly IFontSource regularFace;
    private readonly IFontSource boldFace;

    private FontLibrary(byte[] regularFile, byte[] boldFile)
    {
        regular = Create(regularFile);
        bold = Create(boldFile);
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        regularFace = loader.Load(regularFile);
        boldFace = loader.Load(boldFile);
    }

    /// <summary>The fonts folder copied next to the backend's assembly.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The rung sizes, smallest first, from 1 to 512 pixels.</summary>
    public static IReadOnlyList<int> RungSizes => Rungs;

    public static FontLibrary Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        return new FontLibrary(File.ReadAllBytes(Path.Combine(directory, RegularFile)), File.ReadAllBytes(Path.Combine(directory, BoldFile)));
    }

    /// <summary>Whether the face has a glyph of its own for <paramref name="codepoint"/>; text without one would draw nothing or a box.</summary>
    public bool HasGlyph(int codepoint, bool isBold) => (isBold ? boldFace : regularFace).GetGlyphId(codepoint) is not null;

    public static int PixelSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, 512);

    /// <summary>The size the glyphs of a <paramref name="pixelSize"/> text are rasterised at: the smallest rung not below it.</summary>
    public static int Rung(int pixelSize)
    {
        var index = Array.BinarySearch(Rungs, pixelSize);
        return Rungs[index >= 0 ? index : Math.Min(~index, Rungs.Length - 1)];
    }

    /// <summary>The font to draw <paramref name="fontSize"/> text with, and the scale that brings its rung down to the text's pixel size.</summary>
    public (DynamicSpriteFont Font, float Scale) Get(float fontSize, bool isBold)
    {
        var pixels = PixelSize(fontSize);
        var rung = Rung(pixels);
        return ((isBold ? bold : regular).GetFont(rung), (float)pixels / rung);
    }

    /// <summary>
    /// The font to draw <paramref name="fontSize"/> text with from the glyphs of <paramref name="glyphSize"/>
    /// (0 for the text's own), and the scale that brings that rung to the text's pixel size.
    /// </summary>
    public (DynamicSpriteFont Font, float Scale) Get(float fontSize, float glyphSize, bool isBold)
    {
        if (glyphSize <= 0f)
        {
            return Get(fontSize, isBold);
        }

        var rung = Rung(PixelSize(glyphSize));
        return ((isBold ? bold : regular).GetFont(rung), (float)PixelSize(fontSize) / rung);
    }

    /// <summary>The font of one rung, unscaled, for rasterising its glyphs ahead of need.</summary>
    public DynamicSpriteFont AtRung(int rung, bool isBold) => (isBold ? bold : regular).GetFont(rung);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        regularFace.Dispose();
        boldFace.Dispose();
    }

    private static int[] BuildRungs()
    {
        var rungs = new List<int>();
        for (var size = 1; size <= ExactUpTo; size++)
        {
            rungs.Add(size);
        }

        while (rungs[^1] < 512)
        {
            rungs.Add(Math.Min(512, (int)MathF.Ceiling(rungs[^1] * RungStep)));
        }

        return [.. rungs];
    }

    private static FontSystem Create(byte[] file)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(file);
        return system;
    }
}
