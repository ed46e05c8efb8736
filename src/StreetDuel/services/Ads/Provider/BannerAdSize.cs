namespace StreetDuel.Services.Ads.Provider;

/// <summary>A banner's size in density-independent units: its width and the most height it may take.</summary>
public readonly record struct BannerAdSize(int Width, int MaxHeight)
{
    public static BannerAdSize InlineSize(int width, int maxHeight) => new(width, maxHeight);
}
