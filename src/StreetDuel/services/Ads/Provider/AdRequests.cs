namespace StreetDuel.Services.Ads.Provider;

/// <summary>What a full-screen advertisement loader is asked to load: the ad unit it comes from.</summary>
public sealed record AdRequestConfiguration(string AdUnitId);

/// <summary>A banner's request, with no targeting.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}
