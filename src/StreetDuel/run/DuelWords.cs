using StreetDuel.Engine.Core;
using StreetDuel.Ui.Language;

namespace StreetDuel.Run;

/// <summary>
/// The words a duel shows growing and shrinking: the turn's word under the dial and the pop-up of a
/// blocked blow. The window is told of them in the level's language as the level is built, so that
/// their animations, which draw them at a new size in every frame, find every size made ready.
/// </summary>
public static class DuelWords
{
    public static void Prepare(EngineWorld world)
    {
        foreach (var word in (ReadOnlySpan<TextId>)[TextId.TurnAttack, TextId.TurnBlock, TextId.Blocked])
        {
            world.Ui.PrepareTextAtEverySize(Texts.Get(word), bold: true);
        }
    }
}
