/*
 * Defines the opponents as fixed SkinLook values, grouped into Crew and Bosses and joined in All.
 * OpponentTemplates reads All to list the keys and to register one template per look, each calling
 * FighterBuilder.Build with that look, so a look left out of both groups gets no template. Static
 * initialisers run from top to bottom, so the looks must stay above the lists that hold them.
 * Properties a look omits keep SkinLook's defaults, notably long sleeves, bare hands and sneakers.
 */
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// The street's opponents: the crew a level's bots are drawn from and a boss of its own for each row of
/// levels. None is in the shop. Every one keeps a dark, warm-red or hazard accent so that it still reads
/// as "the other side" beside the player's bright teal street kid.
/// </summary>
public static class OpponentLooks
{
    private static readonly Color White = Color.FromHex(0xF0EEF6);

    /// <summary>
    /// Vest and trousers share 0x2F5FA8, and trim and waistband share 0x22467E, so the outfit reads
    /// as one garment; change each pair together. Sleeves must be set to None because the default
    /// is Long, and SleeveCovers would then report covered arms even for a vest.
    /// </summary>
    public static readonly SkinLook Plumber = new()
    {
        Key = "Bots/plumber",
        Build = FighterBuild.Heavy,
        Skin = SkinTan,
        Hair = Color.FromHex(0x2A1E18),
        Top = TopStyle.Vest,
        Sleeves = SleeveLength.None,
        TopColor = Color.FromHex(0x2F5FA8),
        TopTrim = Color.FromHex(0x22467E),
        TopInner = Color.FromHex(0xD8D2C4),
        PantsColor = Color.FromHex(0x2F5FA8),
        Waistband = Color.FromHex(0x22467E),
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0xD8283A),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x4A3020),
        SoleColor = Color.FromHex(0x201810),
        Accessories =
        [
            new Hair(HairCut.Short),
            new Cap(Color.FromHex(0xD8283A), Color.FromHex(0xA81E2A)),
            new Beard(Color.FromHex(0x2A1E18)),
        ],
    };

    /// <summary>
    /// The hat takes a single colour: HardHat shades it by 0.85 for the brim and 1.12 for the
    /// ridge, so recolouring the shell recolours all three. TopInner is the shirt seen in the
    /// vest's opening.
    /// </summary>
    public static readonly SkinLook Builder = new()
    {
        Key = "Bots/builder",
        Build = FighterBuild.Muscular,
        Skin = SkinBrown,
        Hair = Color.FromHex(0x1A1418),
        Top = TopStyle.Vest,
        Sleeves = SleeveLength.None,
        TopColor = Color.FromHex(0xFF7A1F),
        TopTrim = Color.FromHex(0xE8E060),
        TopInner = Color.FromHex(0x5A5A66),
        PantsColor = Color.FromHex(0x6A5A3E),
        Waistband = Color.FromHex(0x4A3E2A),
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0xC89A50),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x8A5A2A),
        SoleColor = Color.FromHex(0x2A2018),
        Accessories =
        [
            new HardHat(Color.FromHex(0xFFD23A)),
            new Belt(Color.FromHex(0x3A2A1C), Steel),
        ],
    };

    /// <summary>
    /// Sleeves is left at Long, so SleeveCovers is true down to the wrist. The pompom is carved in
    /// the cuff's colour, which repeats the jacket's red 0xB8262E, and the beard repeats the Hair
    /// value as its own argument, so a new hair colour must be entered twice.
    /// </summary>
    public static readonly SkinLook Lumberjack = new()
    {
        Key = "Bots/lumberjack",
        Build = FighterBuild.Tall,
        Skin = SkinLight,
        Hair = Color.FromHex(0x8A4A22),
        Top = TopStyle.Jacket,
        TopColor = Color.FromHex(0xB8262E),
        TopTrim = Color.FromHex(0x2A1A1E),
        TopInner = Color.FromHex(0x2A2A34),
        Stripe = Color.FromHex(0x2A1A1E),
        PantsColor = Color.FromHex(0x3A4A6E),
        Waistband = Color.FromHex(0x2A3450),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x6A4226),
        SoleColor = Color.FromHex(0x2A1A10),
        Accessories =
        [
            new Hair(HairCut.Long),
            new Beanie(Color.FromHex(0x2A2A34), Color.FromHex(0xB8262E), Pompom: true),
            new Beard(Color.FromHex(0x8A4A22)),
        ],
    };

    /// <summary>
    /// The eyes stay visible between two pieces: the beanie's cuff starts at height 0.233 and the
    /// bandana ends at 0.17, with the eye centres at 0.185. Tee names only the cut; the sleeves are
    /// still long by default. Beanie, bandana and gloves share 0x18161E.
    /// </summary>
    public static readonly SkinLook Burglar = new()
    {
        Key = "Bots/burglar",
        Build = FighterBuild.Slim,
        Skin = SkinPale,
        Top = TopStyle.Tee,
        TopColor = Color.FromHex(0x24222C),
        TopTrim = Color.FromHex(0xE8E4EE),
        Stripe = Color.FromHex(0xE8E4EE),
        PantsColor = Color.FromHex(0x1E1C24),
        Waistband = Color.FromHex(0x34303E),
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0x18161E),
        ShoeColor = Color.FromHex(0x2A2832),
        SoleColor = Color.FromHex(0x44424E),
        Accessories =
        [
            new Beanie(Color.FromHex(0x18161E), Color.FromHex(0x2A2832)),
            new FaceBandana(Color.FromHex(0x18161E)),
        ],
    };

    /// <summary>
    /// Has no hair piece and no HeadCover, so HeadColor falls back to the skin tone. The pale
    /// TopInner and the gold chain are the light notes in an otherwise near-black outfit.
    /// </summary>
    public static readonly SkinLook Bouncer = new()
    {
        Key = "Bots/bouncer",
        Build = FighterBuild.Heavy,
        Skin = SkinDark,
        Top = TopStyle.Jacket,
        TopColor = Color.FromHex(0x1C1A22),
        TopTrim = Color.FromHex(0x3A3846),
        TopInner = Color.FromHex(0xD8D4E0),
        PantsColor = Color.FromHex(0x22202A),
        Waistband = Color.FromHex(0x18161E),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x121016),
        SoleColor = Color.FromHex(0x2A2830),
        Accessories =
        [
            new Sunglasses(Color.FromHex(0x121016), Color.FromHex(0x2A2E48)),
            new Chain(Gold),
        ],
    };

    /// <summary>
    /// Shorts bare the shins, so Socks supplies the colour above the boots and matches them at
    /// 0x2A2830. The hair piece is given its colour explicitly, equal to Hair, so both values
    /// change together. The neon headband carries the warm-red accent.
    /// </summary>
    public static readonly SkinLook Scrapper = new()
    {
        Key = "Bots/scrapper",
        Build = FighterBuild.Average,
        Skin = SkinTan,
        Hair = Color.FromHex(0xE8E060),
        Top = TopStyle.Tank,
        Sleeves = SleeveLength.None,
        TopColor = Color.FromHex(0x6A7A3A),
        TopTrim = Color.FromHex(0x4A5628),
        PantsColor = Color.FromHex(0x3E3A44),
        Waistband = Color.FromHex(0x2A2830),
        Shorts = true,
        Socks = Color.FromHex(0x2A2830),
        Hands = HandStyle.Wraps,
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x2A2830),
        SoleColor = Color.FromHex(0x4A4654),
        Accessories =
        [
            new Hair(HairCut.Spiky, Color.FromHex(0xE8E060)),
            new Headband(NeonRed),
            new Studs(Silver),
        ],
    };

    /// <summary>
    /// Amber 0xFFB020 on vest and boots against black 0x1A1A1E on trim, stripe, gloves and soles
    /// gives the hazard look. The patch's strap tops out near height 0.252 and the hard hat's brim
    /// starts at 0.26, so raising the strap or lowering the brim by 0.01 makes them collide.
    /// </summary>
    public static readonly SkinLook Wrecker = new()
    {
        Key = "Bosses/wrecker",
        Build = FighterBuild.Heavy,
        Skin = SkinTan,
        Hair = Color.FromHex(0x3A2A20),
        Top = TopStyle.Vest,
        Sleeves = SleeveLength.None,
        TopColor = Color.FromHex(0xFFB020),
        TopTrim = Color.FromHex(0x1A1A1E),
        TopInner = Color.FromHex(0x3A3A44),
        Stripe = Color.FromHex(0x1A1A1E),
        PantsColor = Color.FromHex(0x3A3A44),
        Waistband = Color.FromHex(0x1A1A1E),
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0x1A1A1E),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0xFFB020),
        SoleColor = Color.FromHex(0x1A1A1E),
        Accessories =
        [
            new HardHat(Color.FromHex(0xE8E8F0)),
            new Beard(Color.FromHex(0x3A2A20)),
            new EyePatch(Color.FromHex(0x121016)),
            new Belt(Color.FromHex(0x1A1A1E), Gold),
        ],
    };

    /// <summary>
    /// Crimson 0x9A1E3A ties together shirt, boots, hat band and lenses, with gold on trim,
    /// waistband, glasses and chain. The hat's brim sits at 0.295, well above the glasses, whose
    /// bar ends at 0.225. The beard repeats the Hair value.
    /// </summary>
    public static readonly SkinLook Kingpin = new()
    {
        Key = "Bosses/kingpin",
        Build = FighterBuild.Tall,
        Skin = SkinLight,
        Hair = Color.FromHex(0xD8D4E0),
        Top = TopStyle.Jacket,
        TopColor = Color.FromHex(0xF0EEF6),
        TopTrim = Gold,
        TopInner = Color.FromHex(0x9A1E3A),
        PantsColor = Color.FromHex(0xE8E4EE),
        Waistband = Gold,
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0x1A1820),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x9A1E3A),
        SoleColor = Color.FromHex(0x1A1820),
        Accessories =
        [
            new TopHat(Color.FromHex(0x1A1820), Color.FromHex(0x9A1E3A)),
            new Sunglasses(Gold, Color.FromHex(0x9A1E3A)),
            new Beard(Color.FromHex(0xD8D4E0)),
            new Chain(Gold),
        ],
    };

    /// <summary>
    /// With a Bare top SleeveCovers is false whatever Sleeves says, and TopColor and TopTrim are
    /// left unset. Hair keeps its default too, so mohawk and beard each bring their own colour.
    /// </summary>
    public static readonly SkinLook Champion = new()
    {
        Key = "Bosses/champion",
        Build = FighterBuild.Muscular,
        Skin = SkinBrown,
        Top = TopStyle.Bare,
        Sleeves = SleeveLength.None,
        PantsColor = Color.FromHex(0x1E1C28),
        Stripe = NeonRed,
        Waistband = NeonRed,
        Shorts = true,
        Socks = Color.FromHex(0x1E1C28),
        Hands = HandStyle.BoxingGloves,
        GloveColor = Color.FromHex(0x1E1C28),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x1E1C28),
        SoleColor = NeonRed,
        Accessories =
        [
            new Hair(HairCut.Mohawk, NeonRed),
            new Beard(Color.FromHex(0x1A1418)),
            new Belt(Color.FromHex(0x2A1A20), Gold),
        ],
    };

    /// <summary>
    /// NeonLime marks trim, stripe, waistband and soles as well as the mask's filters, the ear cups
    /// and the studs. Headphones takes the band colour first and the cups second; swapping them
    /// would turn the band lime. The mask's straps run at x 0.16 and pass under the cups, which
    /// start at 0.155.
    /// </summary>
    public static readonly SkinLook Warden = new()
    {
        Key = "Bosses/warden",
        Build = FighterBuild.Heavy,
        Skin = SkinPale,
        Hair = Color.FromHex(0x2A2A34),
        Top = TopStyle.TrackJacket,
        TopColor = Color.FromHex(0x2A2E6E),
        TopTrim = NeonLime,
        Stripe = NeonLime,
        PantsColor = Color.FromHex(0x22264E),
        Waistband = NeonLime,
        Hands = HandStyle.FingerlessGloves,
        GloveColor = Color.FromHex(0x121016),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x121016),
        SoleColor = NeonLime,
        Accessories =
        [
            new Hair(HairCut.Buzz),
            new Respirator(Color.FromHex(0x2A2A34), NeonLime),
            new Headphones(Color.FromHex(0x121016), NeonLime),
            new Studs(NeonLime),
        ],
    };

    /// <summary>The crew a level's bots are drawn from.</summary>
    public static IReadOnlyList<SkinLook> Crew { get; } = [Plumber, Builder, Lumberjack, Burglar, Bouncer, Scrapper];

    /// <summary>One boss for each row of levels, in turn.</summary>
    public static IReadOnlyList<SkinLook> Bosses { get; } = [Wrecker, Kingpin, Champion, Warden];

    /// <summary>
    /// Must stay below Crew and Bosses: initialised earlier, it would spread lists that are still
    /// null and the type would fail to load. The crew comes first, then the bosses, and
    /// OpponentTemplates keeps that order in its keys.
    /// </summary>
    public static IReadOnlyList<SkinLook> All { get; } = [.. Crew, .. Bosses];
}
