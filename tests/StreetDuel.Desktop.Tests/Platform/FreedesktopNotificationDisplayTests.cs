/*
 * Checks how notices and due reminders reach the desktop's notification service over D-Bus, and
 * what happens when there is none. Tests that need a bus start a private one, put a fake service
 * on it where one should answer, and only then create the display with the bus's address. The
 * reminder tests add a ReminderDelivery over an in-memory store and a clock set by hand, so what
 * is due does not depend on the machine's time. The using declarations dispose in reverse order:
 * the display is gone before the service and the bus it talks to.
 */
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;

namespace StreetDuel.Desktop.Tests.Platform;

public sealed class FreedesktopNotificationDisplayTests
{
    /// <summary>
    /// A wall-clock limit on each awaited call: a reply that never comes fails the test with a
    /// timeout instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_notice_reaches_the_desktop_service_as_one_Notify_call()
    {
        using var bus = PrivateSessionBus.Start();
        using var service = await FakeNotificationService.StartAsync(bus.Address);
        using var display = new FreedesktopNotificationDisplay(bus.Address);

        await display.ShowAsync(new DesktopNotice("Защити свой район!", "Побеждай в уличных боях!", NotificationImportance.High), CancellationToken.None).WaitAsync(Patience);
        await display.ShowAsync(new DesktopNotice("second", "one", NotificationImportance.Low), CancellationToken.None).WaitAsync(Patience);

        Assert.Equal(2, service.Calls.Count);
        var call = service.Calls[0];
        // In the notification protocol a replaced id of 0 means a new notice, and a timeout of -1
        // leaves its duration to the service.
        Assert.Equal(("StreetDuel", 0u, "", "Защити свой район!", "Побеждай в уличных боях!", -1), (call.AppName, call.ReplacesId, call.AppIcon, call.Summary, call.Body, call.ExpireTimeout));
        Assert.Empty(call.Actions);
        // The cast matters: the values are compared as boxed objects, and a boxed int 1 does not
        // equal a boxed byte 1. The dictionary comparison also fails on any hint besides the
        // urgency.
        Assert.Equal(new Dictionary<string, object> { ["urgency"] = (byte)1 }, call.Hints);
        Assert.Equal((byte)0, service.Calls[1].Hints["urgency"]);
    }

    /// <summary>
    /// The four levels fold into two: None and Low give 0, Default and High give 1. The protocol's
    /// critical urgency, 2, is expected for none of them.
    /// </summary>
    public static TheoryData<NotificationImportance, byte> Urgencies => new()
    {
        { NotificationImportance.None, 0 },
        { NotificationImportance.Low, 0 },
        { NotificationImportance.Default, 1 },
        { NotificationImportance.High, 1 },
    };

    [Theory]
    [MemberData(nameof(Urgencies))]
    public void Importance_maps_onto_the_services_urgency_without_ever_asking_for_critical(NotificationImportance importance, byte urgency) =>
        Assert.Equal(urgency, FreedesktopNotificationDisplay.UrgencyOf(importance));

    /// <summary>
    /// The bus itself answers here, but nobody owns the notification name and the private bus
    /// starts no service on demand. The bus's own error name has to survive in the exception's
    /// message.
    /// </summary>
    [Fact]
    public async Task A_bus_without_the_service_is_reported_as_no_service()
    {
        using var bus = PrivateSessionBus.Start();
        using var display = new FreedesktopNotificationDisplay(bus.Address);

        var refused = await Assert.ThrowsAsync<NotificationServiceUnavailableException>(() => display.ShowAsync(Notice, CancellationToken.None).WaitAsync(Patience));

        Assert.Contains("org.freedesktop.DBus.Error.ServiceUnknown", refused.Message);
    }

    /// <summary>
    /// No address, an empty one, and a well-formed one whose socket does not exist: all three must
    /// end in the same exception as a bus without the service.
    /// </summary>
    public static TheoryData<string?> MissingBuses => new() { null, "", "unix:path=/nonexistent/streetduel-no-bus" };

    [Theory]
    [MemberData(nameof(MissingBuses))]
    public async Task No_session_bus_is_reported_as_no_service(string? address)
    {
        using var display = new FreedesktopNotificationDisplay(address);

        await Assert.ThrowsAsync<NotificationServiceUnavailableException>(() => display.ShowAsync(Notice, CancellationToken.None).WaitAsync(Patience));
    }

    /// <summary>
    /// Both reminders are due, as the clock stands a day after their time. Two delivery runs each
    /// show 0, yet together they write one log line, and both reminders stay in the store for a
    /// later try.
    /// </summary>
    [Fact]
    public async Task Without_a_service_a_run_of_due_reminders_costs_one_log_line_and_stays_pending()
    {
        var store = NotificationStore.InMemory();
        store.RegisterChannel(NotificationManager.Channel);
        var start = new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);
        store.Add(new LocalNotification("a", "x", start), NotificationManager.AndroidChannelID);
        store.Add(new LocalNotification("b", "x", start), NotificationManager.AndroidChannelID);
        // A fresh address for this test marks its log lines: the log event is static, so lines
        // written by other code in the process arrive at the handler too.
        var address = $"unix:path=/nonexistent/{Guid.NewGuid():N}";
        var lines = new List<string>();
        void OnLine(LogLevel level, string message)
        {
            if (message.Contains(address, StringComparison.Ordinal))
            {
                // The handler runs on whichever thread writes the line, so the list is guarded.
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        }

        Log.LineWritten += OnLine;
        try
        {
            using var display = new FreedesktopNotificationDisplay(address);
            using var delivery = new ReminderDelivery(store, display, new FixedClock(start.AddDays(1)));
            Assert.Equal(0, await delivery.DeliverDueAsync().WaitAsync(Patience));
            Assert.Equal(0, await delivery.DeliverDueAsync().WaitAsync(Patience));
        }
        finally
        {
            // The static event would otherwise keep calling this handler after the test has ended.
            Log.LineWritten -= OnLine;
        }

        Assert.Single(lines);
        Assert.Equal(2, store.Pending.Count);
    }

    /// <summary>
    /// Reminders are set for days 1, 2 and 3. With the clock exactly at day 1 one is due, so a time
    /// equal to now counts; asking again gives 0, since it was already shown. At day 2 the next one
    /// follows, which makes two calls on the service and leaves day 3 pending.
    /// </summary>
    [Fact]
    public async Task Due_reminders_are_shown_on_the_desktop_once()
    {
        using var bus = PrivateSessionBus.Start();
        using var service = await FakeNotificationService.StartAsync(bus.Address);
        var store = NotificationStore.InMemory();
        store.RegisterChannel(NotificationManager.Channel);
        var start = new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);
        for (var day = 1; day <= 3; day++)
        {
            store.Add(new LocalNotification(NotificationManager.ReminderTitle, NotificationManager.ReminderText, start.AddDays(day)), NotificationManager.AndroidChannelID);
        }

        var clock = new FixedClock(start.AddDays(1));
        using var display = new FreedesktopNotificationDisplay(bus.Address);
        using var delivery = new ReminderDelivery(store, display, clock);
        Assert.Equal(1, await delivery.DeliverDueAsync().WaitAsync(Patience));
        Assert.Equal(0, await delivery.DeliverDueAsync().WaitAsync(Patience));
        clock.Now = start.AddDays(2);
        Assert.Equal(1, await delivery.DeliverDueAsync().WaitAsync(Patience));

        Assert.Equal(2, service.Calls.Count);
        Assert.All(service.Calls, call => Assert.Equal(NotificationManager.ReminderTitle, call.Summary));
        Assert.Single(store.Pending);
    }

    private static DesktopNotice Notice => new("t", "x", NotificationImportance.High);

    /// <summary>
    /// Time moves only when a test sets Now, so the same instant can be asked about twice.
    /// </summary>
    private sealed class FixedClock(DateTime now) : ILocalClock
    {
        public DateTime Now { get; set; } = now;
    }
}
