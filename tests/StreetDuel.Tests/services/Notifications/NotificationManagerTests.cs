/*
 * Checks how the game registers its notification channel and schedules its first run of daily
 * reminders. Most tests go through StartGame, which starts a simulated process on a given save,
 * swaps in a plugin and a clock, and ticks one frame so that scheduling happens.
 * RecordingNotifications shows what was sent; DesktopNotifications over a NotificationStore shows
 * what reached disk. The save carries the flag saying that the run is already scheduled, so
 * reusing or replacing the save decides whether a later start schedules again.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Notifications;

[Collection(WorldCollection.Name)]
public sealed class NotificationManagerTests
{
    public static TheoryData<DateTime> FirstStarts => new()
    {
        new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local),

        // The run crosses a month, a year and a leap day.
        new DateTime(2027, 12, 31, 23, 59, 59, DateTimeKind.Local),
        new DateTime(2028, 2, 20, 0, 0, 0, DateTimeKind.Local),

        // Summer time begins on the second day in much of Europe; the reminders keep the time of day all the same.
        new DateTime(2026, 3, 28, 20, 15, 0, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void The_first_start_schedules_fourteen_daily_reminders_at_the_time_of_day_it_began(DateTime firstStart)
    {
        // The language goes into the save before the game starts, because the texts expected below
        // are the Russian ones.
        var plugin = new RecordingNotifications();
        var russian = PreferenceStore.InMemory();
        russian.SetInt(SaveManager.LanguageKey, (int)StreetDuel.Ui.Language.GameLanguage.Russian);
        StartGame(russian, plugin, new SetClock(firstStart));

        Assert.Equal([NotificationManager.Channel], plugin.Channels);
        Assert.Equal(14, plugin.Sent.Count);
        for (var day = 1; day <= 14; day++)
        {
            // Reminders are sent in day order, so day 1 sits at index 0. For the start on 31
            // December 2027 at 23:59:59, day 1 is 1 January 2028 and day 14 is 14 January; for 20
            // February 2028, day 9 is the 29th and day 14 is 5 March, all at the unchanged time of
            // day.
            var (notification, channelId) = plugin.Sent[day - 1];
            Assert.Equal(firstStart.Date.AddDays(day) + firstStart.TimeOfDay, notification.FireTime);
            Assert.Equal("Защити свой район!", notification.Title);
            Assert.Equal("Побеждай в уличных боях!", notification.Text);
            Assert.Equal("default_channel", channelId);
        }

        Assert.True(SaveManager.IsDailyNotificationsScheduled);
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
    }

    [Fact]
    public void The_channel_is_registered_as_the_game_defines_it()
    {
        var channel = NotificationManager.Channel;

        Assert.Equal(("default_channel", "Default Channel", "Generic notifications"), (channel.Id, channel.Name, channel.Description));
        // The casts pin the numbers beneath the enum members, so renumbering an enum fails here
        // even when its names stay the same.
        Assert.Equal(4, (int)channel.Importance);
        Assert.Null(channel.Group);
        // The four flags are joined with "or", so a single true one fails the assertion.
        Assert.False(channel.CanBypassDnd || channel.CanShowBadge || channel.EnableLights || channel.EnableVibration);
        Assert.Null(channel.VibrationPattern);
        Assert.Equal(0, (int)channel.LockScreenVisibility);
    }

    [Fact]
    public void Each_reminder_reads_the_clock_afresh()
    {
        var start = new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);
        var plugin = new RecordingNotifications();
        // The clock moves on 3 ms with every reading, which makes the number of readings visible
        // in the fire times.
        StartGame(PreferenceStore.InMemory(), plugin, new SetClock(start) { Step = TimeSpan.FromMilliseconds(3) });

        var fireTimes = plugin.Sent.Select(static s => s.Notification.FireTime).ToArray();
        // Reminder k carries the delay of the k - 1 readings before it: the first fires at start +
        // 24 h, the second at start + 48 h + 3 ms, the fourteenth at start + 336 h + 39 ms. One
        // reading shared by the whole loop would lose the milliseconds.
        Assert.Equal(Enumerable.Range(1, 14).Select(k => start + TimeSpan.FromMilliseconds(3 * (k - 1)) + TimeSpan.FromHours(24 * k)), fireTimes);
    }

    [Fact]
    public void A_restart_registers_the_channel_again_and_schedules_nothing_more()
    {
        using var folder = new ScratchFolder();
        var save = PreferenceStore.InMemory();
        var firstStart = new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);

        // Three starts share one save. The first and third write to the same store on disk; the
        // second uses a recorder, which shows directly what a restart asks of the plugin.
        StartGame(save, new DesktopNotifications(NotificationStore.Open(folder.StoreFile), null), new SetClock(firstStart));
        var plugin = new RecordingNotifications();
        StartGame(save, plugin, new SetClock(firstStart.AddHours(30)));
        StartGame(save, new DesktopNotifications(NotificationStore.Open(folder.StoreFile), null), new SetClock(firstStart.AddHours(50)));

        Assert.Equal([NotificationManager.Channel], plugin.Channels);
        Assert.Empty(plugin.Sent);
        // The fallback of -1 keeps a missing key apart from a stored value.
        Assert.Equal(1, save.GetInt(SaveManager.DailyNotificationsScheduledKey, -1));
        var kept = NotificationStore.Open(folder.StoreFile);
        Assert.Equal([NotificationManager.Channel], kept.Channels);
        // The third start comes 50 hours in, after the reminders of days 1 and 2 were due, yet the
        // list is still the fourteen of the first start: restarting neither adds nor replaces any.
        Assert.Equal(Enumerable.Range(1, 14).Select(day => firstStart.AddDays(day)), kept.Pending.Select(static r => r.FireTime));
    }

    [Fact]
    public void Initializing_twice_in_one_run_registers_twice_and_schedules_once()
    {
        var plugin = new RecordingNotifications();
        StartGame(PreferenceStore.InMemory(), plugin, new SetClock(DateTime.Now));

        // The first call already happened in StartGame's tick. The second finds the run marked as
        // scheduled, so the channel count goes to 2 while the reminders stay at 14.
        NotificationManager.Initialize();

        Assert.Equal(2, plugin.Channels.Count);
        Assert.Equal(14, plugin.Sent.Count);
    }

    [Fact]
    public void A_cleared_save_schedules_a_new_run_beside_the_one_still_pending()
    {
        using var folder = new ScratchFolder();
        var first = new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local);
        StartGame(PreferenceStore.InMemory(), new DesktopNotifications(NotificationStore.Open(folder.StoreFile), null), new SetClock(first));
        // An empty save has no scheduled flag, but the store on disk still holds the first
        // fourteen reminders. The new ones are added to them under identifiers of their own.
        StartGame(PreferenceStore.InMemory(), new DesktopNotifications(NotificationStore.Open(folder.StoreFile), null), new SetClock(first.AddDays(3)));

        var pending = NotificationStore.Open(folder.StoreFile).Pending;
        Assert.Equal(28, pending.Count);
        Assert.Equal(28, pending.Select(static r => r.Id).Distinct().Count());
        // The second run starts on day 3 and its last reminder falls 14 days later, on day 17.
        // Pending is ordered by fire time, so that one comes last.
        Assert.Equal(first.AddDays(17), pending[^1].FireTime);
    }

    [Fact]
    public void A_run_cut_short_before_every_reminder_was_sent_is_scheduled_whole_next_time()
    {
        // No frame is ticked here: Initialize is called directly so that the plugin's exception
        // reaches the test.
        Runtime.SimulateFreshProcess().Preferences = PreferenceStore.InMemory();
        NotificationManager.Clock = new SetClock(new DateTime(2026, 5, 1, 20, 15, 0, DateTimeKind.Local));
        NotificationManager.Plugin = new RecordingNotifications { FailOnSend = 7 };

        Assert.Throws<InvalidOperationException>(NotificationManager.Initialize);
        // The flag must be set only after the last reminder is sent. Set any earlier, it would
        // keep the next start from scheduling the rest.
        Assert.False(SaveManager.IsDailyNotificationsScheduled);

        var next = new RecordingNotifications();
        NotificationManager.Plugin = next;
        NotificationManager.Initialize();
        // A new recorder counts from zero, so 14 means that the run starts over instead of
        // resuming where it broke off.
        Assert.Equal(14, next.Sent.Count);
        Assert.True(SaveManager.IsDailyNotificationsScheduled);
    }

    [Fact]
    public void A_damaged_store_file_does_not_stop_the_game()
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder.StoreFile, "{\"version\": 1, \"reminders\": [");
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        using var log = new LogLines(folder.Path);

        var world = StartGame(save, new DesktopNotifications(NotificationStore.Open(folder.StoreFile), null), new SetClock(DateTime.Now));
        world.RunUntil(() => world.Scenes.ActiveScene.Name == "Game", 3f);

        Assert.Single(log.All);
        // The damaged content does not block later writes: a fresh open reads back the whole new
        // run.
        Assert.Equal(14, NotificationStore.Open(folder.StoreFile).Pending.Count);
    }

    /// <summary>
    /// Plugin and clock are replaced after the process has started and before the first tick. The
    /// tick does the scheduling, so replacing them later would let the reminders go to the wrong
    /// plugin at the wrong time.
    /// </summary>
    private static EngineWorld StartGame(PreferenceStore save, ILocalNotifications plugin, ILocalClock clock)
    {
        var world = GameProcess.Start(save);
        NotificationManager.Plugin = plugin;
        NotificationManager.Clock = clock;
        world.Tick(GameProcess.FrameSeconds);
        return world;
    }
}
