using StreetDuel.Ui.Language;

namespace StreetDuel.Fight.Characters.Cast;

/// <summary>
/// One opponent as the street casts it: the body it wears (a template key), the stick it is seen with
/// (a stick template key) and, for a boss, the name its entrance shows.
/// </summary>
public sealed record OpponentLook(string Template, string Stick, TextId? Name = null);
