namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// A minor-key cycle, one chord a bar: i9 - VImaj9 - iv9 - V7. The dominant's G sharp pulls back to
/// A, so the loop's last bar resolves into its first and the repeat feels like an arrival.
/// Voicings move by steps, which keeps the pad smooth from chord to chord.
/// </summary>
internal static class ChordProgression
{
    public static readonly Chord[] Cycle =
    [
        new("Am9", BassRoot: 33, BassApproach: 31, Voicing: [55, 60, 64, 71]),
        new("Fmaj9", BassRoot: 29, BassApproach: 40, Voicing: [57, 60, 64, 67]),
        new("Dm9", BassRoot: 38, BassApproach: 39, Voicing: [57, 60, 64, 65]),
        new("E7", BassRoot: 40, BassApproach: 32, Voicing: [56, 59, 62, 64]),
    ];

    public static Chord ForBar(int bar) => Cycle[bar % Cycle.Length];
}
