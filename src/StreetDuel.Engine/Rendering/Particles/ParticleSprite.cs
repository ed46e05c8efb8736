namespace StreetDuel.Engine.Rendering;

/// <summary>The picture every particle of a system is drawn with, tinted by the particle's colour.</summary>
public enum ParticleSprite
{
    /// <summary>A soft round glow, brightest at its centre: sparks, flashes, sparkles.</summary>
    Glow,

    /// <summary>A flat four-pointed shard with crisp edges, in the faceted look of the models.</summary>
    Diamond,

    /// <summary>A flat rectangle of paper: confetti and streamers (stretch it with <see cref="ParticleSystem.Aspect"/>).</summary>
    Paper,

    /// <summary>A coin: a disc with a darker rim and a bright face.</summary>
    Coin,
}
