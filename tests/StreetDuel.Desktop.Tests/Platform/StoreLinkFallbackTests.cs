/*
 * Checks the choice between a store link and its web page, and the lookup that tells whether the
 * desktop has a handler for a scheme. The choice takes the lookup as a function, so its cases need
 * no files; the lookup's cases write one association file under a temporary home and pass in a
 * made-up environment.
 */
using StreetDuel.Desktop.Platform;

namespace StreetDuel.Desktop.Tests.Platform;

public sealed class StoreLinkFallbackTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "streetduel-xdg-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The cases of the choice never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(home))
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Theory]
    [InlineData("market://details?id=com.streetduel.game", false, "https://play.google.com/store/apps/details?id=com.streetduel.game")]
    [InlineData("market://details?id=com.streetduel.game", true, "market://details?id=com.streetduel.game")]
    [InlineData("https://instagram.com/streetduel.studio", false, "https://instagram.com/streetduel.studio")]
    public void A_store_link_goes_to_the_web_page_only_where_nothing_opens_store_links(string address, bool storeAppInstalled, string expected) =>
        Assert.Equal(expected, StoreLinkFallback.Choose(new Uri(address), _ => storeAppInstalled).OriginalString);

    /// <summary>
    /// A handler counts as a default or in the cache, but not under the removed associations, nor
    /// with an empty value, even when another scheme in the same file has one.
    /// </summary>
    [Theory]
    [InlineData(".config/mimeapps.list", "[Default Applications]\nx-scheme-handler/market=store.desktop\n", true)]
    [InlineData(".local/share/applications/mimeinfo.cache", "[MIME Cache]\nx-scheme-handler/market=store.desktop;\n", true)]
    [InlineData(".config/mimeapps.list", "[Removed Associations]\nx-scheme-handler/market=store.desktop\n", false)]
    [InlineData(".config/mimeapps.list", "[Default Applications]\nx-scheme-handler/market=\nx-scheme-handler/https=browser.desktop\n", false)]
    public void The_desktop_is_asked_through_its_association_files(string file, string content, bool found)
    {
        var path = Path.Combine(home, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);

        // The system folders are pointed at nothing, so only the file written here speaks.
        var none = Path.Combine(home, "none");
        // Other variables, XDG_CONFIG_HOME among them, come back as null, so the user's files are
        // looked for in the standard places under HOME.
        Assert.Equal(found, SchemeHandlerLookup.HasHandler("market", name => name switch
        {
            "HOME" => home,
            "XDG_CONFIG_DIRS" or "XDG_DATA_DIRS" => none,
            _ => null,
        }));
    }
}
