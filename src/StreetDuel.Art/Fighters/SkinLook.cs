using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Fighters;

public enum TopStyle
{
    Tee,
    Hoodie,
    TrackJacket,
    Jacket,
    Tank,
    Vest,
    Bare,
}

public enum SleeveLength
{
    None,
    Short,
    Long,
}

public enum HandStyle
{
    Bare,
    Gloves,
    FingerlessGloves,
    BoxingGloves,
    Wraps,
}

public enum ShoeStyle
{
    Sneakers,
    Boots,
}

/// <summary>
/// Everything that makes one skin look like itself: the build, the skin tone, the outfit's colours and
/// cut, and the accessories. Colours are vertex colours; the light and the night fog darken them, so they
/// are chosen a little brighter than they should finally read.
/// </summary>
public sealed record SkinLook
{
    public required string Key { get; init; }

    public required FighterBuild Build { get; init; }

    public required Color Skin { get; init; }

    public Color Hair { get; init; } = Color.FromHex(0x2A2230);

    /// <summary>The head's own colour where it is covered by a full mask; the skin tone otherwise.</summary>
    public Color? HeadCover { get; init; }

    public Color Eyes { get; init; } = Color.FromHex(0x1A1626);

    public TopStyle Top { get; init; } = TopStyle.Tee;

    public Color TopColor { get; init; }

    /// <summary>Cuffs, collars, zips and pockets.</summary>
    public Color TopTrim { get; init; }

    /// <summary>The shirt seen under an open jacket or vest.</summary>
    public Color? TopInner { get; init; }

    /// <summary>Side stripes down sleeves and trouser legs, as on a tracksuit.</summary>
    public Color? Stripe { get; init; }

    public SleeveLength Sleeves { get; init; } = SleeveLength.Long;

    public Color PantsColor { get; init; }

    public Color Waistband { get; init; }

    public bool Shorts { get; init; }

    /// <summary>Socks above the shoes where the shins are bare.</summary>
    public Color? Socks { get; init; }

    public HandStyle Hands { get; init; } = HandStyle.Bare;

    public Color GloveColor { get; init; }

    public ShoeStyle Shoes { get; init; } = ShoeStyle.Sneakers;

    public Color ShoeColor { get; init; }

    public Color SoleColor { get; init; } = Color.FromHex(0xECE8F2);

    public IReadOnlyList<Accessory> Accessories { get; init; } = [];

    public Color HeadColor => HeadCover ?? Skin;

    /// <summary>The colour an arm shows between <paramref name="from"/> and the wrist: a sleeve or bare skin.</summary>
    public bool SleeveCovers(SleeveLength from) => Top != TopStyle.Bare && Sleeves >= from;
}
