using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A stretch of text in one style, as rich text is split into. <see cref="Color"/> is none where the
/// label's own colour applies; <see cref="Link"/> is none outside links and empty for a link without an id.
/// </summary>
public readonly record struct TextRun(string Text, float Size, bool Bold, Color? Color, string? Link);
