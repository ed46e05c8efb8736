namespace StreetDuel.Engine.Ui;

/// <summary>Everything about a label's text that changes where its runs land.</summary>
internal readonly record struct TextLayoutSettings(
    string Text,
    bool RichText,
    float FontSize,
    bool Bold,
    bool WordWrap,
    TextAlignment Alignment,
    float LineSpacing,
    UiRect Rect,
    float PixelsPerUnit,
    ITextMeasurer Measurer);
