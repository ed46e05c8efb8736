/*
 * Checks how an address is handed to xdg-open and how that program is found on PATH. The first
 * part only inspects the start information and launches nothing; the second searches folders built
 * under a temporary root, which Dispose removes if a test made it.
 */
using StreetDuel.Desktop.Platform;

namespace StreetDuel.Desktop.Tests.Platform;

public sealed class XdgUrlOpenerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "streetduel-opener-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Spaces and control characters are percent-encoded as UTF-8 bytes, so U+0085 becomes %C2%85,
    /// while the accented letter stays as it is. Quotes and $(x) may stay too, since no shell reads
    /// them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("https://example.com/a b;rm -rf ~\"'$(x)", "https://example.com/a%20b;rm%20-rf%20~\"'$(x)")]
    [InlineData("market://details?id=com.streetduel.game", "market://details?id=com.streetduel.game")]
    [InlineData("https://example.com/?q=a\u0007b\u007fc\u0085d", "https://example.com/?q=a%07b%7Fc%C2%85d")]
    [InlineData("https://example.com/caf\u00e9", "https://example.com/caf\u00e9")]
    public void StartInfo_HandsTheEncodedAddressAsOneArgument_ToTheOpenerByItsPath_WithoutAShell(string address, string argument)
    {
        var info = XdgUrlOpener.StartInfo(new Uri(address), "/usr/bin/xdg-open");

        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void TheOpener_IsFoundOnlyInTheAbsoluteFoldersOfPath()
    {
        // Each folder holds a file of the same name, so only the kind of PATH entry and the
        // execute bit decide between them.
        var planted = Folder("planted", executable: true);
        var notExecutable = Folder("not-executable", executable: false);
        var real = Folder("bin", executable: true);

        // Empty and relative entries mean the current folder: a program planted there must never be chosen.
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), planted);
        var path = string.Join(':', "", ".", relative, notExecutable, real);

        // The real folder stands last, so the search has to pass over every other entry to reach
        // it; without it, the result is null.
        Assert.Equal(Path.Combine(real, "xdg-open"), ExecutableSearch.FindOnPath("xdg-open", path));
        Assert.Null(ExecutableSearch.FindOnPath("xdg-open", string.Join(':', "", relative, notExecutable)));
        Assert.Null(ExecutableSearch.FindOnPath("xdg-open", null));
    }

    private string Folder(string name, bool executable)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        var program = Path.Combine(folder, "xdg-open");
        File.WriteAllText(program, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            // The masks are 755 and 644 in octal. Windows has no such modes and the call would
            // throw there.
            File.SetUnixFileMode(program, executable ? (UnixFileMode)0b111_101_101 : (UnixFileMode)0b110_100_100);
        }

        return folder;
    }
}
