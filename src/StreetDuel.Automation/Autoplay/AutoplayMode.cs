namespace StreetDuel.Automation.Autoplay;

public enum AutoplayMode
{
    /// <summary>A person plays.</summary>
    None,

    /// <summary>Taps while the arrow is in a zone, like a steady player.</summary>
    Smart,

    /// <summary>Taps at random moments, and at random on the screens' controls.</summary>
    Random,
}
