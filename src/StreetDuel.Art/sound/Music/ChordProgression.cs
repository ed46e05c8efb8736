namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The song's chords, one a bar, from two minor-key cycles. The first, i9 - VImaj9 - iv9 - V7, is the
/// verse; the second, iv9 - i9 - VImaj9 - V7, lifts the breaks. Both end on the dominant, whose G sharp
/// pulls back to A, so every section resolves into the next. Voicings move by steps, which keeps the
/// pad smooth from chord to chord.
/// </summary>
internal static class ChordProgression
{
    /// <summary>Every chord the song uses; the pad and keys name a chord by its place here.</summary>
    public static readonly Chord[] Cycle =
    [
        new("Am9", BassRoot: 33, BassApproach: 31, Voicing: [55, 60, 64, 71]),
        new("Fmaj9", BassRoot: 29, BassApproach: 40, Voicing: [57, 60, 64, 67]),
        new("Dm9", BassRoot: 38, BassApproach: 39, Voicing: [57, 60, 64, 65]),
        new("E7", BassRoot: 40, BassApproach: 32, Voicing: [56, 59, 62, 64]),
    ];

    private static readonly int[][] Orders = [[0, 1, 2, 3], [2, 0, 1, 3]];

    /// <summary>The index into <see cref="Cycle"/> of a section's bar.</summary>
    public static int IndexFor(int progression, int barInSection) => Orders[progression][barInSection % 4];

    public static Chord ForBar(int progression, int barInSection) => Cycle[IndexFor(progression, barInSection)];
}
