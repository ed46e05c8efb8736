using StreetDuel.Engine.Platform;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Sends a store link (market://details?id=...) to the store's web page when the desktop has no program
/// for market: links, so the rating link opens something real on a computer without a store app.
/// Every other address goes through as it is.
/// </summary>
internal sealed class StoreLinkFallback : IUrlOpener
{
    public const string StoreScheme = "market";
    public const string StoreWebPage = "https://play.google.com/store/apps/details";

    private readonly IUrlOpener opener;
    private readonly Func<string, bool> hasHandler;

    public StoreLinkFallback(IUrlOpener opener, Func<string, bool> hasHandler)
    {
        this.opener = opener;
        this.hasHandler = hasHandler;
    }

    public static Uri Choose(Uri address, Func<string, bool> hasHandler) =>
        address.Scheme.Equals(StoreScheme, StringComparison.OrdinalIgnoreCase) && !hasHandler(StoreScheme)
            ? new Uri(StoreWebPage + address.Query)
            : address;

    public void Open(Uri address) => opener.Open(Choose(address, hasHandler));
}
