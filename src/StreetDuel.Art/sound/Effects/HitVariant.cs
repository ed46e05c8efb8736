namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// What makes one hit sound unlike another: the pitch and length of the thump, the colour of the
/// crack, how much flesh-slap noise, how hard the whole is driven into saturation, and how loud it is
/// finished (a share of the punchy peak: the denser hits carry more energy at the same peak).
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
    float Drive,
    float Level = 1f);
