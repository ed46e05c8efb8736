/*
 * Runs a private X server by launching Xvfb as a child process. Start tries display numbers in
 * turn until a server is up, then wraps it through the private constructor. The caller passes Name
 * on as the DISPLAY value and owns the server until it calls Dispose.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>An Xvfb server on the first free display number from :90, ended when disposed.</summary>
internal sealed class OwnDisplay : IDisposable
{
    private readonly Process server;

    private OwnDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public string Name { get; }

    public static OwnDisplay Start()
    {
        for (var number = 90; number < 140; number++)
        {
            // A lock file counts as taken, even one left behind by a server that was killed.
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(argument);
            }

            var server = Process.Start(info)!;
            // Standard error is redirected, so it must be drained; a full pipe would block Xvfb.
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            // Polls for the socket for about 5 s at most (100 waits of 50 ms), and gives up early
            // when Xvfb exits.
            for (var wait = 0; wait < 100 && !server.HasExited && !File.Exists(socket); wait++)
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited && File.Exists(socket))
            {
                return new OwnDisplay(server, $":{number}");
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            // SIGTERM, so that Xvfb removes its lock file and socket; a killed one leaves them behind.
            _ = Terminate(server.Id, 15);
            if (!server.WaitForExit(2000))
            {
                server.Kill();
                server.WaitForExit();
            }
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);
}
