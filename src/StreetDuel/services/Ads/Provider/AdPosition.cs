namespace StreetDuel.Services.Ads.Provider;

/// <summary>Where on the screen a banner sits.</summary>
public enum AdPosition
{
    BottomCenter,
    TopCenter,
}
