namespace StreetDuel.Fight.Feedback;

/// <summary>Every word a duel shows over the fight, in one place.</summary>
public static class DuelTexts
{
    /// <summary>The caption as an attack turn opens.</summary>
    public const string Attack = "ATTACK!";

    /// <summary>The caption as a protect turn opens.</summary>
    public const string Block = "BLOCK!";

    /// <summary>The pop-up of a blocked blow.</summary>
    public const string Blocked = "BLOCKED";

    /// <summary>The tag on a dial's bonus zone, with the bonus multiplier: "CRIT x1.5".</summary>
    public const string BonusZoneFormat = "CRIT x{0:0.##}";
}
