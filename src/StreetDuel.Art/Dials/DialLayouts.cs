namespace StreetDuel.Art.Dials;

/// <summary>
/// The game's dials. Attack dials reward a tap near the middle and pay a bonus for a narrow sweet spot;
/// protect dials carry no bonus, since a block has no stronger form. Later entries of each kind ask more
/// of the player: narrower or split zones, or a swing that gives no slow ends to aim at.
/// </summary>
public static class DialLayouts
{
    public static readonly DialLayout Attack1 = new(
        "Dials/attack-1", DialKind.Attack, ArcHalfWidth: 70f,
        Success: [new(-22f, 22f)],
        Bonus: [new(-5f, 5f)],
        SwingSeconds: 2.4f, SwingShape.Harmonic);

    // Two success windows either side of a lone bonus spot: going for the bonus risks a miss.
    public static readonly DialLayout Attack2 = new(
        "Dials/attack-2", DialKind.Attack, ArcHalfWidth: 75f,
        Success: [new(-52f, -28f), new(28f, 52f)],
        Bonus: [new(-6f, 6f)],
        SwingSeconds: 2.2f, SwingShape.Harmonic);

    // Off-centre, with the bonus on the success zone's edge and spilling past it.
    public static readonly DialLayout Attack3 = new(
        "Dials/attack-3", DialKind.Attack, ArcHalfWidth: 65f,
        Success: [new(-12f, 30f)],
        Bonus: [new(24f, 34f)],
        SwingSeconds: 2.0f, SwingShape.Steady);

    public static readonly DialLayout Protect1 = new(
        "Dials/protect-1", DialKind.Protect, ArcHalfWidth: 70f,
        Success: [new(-26f, 26f)],
        Bonus: [],
        SwingSeconds: 2.4f, SwingShape.Harmonic);

    public static readonly DialLayout Protect2 = new(
        "Dials/protect-2", DialKind.Protect, ArcHalfWidth: 75f,
        Success: [new(-58f, -36f), new(-9f, 9f), new(36f, 58f)],
        Bonus: [],
        SwingSeconds: 2.6f, SwingShape.Steady);

    public static IReadOnlyList<DialLayout> Attack { get; } = [Attack1, Attack2, Attack3];

    public static IReadOnlyList<DialLayout> Protect { get; } = [Protect1, Protect2];

    public static IReadOnlyList<DialLayout> All { get; } = [.. Attack, .. Protect];
}
