/*
 * Checks how the default data folder is chosen: an absolute `XDG_DATA_HOME` first, then `HOME`,
 * then the account's home. Environment and account are passed in as functions, so the real ones
 * play no part.
 */
using StreetDuel.Desktop.CommandLine;

namespace StreetDuel.Desktop.Tests.CommandLine;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/xdg/data", "/home/p", "/xdg/data/StreetDuel")]
    [InlineData(null, "/home/p", "/home/p/.local/share/StreetDuel")]
    [InlineData("", "/home/p", "/home/p/.local/share/StreetDuel")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share/StreetDuel")] // XDG ignores relative paths
    public void Default_FollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        var folder = DataDirectory.Default(name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData(null, "/")]
    [InlineData("", "/")]
    [InlineData(null, null)]
    [InlineData(null, "")]
    [InlineData(null, "relative")]
    [InlineData(null, "/no/such/home/folder")]
    public void WithoutHomeOrXdg_TheAccountsHomeIsUsed_OnlyWhenItIsAFolderThatExists(string? home, string? accountHome)
    {
        var folder = DataDirectory.Default(name => name == "HOME" ? home : null, () => accountHome);

        // Only "/" is both absolute and present. The other account homes are null, empty, relative
        // or missing, and give null instead of a guessed folder.
        Assert.Equal(accountHome == "/" ? "/.local/share/StreetDuel" : null, folder);
    }
}
