namespace StreetDuel.Fight.Meter;

/// <summary>The verdict of a tap: where the pendulum's arrow stood when it was stopped.</summary>
public enum PendulumState
{
    /// <summary>The arrow is in no zone.</summary>
    Miss = 0,

    /// <summary>The arrow is in a success zone.</summary>
    Succes = 1,

    /// <summary>The arrow is in a bonus zone; bonus zones win where they overlap success zones.</summary>
    Bonus = 2,
}
