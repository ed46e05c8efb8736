/*
 * Defines the catalogue's skins as fixed SkinLook values and lists them in All. SkinTemplates
 * walks All to collect the keys and to register a template per skin whose factory calls
 * FighterBuilder.Build with that look, so a skin missing from the list has no template.
 * Initialisers run in textual order: White must come before the skins that use it, and All after
 * every skin. Anything a skin leaves out falls back to SkinLook's defaults.
 */
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// The skins of the catalogue, keyed by the template key their records name. The first is the
/// player's own street kid; the second, the bots' grey tracksuit thug, must read as "the other side" at a glance.
/// </summary>
public static class SkinLooks
{
    /// <summary>
    /// Kept first because the skins below copy its value while they are being initialised; moved
    /// below them, it would still be unset and they would take Color's default instead.
    /// </summary>
    private static readonly Color White = Color.FromHex(0xF0EEF6);

    /// <summary>
    /// Backwards puts the cap's peak behind the head at z -0.2. The cap's crown, the shoes and the
    /// logo share orange 0xFF7A2F against the teal, and the lowered hood's 0x1A9C94 lies between
    /// the top's colour and its trim, so it stands out from both.
    /// </summary>
    public static readonly SkinLook StreetKid = new()
    {
        Key = "Skins/street-kid",
        Build = FighterBuild.Average,
        Skin = SkinTan,
        Hair = Color.FromHex(0x3A2418),
        Top = TopStyle.Hoodie,
        TopColor = Color.FromHex(0x1FB5AC),
        TopTrim = Color.FromHex(0x15837D),
        PantsColor = Color.FromHex(0x2E4272),
        Waistband = Color.FromHex(0x23325A),
        ShoeColor = Color.FromHex(0xFF7A2F),
        Accessories =
        [
            new Hair(HairCut.Short),
            new Cap(Color.FromHex(0xFF7A2F), Color.FromHex(0xE0561A), Backwards: true),
            new HoodDown(Color.FromHex(0x1A9C94)),
            new ChestLogo(Color.FromHex(0xFF7A2F), White),
        ],
    };

    /// <summary>
    /// Despite its name it wears no hood piece, only a buzz cut and a bandana. The bandana's red is
    /// the one strong colour on a grey outfit, so toning it down weakens the "other side" reading.
    /// </summary>
    public static readonly SkinLook Hood = new()
    {
        Key = "Skins/hood",
        Build = FighterBuild.Heavy,
        Skin = SkinLight,
        Hair = Color.FromHex(0x2A2226),
        Top = TopStyle.TrackJacket,
        TopColor = Color.FromHex(0x8E909E),
        TopTrim = Color.FromHex(0x5C5E6C),
        Stripe = Color.FromHex(0x2A2A36),
        PantsColor = Color.FromHex(0x868896),
        Waistband = Color.FromHex(0x5C5E6C),
        ShoeColor = Color.FromHex(0x26262E),
        SoleColor = Color.FromHex(0x44444E),
        Accessories =
        [
            new Hair(HairCut.Buzz),
            new FaceBandana(Color.FromHex(0xD82A34)),
            new Chain(Silver),
        ],
    };

    /// <summary>
    /// Uses its own skin colour instead of a palette tone. The top is Bare, so no top colours are
    /// given, and the soles keep the pale default. Three close reds keep gloves, shorts and boots
    /// apart, the gloves being the brightest.
    /// </summary>
    public static readonly SkinLook Boxer = new()
    {
        Key = "Skins/boxer",
        Build = FighterBuild.Muscular,
        Skin = Color.FromHex(0x7E5036),
        Hair = Color.FromHex(0x1A1418),
        Top = TopStyle.Bare,
        Sleeves = SleeveLength.None,
        PantsColor = Color.FromHex(0xD8283A),
        Waistband = White,
        Shorts = true,
        Socks = White,
        Hands = HandStyle.BoxingGloves,
        GloveColor = Color.FromHex(0xE0303E),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0xC82030),
        Accessories = [new Hair(HairCut.Buzz)],
    };

    /// <summary>
    /// The head wrap's dome reaches z 0.16 at most while the glasses are centred at about 0.168, so
    /// the lenses stay in front of the cloth. The beard is created without a colour, unlike the
    /// opponents' beards, which name theirs.
    /// </summary>
    public static readonly SkinLook Biker = new()
    {
        Key = "Skins/biker",
        Build = FighterBuild.Heavy,
        Skin = SkinLight,
        Hair = Color.FromHex(0x5A4638),
        Top = TopStyle.Jacket,
        TopColor = Color.FromHex(0x2A2632),
        TopTrim = Color.FromHex(0x9A9AAC),
        TopInner = Color.FromHex(0x4E4E5E),
        PantsColor = Color.FromHex(0x36528A),
        Waistband = Color.FromHex(0x2B2A36),
        Hands = HandStyle.FingerlessGloves,
        GloveColor = Color.FromHex(0x1E1E26),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x2E2622),
        SoleColor = Color.FromHex(0x18181E),
        Accessories =
        [
            new HeadWrap(Color.FromHex(0x2C2C66)),
            new Sunglasses(Color.FromHex(0x18181E), Color.FromHex(0x343A5C)),
            new Beard(),
            new Belt(Color.FromHex(0x1E1A1C), Silver),
        ],
    };

    /// <summary>
    /// Short has to be stated, since a Tee alone keeps the Long default. SleeveCovers is then true
    /// for Short and false for Long, leaving the forearm bare. White socks fill in below the
    /// shorts.
    /// </summary>
    public static readonly SkinLook Skater = new()
    {
        Key = "Skins/skater",
        Build = FighterBuild.Slim,
        Skin = SkinPale,
        Hair = Color.FromHex(0x7A4E2C),
        Top = TopStyle.Tee,
        Sleeves = SleeveLength.Short,
        TopColor = Color.FromHex(0x7E50D0),
        TopTrim = Color.FromHex(0x5E38A8),
        PantsColor = Color.FromHex(0x8C8660),
        Waistband = Color.FromHex(0x5C5640),
        Shorts = true,
        Socks = White,
        ShoeColor = Color.FromHex(0x2A2A36),
        Accessories =
        [
            new Hair(HairCut.Long),
            new Beanie(Color.FromHex(0xF2C14E), Color.FromHex(0xD49E2C)),
            new ChestLogo(Color.FromHex(0xF2C14E), NeonPink),
        ],
    };

    /// <summary>
    /// The mohawk gets its pink directly, while Hair stays at its default. TopInner is null, so
    /// this vest names no shirt beneath it, unlike the opponents' vests.
    /// </summary>
    public static readonly SkinLook Punk = new()
    {
        Key = "Skins/punk",
        Build = FighterBuild.Slim,
        Skin = SkinPale,
        Top = TopStyle.Vest,
        Sleeves = SleeveLength.None,
        TopColor = Color.FromHex(0x2C2634),
        TopTrim = Color.FromHex(0x47404F),
        PantsColor = Color.FromHex(0x8E2640),
        Waistband = Color.FromHex(0x201C24),
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0x24222A),
        SoleColor = Color.FromHex(0x46425A),
        Accessories =
        [
            new Hair(HairCut.Mohawk, NeonPink),
            new Studs(Silver),
            new Chain(Silver),
        ],
    };

    /// <summary>
    /// The soles take the jacket's blue because the default 0xECE8F2 would hardly show against
    /// white shoes. White also serves as trim, stripe and waistband, so editing that field changes
    /// all of them, and the other skins that use it.
    /// </summary>
    public static readonly SkinLook Tracksuit = new()
    {
        Key = "Skins/tracksuit",
        Build = FighterBuild.Tall,
        Skin = SkinBrown,
        Hair = Color.FromHex(0x1A1418),
        Top = TopStyle.TrackJacket,
        TopColor = Color.FromHex(0x2E62DC),
        TopTrim = White,
        Stripe = White,
        PantsColor = Color.FromHex(0x2A58C8),
        Waistband = White,
        ShoeColor = White,
        SoleColor = Color.FromHex(0x2E62DC),
        Accessories =
        [
            new Hair(HairCut.Afro),
            new Sunglasses(Gold, Color.FromHex(0x2A2036)),
            new Chain(Gold),
        ],
    };

    /// <summary>
    /// HeadCover makes HeadColor return the mask's pink in place of the skin tone, giving the gold
    /// and turquoise mask trim its ground. It repeats the trousers' 0xD82A9A, so recolour both
    /// together.
    /// </summary>
    public static readonly SkinLook Luchador = new()
    {
        Key = "Skins/luchador",
        Build = FighterBuild.Muscular,
        Skin = SkinTan,
        HeadCover = Color.FromHex(0xD82A9A),
        Top = TopStyle.Bare,
        Sleeves = SleeveLength.None,
        PantsColor = Color.FromHex(0xD82A9A),
        Stripe = Gold,
        Waistband = Gold,
        Hands = HandStyle.Wraps,
        Shoes = ShoeStyle.Boots,
        ShoeColor = Color.FromHex(0xB82084),
        Accessories =
        [
            new LuchadorMask(Gold, Color.FromHex(0x2FD8C8)),
            new Belt(Color.FromHex(0x3A2A50), Gold),
        ],
    };

    /// <summary>
    /// HeadCover darkens the whole head, and EyeSlit is added on top of it. The headband spans
    /// heights 0.235 to 0.28, above the eyes at 0.185, and shares its red with the waistband.
    /// Sleeves are long by default although the top is a Tee.
    /// </summary>
    public static readonly SkinLook Ninja = new()
    {
        Key = "Skins/ninja",
        Build = FighterBuild.Slim,
        Skin = SkinLight,
        HeadCover = Color.FromHex(0x22202E),
        Top = TopStyle.Tee,
        TopColor = Color.FromHex(0x282634),
        TopTrim = Color.FromHex(0x4A3A6A),
        PantsColor = Color.FromHex(0x262432),
        Waistband = Color.FromHex(0xD8283A),
        Hands = HandStyle.Gloves,
        GloveColor = Color.FromHex(0x1C1A26),
        ShoeColor = Color.FromHex(0x1E1C28),
        SoleColor = Color.FromHex(0x33303F),
        Accessories =
        [
            new EyeSlit(),
            new Headband(Color.FromHex(0xD8283A)),
        ],
    };

    /// <summary>
    /// Hood and mask fit together because the hood's front ends at z 0.155 while the mask's body
    /// reaches about 0.167. PaintSplats is told its bone, so chest and right thigh need one entry
    /// each, with the first two colours swapped to vary the pattern.
    /// </summary>
    public static readonly SkinLook GraffitiArtist = new()
    {
        Key = "Skins/graffiti-artist",
        Build = FighterBuild.Average,
        Skin = SkinBrown,
        Top = TopStyle.Hoodie,
        TopColor = Color.FromHex(0xE8A830),
        TopTrim = Color.FromHex(0xB8801C),
        PantsColor = Color.FromHex(0x5C6C3C),
        Waistband = Color.FromHex(0x3C4628),
        ShoeColor = Color.FromHex(0x2FC8B8),
        Accessories =
        [
            new HoodUp(Color.FromHex(0xE09E28), White),
            new Respirator(Color.FromHex(0x4A4A58), NeonPink),
            new PaintSplats(FighterRig.Chest, NeonCyan, NeonPink, NeonLime),
            new PaintSplats(FighterRig.UpperLegR, NeonPink, NeonCyan, NeonLime),
        ],
    };

    /// <summary>Every skin, in catalogue order.</summary>
    public static IReadOnlyList<SkinLook> All { get; } = [StreetKid, Hood, Boxer, Biker, Skater, Punk, Tracksuit, Luchador, Ninja, GraffitiArtist];
}
