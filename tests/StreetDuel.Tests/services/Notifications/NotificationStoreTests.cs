/*
 * Exercises NotificationStore against real files: what it writes, how it reads that back, and what
 * it does when the path holds something unusable. The usual path is to change one store and then
 * open a second one on the same path, so that the assertions see what reached disk and not what
 * the first store holds in memory. The test class owns one scratch folder, which Dispose removes.
 * The log is watched where the store must report trouble in a single line.
 */
using System.Text;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;

namespace StreetDuel.Tests.Services.Notifications;

public sealed class NotificationStoreTests : IDisposable
{
    /// <summary>
    /// The time is of local kind, so the offset written for it is that of the machine running the
    /// tests.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 5, 2, 20, 15, 0, DateTimeKind.Local);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files.
    /// </summary>
    private readonly ScratchFolder folder = new();

    /// <summary>
    /// Each row holds a label for the failure message and the content to write. Several rows are
    /// well-formed JSON with one thing wrong: 99999999999, for instance, is a valid JSON number but
    /// lies beyond the 32-bit maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON at all", "\u0001\u0002garbage" },
        { "cut off", "{\"version\": 1, \"nextId\": 3, \"channels\": [], \"reminders\": [{\"id\": 1," },
        { "empty", string.Empty },
        { "a newer version", "{\"version\": 2, \"nextId\": 1, \"channels\": [], \"reminders\": []}" },
        { "a missing field", "{\"version\": 1, \"channels\": [], \"reminders\": []}" },
        { "a bad fire time", "{\"version\": 1, \"nextId\": 2, \"channels\": [], \"reminders\": [{\"id\": 1, \"channel\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"tomorrow\"}]}" },
        { "a number where a list belongs", "{\"version\": 1, \"nextId\": 1, \"channels\": 5, \"reminders\": []}" },
        { "an identifier out of range", "{\"version\": 1, \"nextId\": 99999999999, \"channels\": [], \"reminders\": []}" },
    };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_is_stored_comes_back_in_the_next_run_to_the_tick()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        // The copy differs in identifier, so it is stored beside the first channel and does not
        // replace it.
        var patterned = NotificationManager.Channel with { Id = "other", VibrationPattern = [0, 250, 100, 250], Group = "g" };
        store.RegisterChannel(NotificationManager.Channel);
        store.RegisterChannel(patterned);
        // A tick is 100 ns, so this adds 0.1234567 s. A file that kept only milliseconds would
        // come back 0.0004567 s short.
        var fireTime = Evening.AddTicks(1234567);
        var first = store.Add(new LocalNotification("Защити свой район!", "Побеждай в уличных боях!", fireTime), "default_channel");
        var second = store.Add(new LocalNotification("\"quoted\" \\ title", "line\nbreak", Evening.AddDays(1)), "other");

        var reopened = NotificationStore.Open(folder.StoreFile);

        Assert.Equal(2, reopened.Channels.Count);
        Assert.Equal(NotificationManager.Channel, reopened.Channels[0]);
        // The pattern is compared by its elements first and then blanked on both sides below,
        // because comparing the records whole would compare the two lists by reference.
        Assert.Equal([0L, 250, 100, 250], reopened.Channels[1].VibrationPattern);
        Assert.Equal(patterned with { VibrationPattern = null }, reopened.Channels[1] with { VibrationPattern = null });
        Assert.Equal(
            [new StoredReminder(first, "default_channel", "Защити свой район!", "Побеждай в уличных боях!", fireTime), new StoredReminder(second, "other", "\"quoted\" \\ title", "line\nbreak", Evening.AddDays(1))],
            reopened.Pending);
        Assert.NotEqual(first, second);
        // The next identifier must survive reopening; otherwise a new reminder could take the
        // number of one still pending.
        Assert.NotEqual(second, reopened.Add(new LocalNotification("t", "x", Evening), "other"));
    }

    /// <summary>
    /// In UTC these are 09:00, 13:30 and 01:30. The last is half an hour after much of Europe moves
    /// to summer time, where a careless conversion through local time could slip by an hour.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02T18:00:00+09:00")]
    [InlineData("2027-07-02T06:30:00-07:00")]
    [InlineData("2027-03-28T01:30:00+00:00")]
    public void A_fire_time_names_one_instant_whatever_time_zone_it_was_written_in(string written)
    {
        File.WriteAllText(folder.StoreFile, $$"""{"version": 1, "nextId": 2, "channels": [], "reminders": [{"id": 1, "channel": "c", "title": "t", "text": "x", "fireTime": "{{written}}"}]}""");

        var reminder = Assert.Single(NotificationStore.Open(folder.StoreFile).Pending);

        // Both sides are compared in UTC, so the result does not depend on the machine's own time
        // zone.
        Assert.Equal(DateTimeOffset.Parse(written, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime, reminder.FireTime.ToUniversalTime());
    }

    [Fact]
    public void The_file_holds_each_fire_time_with_its_offset_and_an_older_file_without_one_reads_as_local_time()
    {
        NotificationStore.Open(folder.StoreFile).Add(new LocalNotification("t", "x", Evening), "c");

        // On a machine at +02:00 the expected value is 2026-05-02T20:15:00+02:00. The offset is
        // the one in force on that date, not on the day the test runs.
        Assert.Contains($"\"fireTime\": \"{new DateTimeOffset(Evening):yyyy-MM-dd'T'HH:mm:sszzz}\"", File.ReadAllText(folder.StoreFile), StringComparison.Ordinal);

        File.WriteAllText(folder.StoreFile, """{"version": 1, "nextId": 2, "channels": [], "reminders": [{"id": 1, "channel": "c", "title": "t", "text": "x", "fireTime": "2026-05-02T20:15:00"}]}""");
        // DateTime equality compares ticks and ignores the kind, so what is checked is that the
        // written time of day comes back unshifted.
        Assert.Equal(Evening, Assert.Single(NotificationStore.Open(folder.StoreFile).Pending).FireTime);
    }

    [Fact]
    public void Registering_the_same_channel_again_leaves_the_file_alone_and_a_changed_one_replaces_it()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        store.RegisterChannel(NotificationManager.Channel);
        // An empty "with" makes an equal but separate object, so the store has to recognise the
        // channel by value.
        store.RegisterChannel(NotificationManager.Channel with { });

        // A second write would leave a backup beside the file, so a single name shows that nothing
        // was rewritten.
        Assert.Equal(["notifications.json"], folder.FileNames());

        store.RegisterChannel(NotificationManager.Channel with { Name = "Renamed" });
        Assert.Equal("Renamed", Assert.Single(NotificationStore.Open(folder.StoreFile).Channels).Name);
    }

    [Fact]
    public void Shown_reminders_are_gone_for_good_and_the_rest_stay_due_in_order()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        // Reminders are added out of order on purpose: the expected order comes from the fire
        // times, not from the order of adding.
        var late = store.Add(new LocalNotification("t", "x", Evening.AddDays(2)), "c");
        var early = store.Add(new LocalNotification("t", "x", Evening), "c");
        var middle = store.Add(new LocalNotification("t", "x", Evening.AddDays(1)), "c");

        // The bound is inclusive: a reminder due exactly at the given moment is returned, while
        // one tick before the earliest there is none.
        Assert.Equal([early, middle], store.DueAt(Evening.AddDays(1)).Select(static r => r.Id));
        Assert.Empty(store.DueAt(Evening.AddTicks(-1)));

        store.MarkShown([early]);
        // The removal is read from a fresh store, which shows that MarkShown saves at once and
        // does not wait for a later change.
        Assert.Equal([middle, late], NotificationStore.Open(folder.StoreFile).Pending.Select(static r => r.Id));
        Assert.Equal(Evening.AddDays(1), store.NextFireTime);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_store_starts_empty(string what, string content)
    {
        File.WriteAllText(folder.StoreFile, content, new UTF8Encoding(false));
        using var log = new LogLines(folder.Path);

        var store = NotificationStore.Open(folder.StoreFile);

        Assert.True(store.Pending.Count == 0 && store.Channels.Count == 0, $"{what}: the store should start empty");
        var line = Assert.Single(log.All);
        Assert.Contains("corrupt-", line);
        // A single name in the folder means the damaged file was moved, not copied. Its content is
        // kept unchanged for inspection, and the original path is free for the new file.
        var keptAside = Assert.Single(folder.FileNames());
        Assert.StartsWith("notifications.json.corrupt-", keptAside);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, keptAside)));

        store.Add(new LocalNotification("t", "x", Evening), "c");
        Assert.Single(NotificationStore.Open(folder.StoreFile).Pending);
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_never_holds_up_the_start_and_is_left_alone()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [folder.StoreFile]))
        {
            await mkfifo.WaitForExitAsync();
        }

        // Opening a named pipe for reading normally blocks until someone opens it for writing. The
        // work therefore runs on another thread under a ten-second limit, so that a hang becomes a
        // failure.
        var store = await Task.Run(() =>
        {
            var opened = NotificationStore.Open(folder.StoreFile);
            opened.Add(new LocalNotification("t", "x", Evening), "c");
            return opened;
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Single(store.Pending);
        // The added reminder lives in memory only: saving it must not replace the pipe with an
        // ordinary file.
        Assert.Equal(StreetDuel.Engine.Storage.EntryKind.NamedPipe, StreetDuel.Engine.Storage.FileSystemEntry.KindOf(folder.StoreFile));
    }

    [Fact]
    public void A_damaged_file_gives_way_to_its_backup()
    {
        var store = NotificationStore.Open(folder.StoreFile);
        store.Add(new LocalNotification("kept", "x", Evening), "c");
        // The second save keeps the content of the first as the backup. The backup is thus one
        // change behind, which is why "kept" returns and "lost" does not.
        store.Add(new LocalNotification("lost", "x", Evening), "c");
        File.WriteAllText(folder.StoreFile, "{ broken");
        using var log = new LogLines(folder.Path);

        var reopened = NotificationStore.Open(folder.StoreFile);

        Assert.Equal(["kept"], reopened.Pending.Select(static r => r.Title));
        Assert.Contains("loaded the backup", Assert.Single(log.All));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        // One byte over the limit is the smallest size refused. Zero bytes are not valid JSON
        // either, so the message checked below is what shows that size decided and not parsing.
        File.WriteAllBytes(folder.StoreFile, new byte[NotificationStore.MaxFileBytes + 1]);
        using var log = new LogLines(folder.Path);

        Assert.Empty(NotificationStore.Open(folder.StoreFile).Pending);
        Assert.Contains("more than the game ever writes", Assert.Single(log.All));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_reminders_for_the_run()
    {
        // An ordinary file stands where the folder should be, so nothing can be created beneath
        // it, whatever rights the tests run with.
        var blocked = Path.Combine(folder.Path, "a-file-not-a-folder");
        File.WriteAllText(blocked, string.Empty);
        using var log = new LogLines(blocked);
        var store = NotificationStore.Open(Path.Combine(blocked, "notifications.json"));

        store.Add(new LocalNotification("t", "x", Evening), "c");

        Assert.Single(store.Pending);
        // Opening and adding both meet the unusable path, yet together they log one line.
        Assert.Single(log.All);
    }
}
