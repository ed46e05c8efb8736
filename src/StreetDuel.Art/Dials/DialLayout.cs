namespace StreetDuel.Art.Dials;

/// <summary>Which turn a dial serves; it decides the bezel's colour.</summary>
public enum DialKind
{
    Attack,
    Protect,
}

/// <summary>How the arrow moves through one cycle of its swing.</summary>
public enum SwingShape
{
    /// <summary>A true pendulum: it lingers at the ends and is fastest over the middle.</summary>
    Harmonic,

    /// <summary>An even sweep that turns sharply at the ends.</summary>
    Steady,
}

/// <summary>One zone of a dial, in signed degrees of the arrow's turn; both bounds belong to it.</summary>
public readonly record struct DialZone(float Min, float Max);

/// <summary>What the meter makes of an angle of the arc, as far as the paint is concerned: which colour it shows.</summary>
public enum DialVerdict
{
    Miss,
    Success,
    Bonus,
}

/// <summary>
/// Everything a dial is made from. The zones are the numbers both the meter's verdict and the painted face
/// are built from, so what the player sees under the arrow is what the tap is judged by. The arrow swings
/// over the whole arc, from -<see cref="ArcHalfWidth"/> to +<see cref="ArcHalfWidth"/> and back, once per
/// <see cref="SwingSeconds"/> at speed 1.
/// </summary>
public sealed record DialLayout(
    string Key,
    DialKind Kind,
    float ArcHalfWidth,
    DialZone[] Success,
    DialZone[] Bonus,
    float SwingSeconds,
    SwingShape Shape)
{
    /// <summary>The widest arc the dial's casing can hold as one convex plate.</summary>
    public const float MaxArcHalfWidth = 80f;

    /// <summary>The object name of a dial: its key without the folder.</summary>
    public string Name => Key[(Key.IndexOf('/') + 1)..];
}
