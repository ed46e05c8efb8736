/*
 * Checks how ReminderDelivery takes due reminders from a NotificationStore, shows them through a
 * display and removes them once shown. Most tests begin with ScheduledRun, a store as a first
 * start would leave it, and set a clock to a chosen moment. Some call DeliverDueAsync directly to
 * follow one check at a time; others call Start and wait for the fake display to signal from the
 * background. Reminders leave the store only after the display has taken them, so a missing, slow
 * or broken service must leave the count at fourteen.
 */
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Services.Notifications;

// The language is the process's; the tests that change it run one at a time.
[Collection(WorldCollection.Name)]
public sealed class ReminderDeliveryTests : IDisposable
{
    private static readonly DateTime FirstStart = new(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);

    private readonly ScratchFolder folder = new();

    /// <summary>
    /// The language is static and outlives the test, so it is put back to English for whichever
    /// test runs next.
    /// </summary>
    public void Dispose()
    {
        folder.Dispose();
        Texts.Language = GameLanguage.English;
    }

    /// <summary>The reminders were scheduled in Russian; each reads in the language the player speaks when it comes.</summary>
    [Theory]
    [InlineData(GameLanguage.Russian, "Защити свой район!", "Побеждай в уличных боях!")]
    [InlineData(GameLanguage.English, "Defend your turf!", "Win the street fights!")]
    public async Task A_reminder_is_shown_once_when_its_time_comes(GameLanguage language, string title, string text)
    {
        Texts.Language = language;
        var store = ScheduledRun();
        var display = FakeDisplay.Taking();
        // One tick before the first reminder nothing is due; at the exact moment it is. The
        // following check at the same time returns 0 because the reminder has already left the
        // store.
        var clock = new SetClock(FirstStart.AddDays(1).AddTicks(-1));
        using var delivery = new ReminderDelivery(store, display, clock);

        Assert.Equal(0, await delivery.DeliverDueAsync());
        clock.Current = FirstStart.AddDays(1);
        Assert.Equal(1, await delivery.DeliverDueAsync());
        Assert.Equal(0, await delivery.DeliverDueAsync());
        clock.Current = FirstStart.AddDays(1).AddHours(5);
        Assert.Equal(0, await delivery.DeliverDueAsync());

        var notice = Assert.Single(display.Shown);
        Assert.Equal(new DesktopNotice(title, text, NotificationImportance.High), notice);
        // One of fourteen was shown, which leaves 13, and the next is that of day 2.
        Assert.Equal(13, store.Pending.Count);
        Assert.Equal(FirstStart.AddDays(2), store.NextFireTime);
    }

    [Fact]
    public async Task A_reminder_shown_in_one_run_is_not_shown_again_in_the_next()
    {
        var clock = new SetClock(FirstStart.AddDays(1).AddMinutes(1));
        // The first delivery is disposed before the store is reopened from disk, as when one run
        // of the game ends and another begins. The clock stays put, so only the saved removal can
        // keep the reminder from showing twice.
        using (var firstRun = new ReminderDelivery(ScheduledRun(), FakeDisplay.Taking(), clock))
        {
            Assert.Equal(1, await firstRun.DeliverDueAsync());
        }

        var display = FakeDisplay.Taking();
        using var nextRun = new ReminderDelivery(NotificationStore.Open(folder.StoreFile), display, clock);
        Assert.Equal(0, await nextRun.DeliverDueAsync());
        Assert.Empty(display.Shown);
        Assert.Equal(13, NotificationStore.Open(folder.StoreFile).Pending.Count);
    }

    [Fact]
    public async Task Reminders_missed_while_the_game_was_closed_come_as_one_notice_at_the_next_start()
    {
        var store = ScheduledRun();
        var display = FakeDisplay.Taking();
        // At four days and one hour the reminders of days 1 to 4 are overdue. They read the same
        // and merge into one notice, but all four leave the store: 14 - 4 = 10. The returned count
        // is of notices shown, not of reminders removed.
        using var delivery = new ReminderDelivery(store, display, new SetClock(FirstStart.AddDays(4).AddHours(1)));

        Assert.Equal(1, await delivery.DeliverDueAsync());

        Assert.Single(display.Shown);
        Assert.Equal(FirstStart.AddDays(5), store.NextFireTime);
        Assert.Equal(10, store.Pending.Count);
    }

    [Fact]
    public async Task Different_reminders_due_together_are_each_shown()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        store.RegisterChannel(NotificationManager.Channel);
        store.RegisterChannel(NotificationManager.Channel with { Id = "quiet", Importance = NotificationImportance.Low });
        store.Add(new LocalNotification("A", "a", FirstStart), "default_channel");
        store.Add(new LocalNotification("B", "b", FirstStart.AddMinutes(1)), "quiet");
        // The text matches the first reminder, but the channel was never registered, so it gets
        // the default importance. That difference keeps the two from being merged into one notice.
        store.Add(new LocalNotification("A", "a", FirstStart.AddMinutes(2)), "unregistered");
        var display = FakeDisplay.Taking();
        using var delivery = new ReminderDelivery(store, display, new SetClock(FirstStart.AddHours(1)));

        Assert.Equal(3, await delivery.DeliverDueAsync());

        // The order is that of the fire times, and each importance comes from the reminder's
        // channel.
        Assert.Equal(
            [new DesktopNotice("A", "a", NotificationImportance.High), new DesktopNotice("B", "b", NotificationImportance.Low), new DesktopNotice("A", "a", NotificationImportance.Default)],
            display.Shown);
        Assert.Empty(store.Pending);
    }

    /// <summary>
    /// "Absent" stands for a display that fails to find a service, "silent" for one that never
    /// answers and so runs into the timeout.
    /// </summary>
    public static TheoryData<string> MissingServices => new() { "absent", "silent" };

    [Theory]
    [MemberData(nameof(MissingServices))]
    public async Task Without_a_service_the_game_logs_one_line_and_the_reminders_wait(string service)
    {
        var store = ScheduledRun();
        var display = service == "absent" ? FakeDisplay.Absent() : FakeDisplay.Silent();
        var clock = new SetClock(FirstStart.AddDays(2).AddMinutes(1));
        using var log = new LogLines(service == "absent" ? display.Marker : "did not answer within 50 ms");
        using var delivery = new ReminderDelivery(store, display, clock, serviceTimeout: TimeSpan.FromMilliseconds(50));

        // The checks fall on days 2, 3 and 4, so there is something due every time. The display is
        // still called once: after the first failure the delivery stops trying, and it logs
        // nothing more.
        for (var check = 0; check < 3; check++)
        {
            Assert.Equal(0, await delivery.DeliverDueAsync());
            clock.Current += TimeSpan.FromDays(1);
        }

        Assert.True(delivery.IsServiceUnavailable);
        Assert.Equal(1, display.Calls);
        Assert.Contains("Desktop notifications unavailable", Assert.Single(log.All));
        // Failed reminders are not marked as shown, so all fourteen remain on disk for a later
        // run.
        Assert.Equal(14, NotificationStore.Open(folder.StoreFile).Pending.Count);
    }

    [Fact]
    public async Task Started_delivery_shows_what_is_due_at_once_without_being_asked()
    {
        var display = FakeDisplay.Taking();
        var delivery = new ReminderDelivery(ScheduledRun(), display, new SetClock(FirstStart.AddDays(1)));

        // The interval is far longer than the 30-second wait, so the notice can only come from a
        // check made right at the start.
        delivery.Start(TimeSpan.FromHours(1));
        await display.FirstShown.Task.WaitAsync(TimeSpan.FromSeconds(30));
        delivery.Dispose();

        Assert.Single(display.Shown);
    }

    [Fact]
    public async Task A_fault_in_the_delivery_stops_it_with_one_line_and_leaves_the_game_and_the_reminders_alone()
    {
        var store = ScheduledRun();
        var display = FakeDisplay.Broken();
        using var log = new LogLines(display.Marker);
        var delivery = new ReminderDelivery(store, display, new SetClock(FirstStart.AddDays(1)));

        // With a 1 ms interval a delivery that survived the fault would soon call the display
        // again; the single call counted below shows that the loop ended.
        delivery.Start(TimeSpan.FromMilliseconds(1));
        await display.Called.Task.WaitAsync(TimeSpan.FromSeconds(30));
        // The log is read straight after this call, so the test relies on the stopping line being
        // written by the time Dispose returns.
        delivery.Dispose();

        Assert.Contains("Reminder delivery stopped", Assert.Single(log.All));
        Assert.Equal(1, display.Calls);
        Assert.Equal(14, store.Pending.Count);
    }

    [Fact]
    public async Task Closing_the_game_while_the_service_is_slow_is_no_reason_to_give_up_on_it()
    {
        var store = ScheduledRun();
        var display = FakeDisplay.Silent();
        var delivery = new ReminderDelivery(store, display, new SetClock(FirstStart.AddDays(1)));

        delivery.Start();
        // Waiting for the call ensures that a request is under way when the game closes. Being
        // cancelled by Dispose must not be taken for a timeout, which would mark the service as
        // unavailable.
        await display.Called.Task.WaitAsync(TimeSpan.FromSeconds(30));
        delivery.Dispose();

        Assert.False(delivery.IsServiceUnavailable);
        Assert.Equal(14, store.Pending.Count);
    }

    /// <summary>A store holding the channel and the fourteen reminders of a first start at <see cref="FirstStart"/>.</summary>
    private NotificationStore ScheduledRun()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        store.RegisterChannel(NotificationManager.Channel);
        for (var day = 1; day <= 14; day++)
        {
            // The channel identifier must match the channel registered above; otherwise the
            // notices would come out with default importance instead of high.
            store.Add(new LocalNotification("Защити свой район!", "Побеждай в уличных боях!", FirstStart.AddDays(day)), NotificationManager.AndroidChannelID);
        }

        return store;
    }
}
