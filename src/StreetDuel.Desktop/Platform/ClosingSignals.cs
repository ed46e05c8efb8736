using System.Runtime.InteropServices;
using StreetDuel.Engine.Hosting;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// SIGTERM (a session logging out, a service manager), SIGINT (Ctrl+C) and SIGHUP (the terminal closed)
/// end the game the way closing its window does: the frame in progress finishes, its save is written, and
/// the process exits 0. The default would end it at once, before the frame's save.
/// </summary>
internal sealed class ClosingSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile string? received;

    private ClosingSignals(FrameLoop loop)
    {
        registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Close(context, loop))]
            :
            [
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Close(context, loop)),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Close(context, loop)),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => Close(context, loop)),
            ];
    }

    /// <summary>The signal that ended the run, or null.</summary>
    public string? Received => received;

    public static ClosingSignals Watch(FrameLoop loop) => new(loop);

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Close(PosixSignalContext context, FrameLoop loop)
    {
        context.Cancel = true;
        var name = context.Signal.ToString();
        received ??= name;
        loop.RequestFinish($"{name} was received");
    }
}
