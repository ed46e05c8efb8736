using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>
/// The channels and the reminders not yet shown, kept in one file beside the save so that reminders
/// scheduled in one run are still there in the next. Every change is written at once, crash-safe, before
/// the call returns: the save may record "scheduled" only after the reminders themselves are on disk.
/// Safe to use from the main thread and the delivery thread at the same time.
/// </summary>
public sealed class NotificationStore
{
    /// <summary>A store file larger than this is not one the game wrote (fourteen reminders take about 3 KB).</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly object gate = new();
    private readonly string? path;
    private readonly NotificationStoreContent content;

    private NotificationStore(string? path, NotificationStoreContent content)
    {
        this.path = path;
        this.content = content;
    }

    /// <summary>A store that keeps everything in memory only, for tests and for runs that must leave no files.</summary>
    public static NotificationStore InMemory() => new(null, new NotificationStoreContent());

    /// <summary>
    /// Reads the store at <paramref name="filePath"/>. Never fails: a missing file is an empty store; a damaged
    /// one is moved aside with one error line and its backup, or an empty store, takes its place.
    /// </summary>
    public static NotificationStore Open(string filePath)
    {
        var fullPath = Path.GetFullPath(filePath);
        return new NotificationStore(fullPath, NotificationStoreLoader.Load(fullPath));
    }

    public string? FilePath => path;

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (gate)
            {
                return content.Channels.ToArray();
            }
        }
    }

    /// <summary>The reminders not yet shown, earliest first.</summary>
    public IReadOnlyList<StoredReminder> Pending
    {
        get
        {
            lock (gate)
            {
                return content.Reminders.OrderBy(static r => r.FireTime).ThenBy(static r => r.Id).ToArray();
            }
        }
    }

    /// <summary>Adds the channel or replaces the one with its identifier; an identical channel writes nothing.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        lock (gate)
        {
            var index = content.Channels.FindIndex(c => c.Id == channel.Id);
            if (index >= 0 && ChannelsEqual(content.Channels[index], channel))
            {
                return;
            }

            if (index >= 0)
            {
                content.Channels[index] = channel;
            }
            else
            {
                content.Channels.Add(channel);
            }

            Save();
        }
    }

    public NotificationChannel? FindChannel(string id)
    {
        lock (gate)
        {
            return content.Channels.Find(c => c.Id == id);
        }
    }

    /// <summary>Keeps the notification until it has been shown; returns its identifier, unique within this store.</summary>
    public int Add(LocalNotification notification, string channelId)
    {
        lock (gate)
        {
            var id = content.NextId;
            content.NextId = id == int.MaxValue ? 1 : id + 1;
            content.Reminders.Add(new StoredReminder(id, channelId, notification.Title, notification.Text, notification.FireTime));
            Save();
            return id;
        }
    }

    /// <summary>The reminders whose fire time is at or before <paramref name="now"/>, earliest first.</summary>
    public IReadOnlyList<StoredReminder> DueAt(DateTime now)
    {
        lock (gate)
        {
            return content.Reminders.Where(r => r.FireTime <= now).OrderBy(static r => r.FireTime).ThenBy(static r => r.Id).ToArray();
        }
    }

    /// <summary>The earliest fire time still pending, none when nothing is.</summary>
    public DateTime? NextFireTime
    {
        get
        {
            lock (gate)
            {
                return content.Reminders.Count == 0 ? null : content.Reminders.Min(static r => r.FireTime);
            }
        }
    }

    /// <summary>Forgets the reminders that have been shown, so that no later run shows them again.</summary>
    public void MarkShown(IEnumerable<int> ids)
    {
        lock (gate)
        {
            var shown = ids.ToHashSet();
            if (content.Reminders.RemoveAll(r => shown.Contains(r.Id)) > 0)
            {
                Save();
            }
        }
    }

    private bool writeFailing;

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(path, NotificationStoreFormat.Write(content));
            writeFailing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the reminders in memory; they are written again with the next change. One line
            // per run of failures: scheduling the week's reminders would otherwise repeat it a dozen times.
            if (!writeFailing)
            {
                writeFailing = true;
                Log.Error($"Notification store '{path}' could not be written ({exception.Message}); the reminders are kept for this run only.");
            }
        }
    }

    private static bool ChannelsEqual(NotificationChannel a, NotificationChannel b) =>
        a with { VibrationPattern = null } == b with { VibrationPattern = null }
        && (a.VibrationPattern ?? []).SequenceEqual(b.VibrationPattern ?? [])
        && (a.VibrationPattern is null) == (b.VibrationPattern is null);
}
