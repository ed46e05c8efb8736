namespace StreetDuel.Services.Ads.Provider;

/// <summary>What an advertisement's call to action does when pressed; one that could do nothing is not drawn.</summary>
public enum CallToActionKind
{
    None,

    /// <summary>Closes the advertisement, as its close control does.</summary>
    Close,

    /// <summary>Closes the advertisement, then the game opens its shop.</summary>
    OpenShop,
}
