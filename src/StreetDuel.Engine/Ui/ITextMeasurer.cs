using System.Numerics;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Measures text as the backend's font draws it, so the interface can size labels and find the link
/// under a pointer. Headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}

/// <summary>An average-glyph estimate, close enough for layout in headless runs and tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize * 1.2f);
}
