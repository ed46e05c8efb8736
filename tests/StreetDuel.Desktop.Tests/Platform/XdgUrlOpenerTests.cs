/*
 * Checks how a link is handed to xdg-open by reading the start info alone, so no process is
 * launched.
 */
using StreetDuel.Desktop.Platform;

namespace StreetDuel.Desktop.Tests.Platform;

public class XdgUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("https://example.com/a b;rm -rf ~\"'$(x)", "https://example.com/a b;rm -rf ~\"'$(x)")]
    [InlineData("market://details?id=com.streetduel.game", "market://details?id=com.streetduel.game")]
    public void StartInfo_HandsTheAddressAsOneArgumentWithoutAShell(string address, string argument)
    {
        var info = XdgUrlOpener.StartInfo(new Uri(address));

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Comparing whole lists also proves the count: the second address, with its space,
        // semicolon and quotes, must stay one unsplit entry.
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
