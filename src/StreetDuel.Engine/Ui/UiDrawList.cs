namespace StreetDuel.Engine.Ui;

/// <summary>The interface of one frame, in drawing order; rebuilt every frame without allocating once warm.</summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawItem> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in UiDrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }
}
