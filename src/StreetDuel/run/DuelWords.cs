using StreetDuel.Engine.Ui;
using StreetDuel.Screens.Manager;

namespace StreetDuel.Run;

/// <summary>
/// The words a duel shows popping: the turn's word under the dial and, on each health bar, the pop-up of
/// a blocked blow (<see cref="Fight.Feedback.UIHPBar"/>). Each pop draws its word from two sizes only,
/// its resting one and its largest (<see cref="Label.GlyphsAtScale"/>); the window is told of them in the
/// level's language and at the window's size as the level is built, and rasterises exactly those glyphs
/// ahead, so that no frame of a duel makes any.
/// </summary>
public static class DuelWords
{
    public static void Prepare(TurnCaption caption)
    {
        foreach (var word in (ReadOnlySpan<RectTransform>)[caption.attackWord, caption.blockWord])
        {
            var label = word.GameObject.GetComponent<Label>()!;
            label.PrepareText(label.Text);
        }
    }
}
