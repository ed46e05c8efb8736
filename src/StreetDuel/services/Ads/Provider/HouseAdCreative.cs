using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Ui.Building;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// What a house advertisement says: the game advertising its own features, as a studio fills its unsold
/// inventory. Advertisements take the creatives in turn, so runs with the same inputs look the same.
/// </summary>
public sealed record HouseAdCreative(string Headline, string Body, string CallToAction, Color Accent)
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("NEW STICKS IN THE SHOP", "Bats, pipes, signs and more. Pick your weapon and own the street.", "OPEN THE SHOP", UiPalette.Accent),
        new("A BOSS ENDS EVERY ROW", "Beat the boss at the end of the row for the biggest purse in town.", "FIGHT NOW", UiPalette.Teal),
        new("POWER UP YOUR FIGHTER", "More health, harder hits. Upgrades wait for you in the lobby.", "UPGRADE", UiPalette.Gold),
    ];

    private static int served;

    static HouseAdCreative() => ProcessStatics.Register(static () => served = 0);

    internal static HouseAdCreative Next() => All[served++ % All.Count];
}
