/*
 * Paints the settings icons as shapes on a square canvas and hands them out as sprites. Each
 * sprite property passes Get a fixed cache name and a paint function, which runs when that name
 * has no cached sprite yet. Switch draws a coloured disc and lays a glyph over it, while PaintGear
 * builds the gear by itself. The glyph helpers only describe shapes, in canvas coordinates, and
 * draw nothing. The cache is shared by the whole process and cleared through ProcessStatics.
 */
using System.Collections.Concurrent;
using System.Numerics;
using StreetDuel.Art.Pictures.Badges;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Ui.Building;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The settings panel's icons, painted in code: round switches whose face says the state (teal and lit
/// when on, grey and struck through when off), and the white gear that opens the panel. Each is painted
/// once per process, on first use.
/// </summary>
public static class SettingsIcons
{
    /// <summary>
    /// Side of the square canvas. The glyph helpers use absolute coordinates laid out around the
    /// middle at 96, so changing this alone moves the discs and the gear but leaves the speaker,
    /// waves, cross and shake marks behind.
    /// </summary>
    public const int Size = 192;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Painted = new(StringComparer.Ordinal);
    private static readonly Vector2 Center = new(Size / 2f);

    /// <summary>
    /// After a clear, the next read of a property paints a new sprite; a caller that kept an
    /// earlier one still holds that earlier object.
    /// </summary>
    static SettingsIcons() => ProcessStatics.Register(Painted.Clear);

    public static Sprite SoundOn => Get("settings-sound-on", () => Switch(UiPalette.Teal, UiPalette.Text, Speaker().Union(SoundWaves())));

    public static Sprite SoundOff => Get("settings-sound-off", () => Switch(UiPalette.PanelEdge, UiPalette.MutedText, Speaker().Union(Cross())));

    public static Sprite VibrationOn => Get("settings-vibration-on", () => Switch(UiPalette.Teal, UiPalette.Text, Phone().Union(ShakeMarks())));

    public static Sprite VibrationOff => Get("settings-vibration-off", () => Switch(UiPalette.PanelEdge, UiPalette.MutedText, Phone(), struck: true));

    /// <summary>White on clear, to sit on a button of any colour.</summary>
    public static Sprite Gear => Get("settings-gear", PaintGear);

    /// <summary>
    /// GetOrAdd may run its factory on several threads for one name, but it stores a single Lazy,
    /// and that Lazy lets one thread paint while the others wait. If painting throws, the Lazy
    /// keeps the exception and rethrows it until the cache is cleared. Names must differ, or two
    /// icons would share the first one painted.
    /// </summary>
    private static Sprite Get(string name, Func<TextureData> paint) =>
        Painted.GetOrAdd(name, static (n, p) => new Lazy<Sprite>(() => new Sprite(n, p()), LazyThreadSafetyMode.ExecutionAndPublication), paint).Value;

    private static TextureData Switch(Color face, Color ink, Shape glyph, bool struck = false)
    {
        using var canvas = new BadgeCanvas(Size);
        var disc = Shape.Circle(Center, (Size / 2f) - 2f);
        canvas.Fill(disc, face);
        // The rim is the face colour taken a quarter of the way to black, clipped so that it
        // cannot spread past the disc.
        canvas.Fill(disc.Outline(6f).Within(disc), Color.Lerp(face, Color.Black, 0.25f));
        canvas.Fill(glyph, ink);
        if (struck)
        {
            // The stroke cuts a gap through the glyph, so it reads as crossed out rather than drawn over.
            var from = new Vector2(52f, 52f);
            var to = new Vector2(140f, 140f);
            // The wider band in the face colour has to come after the glyph and before the ink
            // line: earlier it would cut no gap, later it would hide the line.
            canvas.Fill(Shape.Line(from, to, 26f).Within(disc.Grown(-8f)), face);
            canvas.Fill(Shape.Line(from, to, 11f), ink);
        }

        return canvas.ToTexture($"switch-{face}-{struck}");
    }

    /// <summary>
    /// The box runs from x 46 to 74 and the cone starts at 70, so the two overlap and join without
    /// a seam.
    /// </summary>
    private static Shape Speaker() =>
        Shape.Rect(46f, 78f, 28f, 36f, 5f).Union(Shape.Polygon(new(70f, 80f), new(102f, 52f), new(102f, 140f), new(70f, 112f)));

    private static Shape SoundWaves()
    {
        var origin = new Vector2(100f, 96f);
        var wedge = Shape.Polygon(origin, new Vector2(170f, 38f), new Vector2(170f, 154f));
        // The wedge opens to the right from the rings' own centre, so only the arcs facing away
        // from the speaker remain.
        return Shape.Circle(origin, 24f).Outline(10f).Union(Shape.Circle(origin, 44f).Outline(10f)).Within(wedge);
    }

    private static Shape Cross() =>
        Shape.Line(new(118f, 80f), new(150f, 112f), 11f).Union(Shape.Line(new(118f, 112f), new(150f, 80f), 11f));

    private static Shape Phone()
    {
        var outer = Shape.RoundedBox(Center, new Vector2(27f, 44f), 11f);
        var screen = Shape.RoundedBox(Center + new Vector2(0f, -3f), new Vector2(18f, 31f), 4f);
        // The dot is added after the screen is cut out, 35 from the centre, where it lands in the
        // solid band between the screen's edge at 28 and the body's edge at 44.
        return outer.Minus(screen).Union(Shape.Circle(Center + new Vector2(0f, 35f), 3.5f));
    }

    private static Shape ShakeMarks()
    {
        var marks = Shape.Line(new(52f, 80f), new(52f, 112f), 8f).Union(Shape.Line(new(36f, 86f), new(36f, 106f), 8f));
        return marks.Union(Shape.Line(new(140f, 80f), new(140f, 112f), 8f)).Union(Shape.Line(new(156f, 86f), new(156f, 106f), 8f));
    }

    private static TextureData PaintGear()
    {
        using var canvas = new BadgeCanvas(Size);
        var gear = Shape.Circle(Center, 54f);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Perpendicular to the tooth's direction, used to give the tooth its width.
            var across = new Vector2(-along.Y, along.X);
            var inner = Center + (along * 44f);
            var outer = Center + (along * 78f);
            // Each tooth narrows from 34 wide at its root to 24 at its tip. The root sits at
            // radius 44, inside the 54 body, so no gap shows between them.
            gear = gear.Union(Shape.Polygon(inner - (across * 17f), outer - (across * 12f), outer + (across * 12f), inner + (across * 17f)));
        }

        // The hole is cut last, through the finished union; its radius of 24 stays clear of the
        // tooth roots at 44.
        canvas.Fill(gear.Minus(Shape.Circle(Center, 24f)), Color.White);
        return canvas.ToTexture("settings-gear");
    }
}
