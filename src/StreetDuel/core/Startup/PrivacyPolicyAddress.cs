namespace StreetDuel.Core.Startup;

/// <summary>
/// Where the privacy policy is read: the address set in the settings, or, while none is set, the page
/// that ships with the game among its data files, opened in the browser from there.
/// </summary>
public static class PrivacyPolicyAddress
{
    public const string ShippedPageName = "PrivacyPolicy.html";

    public static string Choose(string configuredAddress, string resourcesDirectory) =>
        configuredAddress.Length > 0
            ? configuredAddress
            : new Uri(Path.Combine(Path.GetFullPath(resourcesDirectory), ShippedPageName)).AbsoluteUri;
}
