namespace StreetDuel.Fight;

/// <summary>How the tap of a turn came out, as <see cref="FightManager.OnTurnResolved"/> reports it.</summary>
public enum TurnOutcome
{
    /// <summary>The player's strike landed.</summary>
    Hit = 0,

    /// <summary>The player's strike landed in a bonus zone.</summary>
    BonusHit = 1,

    /// <summary>The player blocked the bot's strike.</summary>
    Block = 2,

    /// <summary>The tap missed and the bot struck the player.</summary>
    Struck = 3,
}
