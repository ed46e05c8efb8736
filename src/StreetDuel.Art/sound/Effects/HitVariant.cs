namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// What makes one hit sound unlike another: the pitch and length of the thump, the colour of the
/// crack, how much flesh-slap noise, and how hard the whole is driven into saturation.
/// </summary>
internal sealed record HitVariant(
    uint Seed,
    float Duration,
    float ThumpStartHz,
    float ThumpEndHz,
    float ThumpDecay,
    float CrackHz,
    float CrackQ,
    float CrackDecay,
    float CrackLevel,
    float SlapLevel,
    float Drive);
