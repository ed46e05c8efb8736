using System.Diagnostics;
using StreetDuel.Engine.Platform;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Opens an address with the desktop's xdg-open. The address is the program's single argument and no
/// shell is involved, so nothing in it can be read as a command.
/// </summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(Uri address)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        // The address as the game wrote it: Uri's normal form would change market://details?id= into details/?id=.
        info.ArgumentList.Add(address.OriginalString);
        return info;
    }

    public void Open(Uri address)
    {
        using var opener = Process.Start(StartInfo(address));
    }
}
