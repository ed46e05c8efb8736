using StreetDuel.Engine.Core;

namespace StreetDuel.Ui.Language;

/// <summary>
/// Marks a label whose words are the same in every language and come from no table: a language's own
/// name in the language picker, an advertisement unit's identifier.
/// </summary>
public sealed class VerbatimText : Component
{
}
