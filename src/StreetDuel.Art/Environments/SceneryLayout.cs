namespace StreetDuel.Art.Environments;

/// <summary>
/// Where a scenery puts things around the track. The platforms run along +Z from about Z = 0, 5 wide
/// and centred on X = 0; a scenery dresses both sides from <see cref="Start"/> to <see cref="End"/>,
/// keeping clear of the duel camera, which stands about 6.5 to the +X side of the fighters.
/// </summary>
public static class SceneryLayout
{
    public const float Start = -30f;
    public const float End = 120f;

    /// <summary>The scenery's ground sits just under the platforms' road surface (Y = 0).</summary>
    public const float GroundY = -0.03f;

    /// <summary>Half the width of the road between the pavements (the platforms' own width).</summary>
    public const float RoadHalfWidth = 2.5f;

    /// <summary>Pavements run from the road to here, at the platforms' pavement height.</summary>
    public const float PavementOuter = 7f;

    public const float PavementHeight = 0.12f;

    /// <summary>Street-side facades start this far out from the track's centre line.</summary>
    public const float FacadeDistance = 7.5f;
}
