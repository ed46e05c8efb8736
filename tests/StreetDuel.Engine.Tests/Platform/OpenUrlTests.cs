/*
 * Checks which addresses AppPlatform.OpenUrl hands to its opener and which it refuses. Each case
 * writes a page and a script into its own temporary folder, swaps in a recording opener so that
 * nothing really opens, and compares both the returned value and the number of recorded calls.
 */
using StreetDuel.Engine.Platform;

namespace StreetDuel.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "streetduel-openurl-" + Guid.NewGuid().ToString("N"));

    public OpenUrlTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "page.html"), "<html></html>");
        File.WriteAllText(Path.Combine(folder, "run.sh"), "echo hi");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("https://streetduel.example/privacy", true)]
    [InlineData("market://details?id=com.streetduel.game", true)]
    [InlineData("file:{0}/page.html", true)]
    [InlineData("file:{0}/missing.html", false)]
    [InlineData("file:{0}/run.sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_web_and_store_addresses_and_pages_on_this_computer_reach_the_opener(string address, bool opens)
    {
        var platform = new AppPlatform();
        var opener = new RecordingOpener();
        platform.UrlOpener = opener;
        var written = string.Format(System.Globalization.CultureInfo.InvariantCulture, address, "//" + folder);

        Assert.Equal(opens, platform.OpenUrl(written));
        Assert.Equal(opens ? 1 : 0, opener.Opened.Count);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }
}
