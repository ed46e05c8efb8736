namespace StreetDuel.Engine.Timing;

/// <summary>Yielded by a timed sequence to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Read when the wait is yielded, so a routine that waits again and again may keep one and change it.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded by a timed sequence to wait until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
