using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Timing;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// One full-screen advertisement of a kind kept ready for its controller: loaded on request and again
/// after each showing, closed or failed, and a failed load retried after a wait of game time. The
/// retries count failed loads over the whole run and are never reset, so once they are used up a
/// failed load leaves the run without this kind.
/// </summary>
internal sealed class FullScreenAdSlot<TAd>
    where TAd : FullScreenAd
{
    private readonly Component owner;
    private readonly Func<FullScreenAdLoader<TAd>> createLoader;
    private readonly float retryDelaySeconds;
    private readonly int maxRetryCount;
    private FullScreenAdLoader<TAd>? loader;

    /// <param name="owner">Runs the waits before a retry; they end with it.</param>
    public FullScreenAdSlot(Component owner, Func<FullScreenAdLoader<TAd>> createLoader, float retryDelaySeconds, int maxRetryCount)
    {
        this.owner = owner;
        this.createLoader = createLoader;
        this.retryDelaySeconds = retryDelaySeconds;
        this.maxRetryCount = maxRetryCount;
    }

    /// <summary>Raised with each advertisement as it arrives, before it is kept.</summary>
    public event Action<TAd>? Arrived;

    /// <summary>Raised just before the kept advertisement is destroyed.</summary>
    public event Action? Destroying;

    public string AdUnitId { get; private set; } = string.Empty;

    public TAd? Ad { get; private set; }

    public int RetriesUsed { get; private set; }

    public void Start(string adUnitId)
    {
        AdUnitId = adUnitId;
        SetupLoader();
        Request();
    }

    public void SetupLoader()
    {
        loader = createLoader();
        loader.AdLoaded += HandleLoaded;
        loader.AdFailedToLoad += HandleFailedToLoad;
    }

    public void Request() => loader?.LoadAd(new AdRequestConfiguration(AdUnitId));

    public void Destroy()
    {
        if (Ad is null)
        {
            return;
        }

        Destroying?.Invoke();
        Ad.Destroy();
        Ad = null;
    }

    public void Reload()
    {
        Destroy();
        Request();
    }

    public IEnumerator<object?> ReloadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Reload();
    }

    private void HandleLoaded(TAd loaded)
    {
        Arrived?.Invoke(loaded);
        Ad = loaded;
        loaded.FailedToShow += HandleFailedToShow;
        loaded.Dismissed += Reload;
    }

    private void HandleFailedToLoad(AdFailure failure)
    {
        _ = failure;
        if (RetriesUsed < maxRetryCount)
        {
            RetriesUsed++;
            Log.Info("Retry " + RetriesUsed);
            owner.StartCoroutine(ReloadAfter(retryDelaySeconds));
        }
    }

    private void HandleFailedToShow(AdFailure failure)
    {
        _ = failure;
        Reload();
    }
}
