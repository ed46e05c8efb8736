using System.Diagnostics;

namespace StreetDuel.Desktop.Tests.Platform;

/// <summary>
/// A session bus of the test's own (dbus-daemon on a socket in a fresh folder), so no desktop is needed or
/// disturbed. It starts no service on demand: a notification daemon installed on the machine must not
/// answer in place of the test's own, nor be missing where a test expects no service at all.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly System.Diagnostics.Process daemon;
    private readonly string folder;

    private PrivateSessionBus(System.Diagnostics.Process daemon, string folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    public static PrivateSessionBus Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetduel-bus-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, Config(Path.Combine(folder, "bus")));
        var info = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { $"--config-file={config}", "--nofork", "--print-address=1" })
        {
            info.ArgumentList.Add(argument);
        }

        System.Diagnostics.Process daemon;
        try
        {
            daemon = System.Diagnostics.Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException("dbus-daemon is needed for these tests (Debian: apt-get install dbus-daemon)", exception);
        }

        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            var error = daemon.StandardError.ReadToEnd();
            daemon.Dispose();
            throw new InvalidOperationException($"dbus-daemon did not start: {error}");
        }

        return new PrivateSessionBus(daemon, folder, address.Trim());
    }

    /// <summary>A session bus that anyone may use and own names on, with no service directories.</summary>
    private static string Config(string socket) => $"""
        <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
          "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
        <busconfig>
          <type>session</type>
          <listen>unix:path={socket}</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    public void Dispose()
    {
        try
        {
            daemon.Kill();
            daemon.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already stopped.
        }

        daemon.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans its temporary folder.
        }
    }
}
