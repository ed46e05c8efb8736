namespace StreetDuel.Engine.Ui;

/// <summary>
/// A text and its face, to be made ready at every size it may be drawn at: laid out and measured at
/// every rung. With a <paramref name="GlyphSize"/> (window pixels) its glyphs are rasterised at that
/// size's rung instead, for a label that draws from a few sizes only (<see cref="Label.GlyphsAtScale"/>).
/// </summary>
public readonly record struct TextToPrepare(string Text, bool Bold, float GlyphSize = 0f);

/// <summary>The interface of one frame, in drawing order; rebuilt every frame without allocating once warm.</summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[256];
    private readonly List<TextToPrepare> textsToPrepare = new(16);

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawItem> Items => items.AsSpan(0, Count);

    /// <summary>
    /// Texts the interface will draw at many sizes or switch to later (words that grow and shrink, a
    /// banner's lines), each handed over once: the backend makes ready ahead what their first drawing
    /// would otherwise make in the middle of a duel. They stay here over frames that are not drawn,
    /// until the backend takes them (<see cref="TakeTextsToPrepare"/>).
    /// </summary>
    public IReadOnlyList<TextToPrepare> TextsToPrepare => textsToPrepare;

    /// <summary>Empties the items; texts to prepare wait for the backend.</summary>
    public void Clear() => Count = 0;

    /// <summary>Hands the texts to prepare to <paramref name="taker"/> and forgets them.</summary>
    public void TakeTextsToPrepare(Action<TextToPrepare> taker)
    {
        foreach (var text in textsToPrepare)
        {
            taker(text);
        }

        textsToPrepare.Clear();
    }

    internal void AddTextToPrepare(TextToPrepare text) => textsToPrepare.Add(text);

    public void Add(in UiDrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }
}
