namespace StreetDuel.Services.Ads.Provider;

/// <summary>A full-screen advertisement between levels: it can be closed once its countdown is over.</summary>
public sealed class Interstitial : FullScreenAd
{
    public const float Seconds = 5f;

    internal Interstitial(HouseAdNetwork network, string adUnitId, HouseAdCreative creative)
        : base(network, adUnitId, creative)
    {
    }

    public override float CountdownSeconds => Seconds;

    public override bool CanCloseEarly => false;
}
