using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// The desktop's advertising provider: the game's own house advertisements, served the way a mobile
/// network serves its own. A load takes <see cref="LoadLatencySeconds"/> of real frame time and fails at
/// <see cref="FailureRate"/> (or on demand, <see cref="FailNextLoads"/>, for one ad unit or any); nothing waits for it. Every
/// event the loaders, advertisements and banners raise is queued and delivered, in the order it was
/// raised, from a frame hook on the main thread (<see cref="HouseAdPump"/>), never from a timer or a
/// thread. Advertisements are drawn by the <see cref="HouseAdStage"/>, a persistent canvas above every
/// other; at most one full-screen advertisement is on it at a time.
/// </summary>
public sealed class HouseAdNetwork
{
    private static HouseAdNetwork? current;

    private readonly EngineWorld world;
    private readonly Random draws;
    private readonly List<Delivery> deliveries = new();
    private readonly Dictionary<AdPosition, Banner> bannersOnScreen = new();
    private readonly Dictionary<AdPosition, Banner> newestBanners = new();
    private readonly GameHold hold;
    private HouseAdStage? stage;
    private long raised;
    private readonly Dictionary<string, int> forcedFailuresByUnit = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> loadsByUnit = new(StringComparer.Ordinal);
    private int forcedFailures;
    private double failureRate;

    static HouseAdNetwork() => ProcessStatics.Register(static () => current = null);

    private HouseAdNetwork(EngineWorld world, HouseAdNetworkSettings settings)
    {
        this.world = world;
        draws = new Random(settings.Seed);
        hold = new GameHold(world);
        LoadLatencySeconds = settings.LoadLatencySeconds;
        FailureRate = settings.FailureRate;
    }

    /// <summary>The network of this process; one that loads at once and never fails until the host installs its own.</summary>
    public static HouseAdNetwork Current => current ??= new HouseAdNetwork(Runtime.World, HouseAdNetworkSettings.Immediate);

    public static HouseAdNetwork Install(EngineWorld world, HouseAdNetworkSettings settings) => current = new HouseAdNetwork(world, settings);

    public float LoadLatencySeconds { get; set; }

    /// <summary>The share of loads that fail, kept within 0 and 1.</summary>
    public double FailureRate
    {
        get => failureRate;
        set => failureRate = double.IsNaN(value) ? 0d : Math.Clamp(value, 0d, 1d);
    }

    /// <summary>
    /// Raised once an advertisement closed by its call to action has been dismissed, with the creative
    /// whose promise the game keeps (opening the shop, say).
    /// </summary>
    public event Action<HouseAdCreative>? CallToActionFollowed;

    public int LoadsStarted { get; private set; }

    public int LoadsFailed { get; private set; }

    /// <summary>The full-screen advertisement being shown, or none.</summary>
    public FullScreenAd? OnScreen { get; private set; }

    /// <summary>The drawn advertisement a player sees and closes, while one is up.</summary>
    public FullScreenHouseAdView? OnScreenView => OnScreen is null ? null : stage?.FullScreen;

    /// <summary>The banner drawn at <paramref name="position"/>, or none.</summary>
    public Banner? BannerAt(AdPosition position) => bannersOnScreen.GetValueOrDefault(position);

    /// <summary>The drawn banner at <paramref name="position"/>, while one is shown there.</summary>
    public HouseBannerView? BannerViewAt(AdPosition position) => bannersOnScreen.ContainsKey(position) ? stage?.BannerAt(position) : null;

    /// <summary>
    /// The next <paramref name="count"/> loads fail whatever the failure rate: loads of
    /// <paramref name="adUnitId"/> only, or of any unit when none is given.
    /// </summary>
    public void FailNextLoads(int count, string? adUnitId = null)
    {
        count = Math.Max(0, count);
        if (adUnitId is null)
        {
            forcedFailures += count;
        }
        else
        {
            forcedFailuresByUnit[adUnitId] = forcedFailuresByUnit.GetValueOrDefault(adUnitId) + count;
        }
    }

    /// <summary>Loads started so far for <paramref name="adUnitId"/>.</summary>
    public int LoadsOf(string adUnitId) => loadsByUnit.GetValueOrDefault(adUnitId);

    /// <summary>Decides a load's outcome now and reports it after the latency.</summary>
    internal void Load(string adUnitId, Action<bool> completed)
    {
        EnsureStage();
        LoadsStarted++;
        loadsByUnit[adUnitId] = LoadsOf(adUnitId) + 1;

        // The draw is made for every load, forced or not, so forcing one failure does not shift which
        // of the later loads the failure rate picks.
        var drawn = draws.NextDouble();
        var fails = drawn < failureRate;
        if (forcedFailuresByUnit.GetValueOrDefault(adUnitId) is > 0 and var forUnit)
        {
            forcedFailuresByUnit[adUnitId] = forUnit - 1;
            fails = true;
        }
        else if (forcedFailures > 0)
        {
            forcedFailures--;
            fails = true;
        }

        if (fails)
        {
            LoadsFailed++;
        }

        Schedule(new Delivery(DueIn(LoadLatencySeconds), raised++, null, completed, !fails));
    }

    /// <summary>Queues an event for the next delivery, after every event raised before it.</summary>
    internal void Raise(Action deliver) => Schedule(new Delivery(DueIn(0f), raised++, deliver, null, false));

    /// <summary>Delivers every event that is due and was raised before this call.</summary>
    internal void Pump()
    {
        if (deliveries.Count == 0)
        {
            return;
        }

        // Events raised while delivering wait for the next frame, so a handler that reloads at once
        // cannot keep this loop going.
        var now = world.Clock.UnscaledTime;
        var raisedBefore = raised;
        while (deliveries.Count > 0 && deliveries[0].DueAt <= now && deliveries[0].Order < raisedBefore)
        {
            var next = deliveries[0];
            deliveries.RemoveAt(0);
            next.Deliver();
        }
    }

    internal void FollowCallToAction(HouseAdCreative creative) => CallToActionFollowed?.Invoke(creative);

    internal bool TryPresent(FullScreenAd ad)
    {
        if (OnScreen is not null)
        {
            return false;
        }

        OnScreen = ad;
        EnsureStage().FullScreen.Open(ad);
        hold.Begin();
        return true;
    }

    internal void EndPresentation(FullScreenAd ad)
    {
        if (!ReferenceEquals(OnScreen, ad))
        {
            return;
        }

        OnScreen = null;
        stage?.FullScreen.Close();
        hold.End();
    }

    /// <summary>A banner starting to load takes its place: whatever an older banner drew there goes at once.</summary>
    internal void Claim(Banner banner)
    {
        if (bannersOnScreen.TryGetValue(banner.Position, out var older) && !ReferenceEquals(older, banner))
        {
            Remove(older);
        }

        newestBanners[banner.Position] = banner;
    }

    internal bool IsNewestAt(Banner banner) => newestBanners.TryGetValue(banner.Position, out var newest) && ReferenceEquals(newest, banner);

    internal void Display(Banner banner)
    {
        bannersOnScreen[banner.Position] = banner;
        EnsureStage().BannerAt(banner.Position).Show(banner);
    }

    internal void Remove(Banner banner)
    {
        if (bannersOnScreen.TryGetValue(banner.Position, out var shown) && ReferenceEquals(shown, banner))
        {
            bannersOnScreen.Remove(banner.Position);
            stage?.BannerAt(banner.Position).Hide();
        }
    }

    private float DueIn(float delaySeconds) => world.Clock.UnscaledTime + MathF.Max(0f, delaySeconds);

    private void Schedule(Delivery delivery)
    {
        var at = deliveries.Count;
        while (at > 0 && deliveries[at - 1].DueAt > delivery.DueAt)
        {
            at--;
        }

        deliveries.Insert(at, delivery);
    }

    private HouseAdStage EnsureStage()
    {
        if (stage is null || stage.IsDestroyed)
        {
            stage = HouseAdStage.Create(world, this);
        }

        return stage;
    }

    /// <summary>An event, or a load's outcome handed to its completion: kept apart, so a load makes no closure to carry it.</summary>
    private readonly record struct Delivery(float DueAt, long Order, Action? Event, Action<bool>? Completion, bool Outcome)
    {
        public void Deliver()
        {
            Event?.Invoke();
            Completion?.Invoke(Outcome);
        }
    }
}
