namespace StreetDuel.Art.Dials;

/// <summary>Names of the objects of a dial template, below its root.</summary>
public static class DialParts
{
    /// <summary>Holds everything drawn, turned so the face looks at the duel's camera.</summary>
    public const string Dial = "Dial";

    public const string Casing = "Casing";
    public const string Bezel = "Bezel";

    /// <summary>The painted zones, one colour per verdict and nothing else.</summary>
    public const string Face = "Face";

    public const string Ticks = "Ticks";

    /// <summary>Stripes on the hit zones and framed diamonds on the bonus zones, shown only for players who ask for them.</summary>
    public const string Patterns = "Patterns";

    /// <summary>The swinging arrow, which carries the swing's clip player.</summary>
    public const string Arrow = "Arrow";

    public const string PivotCap = "PivotCap";
}
