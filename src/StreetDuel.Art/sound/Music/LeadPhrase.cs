namespace StreetDuel.Art.Sound.Music;

/// <summary>One note of a melody: where it starts in its bar, how long it is, which note.</summary>
internal readonly record struct LeadNote(int Bar, int Step, int LengthSteps, int Midi);

/// <summary>A four-bar melody, one bar per chord of the progression.</summary>
internal sealed record LeadPhrase(string Name, LeadNote[] Notes);
