/*
 * Runs the game as a separate process on a data folder and judges it by the reminder store it
 * leaves there, its log and the calls that reach a notification service. The tests write the save
 * and the store before a run and reopen the store only after the process has exited, so they see
 * what was really kept on disk. The window tests also point the game at a chosen session bus
 * address.
 */
using StreetDuel.Desktop.Tests.Platform;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The daily reminders as the built game keeps and shows them, with a session bus and notification service of the test's own.</summary>
[Collection(SharedDisplay.Name)]
public sealed class DesktopReminderTests : IDisposable
{
    /// <summary>
    /// With the scheduled flag already 1, a start does not add its fourteen reminders, so the later
    /// tests can count on just the ones they put in the store.
    /// </summary>
    private const string LaterStartSave = """{"version": 1, "values": {"PrivacyPolicyAccepted": 1, "IsDailyNotificationsScheduled": 1}}""";

    private readonly GameProgram game = new();

    private string StoreFile => Path.Combine(game.DataDirectory, "notifications.json");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_keeps_fourteen_reminders_beside_the_save()
    {
        AcceptedConsentSave.WriteInto(game.DataDirectory);
        var before = DateTime.Now;

        var run = game.Run(["--headless", "--quit-after", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Describe());
        var pending = NotificationStore.Open(StoreFile).Pending;
        Assert.Equal(14, pending.Count);
        Assert.All(pending, reminder => Assert.Equal((NotificationManager.ReminderTitle, NotificationManager.ReminderText), (reminder.Title, reminder.Text)));
        var after = DateTime.Now;

        // Each falls on the next fourteen days at the time of day of the start that scheduled it.
        for (var day = 1; day <= 14; day++)
        {
            // The start time is known only to lie between before and after. If those are 10:00:00
            // and 10:00:04, pending[2] must fall in the same four seconds three days on. Indexing
            // by day also requires the store to list reminders in order of time.
            Assert.InRange(pending[day - 1].FireTime, before.AddDays(day), after.AddDays(day));
        }

        Assert.Contains("\"IsDailyNotificationsScheduled\": 1", File.ReadAllText(Path.Combine(game.DataDirectory, "prefs.json")));
    }

    [WindowFact]
    public async Task A_reminder_that_fell_due_while_the_game_was_closed_is_shown_at_the_next_start_and_only_then()
    {
        using var bus = PrivateSessionBus.Start();
        using var service = await FakeNotificationService.StartAsync(bus.Address);
        var tomorrow = WriteLaterStart(dueYesterday: true);

        // Both runs share one store: if the first showed the overdue reminder without removing it,
        // the second would show it again and Assert.Single would fail on two calls.
        var first = game.Run(["--quit-after", "2"], Display(bus.Address));
        var second = game.Run(["--quit-after", "2"], Display(bus.Address));

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Describe() + second.Describe());
        var shown = Assert.Single(service.Calls);
        Assert.Equal(("StreetDuel", NotificationManager.ReminderTitle, NotificationManager.ReminderText), (shown.AppName, shown.Summary, shown.Body));
        // This compares exact ticks, so the time must survive being written to the file and read
        // back without rounding.
        Assert.Equal([tomorrow], NotificationStore.Open(StoreFile).Pending.Select(static r => r.FireTime));
    }

    [WindowFact]
    public void Without_a_notification_service_the_game_runs_on_and_logs_one_line()
    {
        WriteLaterStart(dueYesterday: true);

        // Nothing creates a socket at this path, so the game cannot connect to a bus.
        var run = game.Run(["--quit-after", "2"], Display($"unix:path={Path.Combine(game.DataDirectory, "no-bus")}"));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Single(File.ReadAllLines(game.LogFile), line => line.Contains("Desktop notifications unavailable", StringComparison.Ordinal));
        Assert.Contains("First frame drawn", File.ReadAllText(game.LogFile));
        // The overdue reminder stays pending beside tomorrow's, since it could not be shown.
        Assert.Equal(2, NotificationStore.Open(StoreFile).Pending.Count);
    }

    /// <summary>A save of a later start, and a store with one reminder due yesterday (or none) and one due tomorrow, whose time it returns.</summary>
    private DateTime WriteLaterStart(bool dueYesterday)
    {
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Path.Combine(game.DataDirectory, "prefs.json"), LaterStartSave);
        // No save call follows the changes below; each has to reach the file by itself for the
        // game's process to find it.
        var store = NotificationStore.Open(StoreFile);
        store.RegisterChannel(NotificationManager.Channel);
        var tomorrow = DateTime.Now.AddDays(1);
        if (dueYesterday)
        {
            store.Add(new LocalNotification(NotificationManager.ReminderTitle, NotificationManager.ReminderText, DateTime.Now.AddDays(-1)), NotificationManager.AndroidChannelID);
        }

        store.Add(new LocalNotification(NotificationManager.ReminderTitle, NotificationManager.ReminderText, tomorrow), NotificationManager.AndroidChannelID);
        return tomorrow;
    }

    /// <summary>
    /// Naming the bus keeps reminders away from the notification service of the desktop session
    /// running the tests.
    /// </summary>
    private static Dictionary<string, string?> Display(string busAddress) =>
        new() { ["DISPLAY"] = XvfbDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["DBUS_SESSION_BUS_ADDRESS"] = busAddress };
}
