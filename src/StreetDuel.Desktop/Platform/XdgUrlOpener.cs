using System.Diagnostics;
using System.Text;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Platform;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Opens an address with the desktop's xdg-open, found on PATH by the game and started by its absolute
/// path. The address is the program's single argument and no shell is involved, so nothing in it can be
/// read as a command; spaces and control characters in it are percent-encoded, as an address must have them.
/// </summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(Uri address, string openerPath)
    {
        var info = new ProcessStartInfo(openerPath) { UseShellExecute = false };
        info.ArgumentList.Add(Encode(address));
        return info;
    }

    /// <summary>
    /// The address as the game wrote it (Uri's normal form would change market://details?id= into
    /// details/?id=), with only the characters no address may hold as they are percent-encoded.
    /// </summary>
    public static string Encode(Uri address)
    {
        var text = address.OriginalString;
        var encoded = new StringBuilder(text.Length);
        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == ' ' || Rune.IsControl(rune))
            {
                var length = rune.EncodeToUtf8(bytes);
                foreach (var b in bytes[..length])
                {
                    encoded.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            else
            {
                encoded.Append(rune.ToString());
            }
        }

        return encoded.ToString();
    }

    public void Open(Uri address)
    {
        var opener = ExecutableSearch.FindOnPath(Opener, Environment.GetEnvironmentVariable("PATH"));
        if (opener is null)
        {
            Log.Warning($"Cannot open {Encode(address)}: there is no {Opener} on PATH.");
            return;
        }

        try
        {
            using var started = Process.Start(StartInfo(address, opener));
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Log.Warning($"Cannot open {Encode(address)}: {opener} did not start ({exception.Message}).");
        }
    }
}
