namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// One bar's harmony: the bass root, the note the bass uses to lead into the next chord, and the voiced
/// notes the pad and keys play (without the root: the bass has it).
/// </summary>
internal sealed record Chord(string Name, int BassRoot, int BassApproach, int[] Voicing);
