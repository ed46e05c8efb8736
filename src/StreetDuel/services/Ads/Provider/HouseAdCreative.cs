using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Ui.Building;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// What a house advertisement says: the game advertising its own features, as a studio fills its unsold
/// inventory. Advertisements take the creatives in turn, so runs with the same inputs look the same.
/// </summary>
public sealed record HouseAdCreative(string Headline, string Body, string CallToAction, CallToActionKind CallToActionDoes, Color Accent)
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new(ShopHeadline, "Bats, pipes, signs and more. Pick your weapon and own the street.", OpenShopCaption, CallToActionKind.OpenShop, UiPalette.Accent),
        new("A BOSS ENDS EVERY ROW", "Beat the boss at the end of the row for the biggest purse in town.", FightNowCaption, CallToActionKind.Close, UiPalette.Teal),

        // Upgrades are bought in the lobby the advertisement closes onto; no button could buy one here.
        new("POWER UP YOUR FIGHTER", "More health, harder hits. Upgrades wait for you in the lobby.", string.Empty, CallToActionKind.None, UiPalette.Gold),
    ];

    public const string ShopHeadline = "NEW STICKS IN THE SHOP";
    public const string OpenShopCaption = "OPEN THE SHOP";
    public const string FightNowCaption = "FIGHT NOW";

    private static int served;

    static HouseAdCreative() => ProcessStatics.Register(static () => served = 0);

    internal static HouseAdCreative Next() => All[served++ % All.Count];
}
