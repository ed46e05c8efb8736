namespace StreetDuel.Engine.Rendering;

/// <summary>How a particle system's sprites combine with what is behind them. Particles are never lit.</summary>
public enum ParticleBlend
{
    /// <summary>Covers the background by the particle's alpha: confetti, coins, smoke.</summary>
    Alpha,

    /// <summary>Adds light to the background, scaled by alpha: sparks, flashes, glows.</summary>
    Additive,
}
