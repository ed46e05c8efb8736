using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// What a house advertisement says: the game advertising its own features, as a studio fills its unsold
/// inventory. Advertisements take the creatives in turn, so runs with the same inputs look the same.
/// </summary>
public sealed record HouseAdCreative(TextId Headline, TextId Body, TextId CallToAction, CallToActionKind CallToActionDoes, Color Accent)
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new(TextId.AdShopHeadline, TextId.AdShopBody, TextId.AdShopAction, CallToActionKind.OpenShop, UiPalette.Accent),
        new(TextId.AdBossHeadline, TextId.AdBossBody, TextId.AdBossAction, CallToActionKind.Close, UiPalette.Teal),

        // Upgrades are bought in the lobby the advertisement closes onto; no button could buy one here.
        new(TextId.AdUpgradeHeadline, TextId.AdUpgradeBody, TextId.AdUpgradeAction, CallToActionKind.None, UiPalette.Gold),
    ];

    private static int served;

    static HouseAdCreative() => ProcessStatics.Register(static () => served = 0);

    internal static HouseAdCreative Next() => All[served++ % All.Count];
}
