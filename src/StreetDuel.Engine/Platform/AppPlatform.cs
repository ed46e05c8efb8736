using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Platform;

public enum SleepTimeout
{
    SystemSetting,
    NeverSleep,
}

/// <summary>What the game asks of the application around it: frame pacing, the screen, links, quitting.</summary>
public sealed class AppPlatform
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    public string Identifier { get; set; } = "com.streetduel.game";

    /// <summary>The window's title, in the player's language; the host shows it whenever it changes. None keeps the host's own.</summary>
    public string? WindowTitle { get; set; }

    /// <summary>Frames per second the loop aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 draws without waiting for the display's refresh.</summary>
    public int VSyncCount { get; set; } = 1;

    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    public IUrlOpener? UrlOpener { get; set; }

    public IHaptics Haptics { get; set; } = new NoHaptics();

    public bool QuitRequested { get; private set; }

    /// <summary>Addresses handed to the opener, newest last; tests read them.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Opens an http, https or market address, or a page (an .html file that exists) on this computer.
    /// Anything else is refused with a log line, so a bad setting cannot make the desktop run a file or
    /// a program.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsOpenable(uri))
        {
            Log.Warning($"Refused to open '{address}': only http, https and market addresses and local pages are opened");
            return false;
        }

        OpenedUrls.Add(uri.OriginalString);
        try
        {
            UrlOpener?.Open(uri);
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning($"Could not open '{uri.OriginalString}': {exception.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    private static bool IsOpenable(Uri uri)
    {
        if (AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            return true;
        }

        return uri.IsFile
            && Path.GetExtension(uri.LocalPath) is { } extension
            && (extension.Equals(".html", StringComparison.OrdinalIgnoreCase) || extension.Equals(".htm", StringComparison.OrdinalIgnoreCase))
            && File.Exists(uri.LocalPath);
    }
}
