using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>Measures a line as the window draws it: the same faces and the same rounded sizes.</summary>
public sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var (font, scale) = fonts.Get(fontSize, bold);
        var width = text.Length == 0 ? 0f : font.MeasureString(text).X * scale;
        return new Vector2(width, font.LineHeight * scale);
    }
}
