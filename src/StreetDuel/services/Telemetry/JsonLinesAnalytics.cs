using System.Text;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Services.Telemetry;

/// <summary>
/// Keeps analytics events on this machine: each event becomes one JSON line appended to
/// <see cref="FileName"/> in the data folder. The caller only queues the event with its time (and a copy
/// of its parameters); a worker formats and appends what is queued and hands it to the system at once, so
/// a frame never waits for the disk nor makes the line's text, and a crash loses at most the events of
/// its last moment. A line torn by a crash is closed off before the
/// next start appends, so every later line reads on its own. A file that cannot be written drops its
/// events with one warning, and writing resumes when it can.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSdk, IDisposable, IThreadPoolWorkItem
{
    public const string FileName = "analytics.jsonl";
    public const string Product = "StreetDuel Analytics";

    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly TimeProvider clock;
    // Room for more events than a duel logs before the writer takes them, so logging one never grows a list.
    private List<PendingEvent> pending = new(64);
    private List<PendingEvent> spare = new(64);
    private long queued;
    private long settled;
    private bool pumping;
    private bool disposed;

    // Touched by the worker only, one batch at a time.
    private bool tornLineChecked;
    private bool failing;

    public JsonLinesAnalytics(string folder, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.clock = clock ?? TimeProvider.System;
        DefaultInstance = new AnalyticsApp(FilePath);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string ProductName => Product;

    public AnalyticsApp DefaultInstance { get; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var time = clock.GetUtcNow();

        // The worker reads the parameters later: it gets a copy, so a caller may reuse its list at once.
        var snapshot = parameters.Count == 0 ? Array.Empty<AnalyticsParameter>() : parameters.ToArray();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            pending.Add(new PendingEvent(name, time, snapshot));
            queued++;
            if (pumping)
            {
                return;
            }

            pumping = true;
        }

        // The writer is its own work item, so queueing it makes no object.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => Pump();

    /// <summary>
    /// Waits until every event logged before the call has been written or dropped; false if that took
    /// longer than <paramref name="timeout"/>.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            var target = queued;
            while (settled < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, TimeSpan.FromMilliseconds(left)))
                {
                    return settled >= target;
                }
            }

            return true;
        }
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(CheckDependencies);

    /// <summary>Writes what is queued and stops taking events; the process is about to end.</summary>
    public void Dispose()
    {
        Flush(DisposeWait);
        lock (gate)
        {
            disposed = true;
        }
    }

    private AnalyticsDependencyStatus CheckDependencies()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return AnalyticsDependencyStatus.FolderUnavailable;
        }

        try
        {
            using var probe = OpenForAppend();
            return AnalyticsDependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.PermissionDenied;
        }
        catch (IOException)
        {
            return AnalyticsDependencyStatus.Failed;
        }
    }

    private void Pump()
    {
        while (true)
        {
            List<PendingEvent> batch;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    pumping = false;
                    return;
                }

                batch = pending;
                pending = spare;
            }

            Append(batch);
            lock (gate)
            {
                settled += batch.Count;
                batch.Clear();
                spare = batch;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Append(List<PendingEvent> events)
    {
        var lines = new List<string>(events.Count);
        foreach (var pendingEvent in events)
        {
            // An event that has no JSON form (a name that is not valid text, a value whose text fails) is
            // dropped with a warning rather than taking the worker, and every later event, down with it.
            try
            {
                lines.Add(AnalyticsLine.Format(pendingEvent.Name, pendingEvent.Time, pendingEvent.Parameters));
            }
            catch (Exception exception)
            {
                Log.Warning($"Analytics event '{pendingEvent.Name}' has no JSON form ({exception.Message}); it is dropped.");
            }
        }

        try
        {
            using var file = OpenForAppend();
            var text = new StringBuilder();
            if (!tornLineChecked)
            {
                tornLineChecked = true;
                if (EndsInsideALine(file))
                {
                    text.Append('\n');
                }
            }

            foreach (var line in lines)
            {
                text.Append(line).Append('\n');
            }

            file.Seek(0, SeekOrigin.End);
            file.Write(Encoding.UTF8.GetBytes(text.ToString()));
            file.Flush();
            if (failing)
            {
                failing = false;
                Log.Info($"Analytics file '{FilePath}' is written again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                tornLineChecked = false;
                Log.Warning($"Analytics file '{FilePath}' could not be written ({exception.Message}); its events are dropped until it can be.");
            }
        }
    }

    private FileStream OpenForAppend()
    {
        // A long-lived installation must not fill the disk: past a few megabytes the file starts afresh.
        FileRotation.RotateIfLarger(FilePath);
        return new(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
    }

    private readonly record struct PendingEvent(string Name, DateTimeOffset Time, AnalyticsParameter[] Parameters);

    private static bool EndsInsideALine(FileStream file)
    {
        if (file.Length == 0)
        {
            return false;
        }

        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }
}
