using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Language;

/// <summary>
/// Binds the label beside it to a text of the tables, with the number it shows if it takes one, and
/// writes the text again whenever the language changes, also while the label is hidden, so that a
/// screen opened after a change already reads right.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private Label? label;
    private bool listening;
    private bool bound;

    public TextId Key { get; private set; }

    /// <summary>The number in place of the text's {0}; none for a text without one.</summary>
    public string? Argument { get; private set; }

    private Label Label => label ??= GetComponent<Label>()!;

    /// <summary>Shows <paramref name="key"/> on the label, with <paramref name="argument"/> for its {0}.</summary>
    public void Show(TextId key, string? argument = null)
    {
        Key = key;
        Argument = argument;
        bound = true;
        Refresh();

        // A label built aside, in a throwaway copy of a screen, is never shown: it leaves the process's
        // event alone, which that thread must not touch.
        if (!listening && !Runtime.IsThisThreadAside)
        {
            listening = true;
            Texts.Changed.AddListener(Refresh, this);
        }
    }

    /// <summary>The label shows text of its own from now on (a number, a price), whatever the language.</summary>
    public void Unbind() => bound = false;

    public bool IsBound => bound;

    public void Refresh()
    {
        if (IsDestroyed || !bound)
        {
            return;
        }

        Label.Text = Argument is null ? Texts.Get(Key) : Texts.Format(Key, Argument);
    }

    // No removal on destroy: the event skips and later drops listeners whose owner is gone, and taking
    // one out here would copy the whole list, in the middle of a duel when a caption ends its show.
}
