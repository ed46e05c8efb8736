using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// Where the house advertisements are drawn: a canvas that survives every scene and lies above every
/// other, holding the full-screen advertisement and one banner slot per position. It carries the
/// network's frame hook too, so the events and the drawing live and die together.
/// </summary>
public sealed class HouseAdStage : Component
{
    /// <summary>Above every screen of the game: an advertisement covers the dialogs too.</summary>
    public const int CanvasSortOrder = 10000;

    /// <summary>The reference canvas is 1080 units wide, a 360 dp phone: 3 units make a dp.</summary>
    public const float CanvasUnitsPerDp = 3f;

    private HouseBannerView bottomBanner = null!;
    private HouseBannerView topBanner = null!;

    public FullScreenHouseAdView FullScreen { get; private set; } = null!;

    public HouseBannerView BannerAt(AdPosition position) => position == AdPosition.TopCenter ? topBanner : bottomBanner;

    internal static HouseAdStage Create(EngineWorld world, HouseAdNetwork network)
    {
        var holder = new GameObject(world, "House Ads");
        GameObject.DontDestroyOnLoad(holder);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        holder.AddComponent<HouseAdPump>().network = network;
        var stage = holder.AddComponent<HouseAdStage>();
        stage.bottomBanner = HouseBannerLayout.Build(holder.Transform, AdPosition.BottomCenter);
        stage.topBanner = HouseBannerLayout.Build(holder.Transform, AdPosition.TopCenter);
        stage.FullScreen = FullScreenHouseAdLayout.Build(holder.Transform);
        return stage;
    }
}
