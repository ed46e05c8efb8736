namespace StreetDuel.Automation.Soak;

/// <summary>What the autoplayer did in a soak run: the controls it tapped by name and its gestures by kind.</summary>
public sealed record SoakPlay(IReadOnlyDictionary<string, int> ControlsTapped, IReadOnlyDictionary<string, int> Gestures);
