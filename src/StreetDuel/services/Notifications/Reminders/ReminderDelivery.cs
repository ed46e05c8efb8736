using StreetDuel.Engine.Diagnostics;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>
/// Shows the stored reminders whose time has come through the desktop's notification service, each once,
/// on a thread of its own so that a slow or missing service never holds up a frame. A reminder leaves the
/// store only after the service has taken it, so one that could not be shown waits for the next start.
/// </summary>
public sealed class ReminderDelivery : IDisposable
{
    /// <summary>How often the store is looked at; a reminder appears at most this long after its time.</summary>
    public static readonly TimeSpan DefaultCheckInterval = TimeSpan.FromSeconds(15);

    /// <summary>
    /// How long the service may take to answer before the game stops asking it for this run: the bus's own
    /// limit, because a desktop may start its notification service on the first call, and a notice given up
    /// on too early could still appear and then be shown again at the next start.
    /// </summary>
    public static readonly TimeSpan DefaultServiceTimeout = TimeSpan.FromSeconds(25);

    /// <summary>How long closing the game waits for a check under way; the wait for the service is cut at once.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private readonly NotificationStore store;
    private readonly INotificationDisplay display;
    private readonly ILocalClock clock;
    private readonly TimeSpan serviceTimeout;
    private readonly SemaphoreSlim oneAtATime = new(1, 1);
    private readonly CancellationTokenSource stopping = new();
    private Task? loop;
    private volatile bool serviceGone;

    public ReminderDelivery(NotificationStore store, INotificationDisplay display, ILocalClock clock, TimeSpan? serviceTimeout = null)
    {
        this.store = store;
        this.display = display;
        this.clock = clock;
        this.serviceTimeout = serviceTimeout ?? DefaultServiceTimeout;
    }

    /// <summary>True once the service has failed to answer; nothing more is shown this run.</summary>
    public bool IsServiceUnavailable => serviceGone;

    /// <summary>Checks the store at once and then every <paramref name="interval"/> until disposed.</summary>
    public void Start(TimeSpan? interval = null)
    {
        if (loop is not null)
        {
            return;
        }

        var period = interval ?? DefaultCheckInterval;
        var token = stopping.Token;
        loop = Task.Run(async () =>
        {
            try
            {
                using var timer = new PeriodicTimer(period);
                do
                {
                    await DeliverDueAsync(token).ConfigureAwait(false);
                }
                while (!serviceGone && await timer.WaitForNextTickAsync(token).ConfigureAwait(false));
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                // Disposed: the game is closing.
            }
            catch (Exception exception)
            {
                // A fault of the delivery must not reach the game; the reminders stay stored for the next start.
                Log.Error($"Reminder delivery stopped ({exception.GetType().Name}: {exception.Message}); due reminders wait for the next start.");
            }
        });
    }

    /// <summary>
    /// Shows what is due now and returns how many notices went out. Reminders that fell due together with the
    /// same title and text (days the game was not running) appear as one notice, and all of them are done.
    /// </summary>
    public async Task<int> DeliverDueAsync(CancellationToken cancellation = default)
    {
        await oneAtATime.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            var shown = 0;
            foreach (var batch in Batches(store.DueAt(clock.Now)))
            {
                if (serviceGone)
                {
                    break;
                }

                if (await TryShowAsync(batch[0], cancellation).ConfigureAwait(false))
                {
                    store.MarkShown(batch.Select(static r => r.Id));
                    shown++;
                }
            }

            return shown;
        }
        finally
        {
            oneAtATime.Release();
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        if (loop is null || loop.Wait(StopWait))
        {
            // A loop still busy (a store write on a slow disk) keeps reading the token; it goes with the process.
            stopping.Dispose();
        }
    }

    private async Task<bool> TryShowAsync(StoredReminder reminder, CancellationToken cancellation)
    {
        var importance = store.FindChannel(reminder.ChannelId)?.Importance ?? NotificationImportance.Default;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(serviceTimeout);
        try
        {
            await display.ShowAsync(new DesktopNotice(Texts.InCurrentLanguage(reminder.Title), Texts.InCurrentLanguage(reminder.Text), importance), deadline.Token).ConfigureAwait(false);
            return true;
        }
        catch (NotificationServiceUnavailableException exception)
        {
            GiveUp(exception.Message);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            GiveUp($"the notification service did not answer within {serviceTimeout.TotalMilliseconds:0} ms");
        }

        return false;
    }

    private void GiveUp(string reason)
    {
        serviceGone = true;
        Log.Warning($"Desktop notifications unavailable ({reason}); due reminders wait for the next start.");
    }

    private static List<List<StoredReminder>> Batches(IReadOnlyList<StoredReminder> due)
    {
        var batches = new List<List<StoredReminder>>();
        foreach (var reminder in due)
        {
            var batch = batches.Find(b => b[0].ChannelId == reminder.ChannelId && b[0].Title == reminder.Title && b[0].Text == reminder.Text);
            if (batch is null)
            {
                batches.Add([reminder]);
            }
            else
            {
                batch.Add(reminder);
            }
        }

        return batches;
    }
}
