using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;

namespace StreetDuel.Tests.Services.Notifications;

/// <summary>A local clock that shows a set time, and moves on by <see cref="Step"/> every time it is read.</summary>
internal sealed class SetClock(DateTime now) : ILocalClock
{
    public TimeSpan Step { get; init; }

    public DateTime Current { get; set; } = now;

    public DateTime Now
    {
        get
        {
            var shown = Current;
            Current += Step;
            return shown;
        }
    }
}

/// <summary>Records what the game asks of the notification plug-in; fails on the send numbered <see cref="FailOnSend"/>.</summary>
internal sealed class RecordingNotifications : ILocalNotifications
{
    public List<NotificationChannel> Channels { get; } = new();

    public List<(LocalNotification Notification, string ChannelId)> Sent { get; } = new();

    public int? FailOnSend { get; init; }

    public void RegisterNotificationChannel(NotificationChannel channel) => Channels.Add(channel);

    public int SendNotification(LocalNotification notification, string channelId)
    {
        if (Sent.Count + 1 == FailOnSend)
        {
            throw new InvalidOperationException("the plug-in stopped");
        }

        Sent.Add((notification, channelId));
        return Sent.Count;
    }
}

/// <summary>A desktop notification service that takes every notice, refuses them all, or never answers.</summary>
internal sealed class FakeDisplay : INotificationDisplay
{
    private readonly Mode mode;

    private FakeDisplay(Mode mode) => this.mode = mode;

    private enum Mode
    {
        Takes,
        Absent,
        Silent,
        Broken,
    }

    /// <summary>Part of every refusal, so a test finds its own log line among those of tests running beside it.</summary>
    public string Marker { get; } = Guid.NewGuid().ToString("N");

    public List<DesktopNotice> Shown { get; } = new();

    public int Calls { get; private set; }

    public TaskCompletionSource FirstShown { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static FakeDisplay Taking() => new(Mode.Takes);

    public static FakeDisplay Absent() => new(Mode.Absent);

    public static FakeDisplay Silent() => new(Mode.Silent);

    /// <summary>Fails in a way no service is expected to, as a fault of the game's own would.</summary>
    public static FakeDisplay Broken() => new(Mode.Broken);

    public TaskCompletionSource Called { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task ShowAsync(DesktopNotice notice, CancellationToken cancellation)
    {
        Calls++;
        Called.TrySetResult();
        switch (mode)
        {
            case Mode.Broken:
                throw new InvalidOperationException($"broken ({Marker})");
            case Mode.Absent:
                throw new NotificationServiceUnavailableException($"no service here ({Marker})");
            case Mode.Silent:
                await Task.Delay(Timeout.Infinite, cancellation);
                break;
        }

        lock (Shown)
        {
            Shown.Add(notice);
        }

        FirstShown.TrySetResult();
    }
}

/// <summary>The log lines, at any level, that contain a given text; the log is shared with tests running in parallel.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly string mustContain;
    private readonly List<string> lines = new();

    public LogLines(string mustContain)
    {
        this.mustContain = mustContain;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<string> All
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        if (message.Contains(mustContain, StringComparison.Ordinal))
        {
            lock (lines)
            {
                lines.Add(message);
            }
        }
    }
}

/// <summary>A folder of its own for one test.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "streetduel-notification-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, "notifications.json");

    public string[] FileNames() =>
        Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans its temporary folder.
        }
    }
}
