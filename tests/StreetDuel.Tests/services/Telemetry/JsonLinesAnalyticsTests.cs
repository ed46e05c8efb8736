/*
 * Checks the event log end to end: most tests log through JsonLinesAnalytics into the folder the
 * instance holds, call Flush, and only then read the file back and parse its lines. xUnit builds a
 * new instance of the class for each test, so the folder and the stopped clock are not shared
 * between tests. The time in a line comes from that clock, which moves only when a test sets it,
 * so exact timestamps can be compared. Tests about the text of a single line call
 * AnalyticsLine.Format directly and touch no file.
 */
using System.Text.Json;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Telemetry;

namespace StreetDuel.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The offset and the milliseconds both matter: 12:30:15.250 at +02:00 must come out as
    /// 10:30:15.250Z, so writing local time or dropping the fraction would fail the comparisons.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2024, 5, 17, 12, 30, 15, 250, TimeSpan.FromHours(2));

    private readonly AnalyticsFolder folder = new();
    private readonly StoppedClock clock = new(Noon);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_line_with_its_name_utc_time_and_parameters_in_the_order_logged()
    {
        var analytics = new JsonLinesAnalytics(folder.Path, clock);

        analytics.LogEvent("ads_bannerShow", []);
        // Moved between the two calls so that the lines must differ: the second is expected at
        // 17.250 seconds, the first still at 15.250.
        clock.Now = Noon.AddSeconds(2);
        analytics.LogEvent("level_won", [new AnalyticsParameter("level", 12), new AnalyticsParameter("boss", true)]);
        Assert.True(analytics.Flush(Patience));

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ads_bannerShow", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("2024-05-17T10:30:15.250Z", first.RootElement.GetProperty("time").GetString());
        Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2024-05-17T10:30:17.250Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal(12, second.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.True(second.RootElement.GetProperty("parameters").GetProperty("boss").GetBoolean());
    }

    [Theory]
    [InlineData(7, "7")]
    [InlineData(-2147483648, "-2147483648")]
    [InlineData(2.5, "2.5")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData("a \"quoted\" word", "\"a \\u0022quoted\\u0022 word\"")]
    [InlineData(null, "null")]
    public void A_parameter_value_is_written_as_json_of_its_kind(object? value, string json)
    {
        var line = AnalyticsLine.Format("e", Noon, [new AnalyticsParameter("p", value!)]);

        // Doubled braces stand for single ones here, so for 7 the line must end in
        // "parameters":{"p":7}} where the last brace closes the event itself. This also fixes
        // parameters as the last property of a line.
        Assert.EndsWith($"\"parameters\":{{\"p\":{json}}}}}", line);
        // Nothing is read from the result; Parse throws if the line as a whole is not valid JSON.
        using var parsed = JsonDocument.Parse(line);
    }

    [Fact]
    public void A_parameter_named_twice_keeps_its_last_value()
    {
        var line = AnalyticsLine.Format("e", Noon, [new("p", 1), new("q", 2), new("p", 3)]);

        using var parsed = JsonDocument.Parse(line);
        var parameters = parsed.RootElement.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToArray();
        // The surviving p also takes the later position: p=1, q=2, p=3 becomes q=2, p=3.
        // EnumerateObject would list a repeated name twice, so this proves that the first p is not
        // written at all.
        Assert.Equal([("q", 2), ("p", 3)], parameters);
    }

    [Fact]
    public void Events_are_added_after_what_the_file_already_holds_and_a_line_torn_by_a_crash_is_closed_off()
    {
        // The second entry stops mid-name and has no newline after it. If the writer simply
        // appended, after_crash would run on from the fragment and be unreadable too.
        File.WriteAllText(folder.File(JsonLinesAnalytics.FileName), "{\"name\":\"before\",\"time\":\"2024-01-01T00:00:00.000Z\",\"parameters\":{}}\n{\"name\":\"tor");
        var analytics = new JsonLinesAnalytics(folder.Path, clock);

        analytics.LogEvent("after_crash", []);
        analytics.LogEvent("next", []);
        Assert.True(analytics.Flush(Patience));

        var lines = File.ReadAllLines(analytics.FilePath);
        // One whole old line, the fragment left as it was, and the two new events.
        Assert.Equal(4, lines.Length);
        Assert.Equal("{\"name\":\"tor", lines[1]);
        Assert.Equal(["before", "after_crash", "next"], new[] { lines[0], lines[2], lines[3] }.Select(NameOf));
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_its_events_with_one_warning_and_writing_resumes_when_it_can()
    {
        var blocked = folder.File(JsonLinesAnalytics.FileName);
        // A directory standing under the events file's name keeps the file from being opened until
        // it is deleted below.
        Directory.CreateDirectory(blocked);
        var analytics = new JsonLinesAnalytics(folder.Path, clock);
        var warnings = new List<string>();
        void Watch(LogLevel level, string message)
        {
            // Log.LineWritten is static and carries messages from whatever else is logging, so
            // only warnings that mention this test's folder are counted.
            if (level == LogLevel.Warning && message.Contains(folder.Path, StringComparison.Ordinal))
            {
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }

        Log.LineWritten += Watch;
        try
        {
            analytics.LogEvent("lost_1", []);
            Assert.True(analytics.Flush(Patience));
            analytics.LogEvent("lost_2", []);
            // Flush answers true although the event was dropped: it reports that nothing is left
            // waiting, not that the events reached the disk.
            Assert.True(analytics.Flush(Patience));
            Directory.Delete(blocked);
            analytics.LogEvent("kept", []);
            Assert.True(analytics.Flush(Patience));
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on being called by
            // later tests.
            Log.LineWritten -= Watch;
        }

        Assert.Single(warnings);
        // Neither lost event turns up later: what is dropped during the outage is not retried once
        // the path is free.
        Assert.Equal(["kept"], File.ReadAllLines(analytics.FilePath).Select(NameOf));
    }

    [Fact]
    public void An_event_keeps_the_time_and_parameters_it_was_logged_with_and_logging_a_plain_one_makes_nothing()
    {
        var analytics = new JsonLinesAnalytics(folder.Path, clock);
        // Takes the one-time costs of the first call, such as JIT compilation, out of the
        // measurement below.
        analytics.LogEvent("warm", []);
        Assert.True(analytics.Flush(Patience));

        var parameters = new List<AnalyticsParameter> { new("level", 4) };
        analytics.LogEvent("level_won", parameters);
        // Changes the caller's list before the flush. The line must still say 4, so the values
        // have to be taken when LogEvent is called.
        parameters[0] = new AnalyticsParameter("level", 99);
        clock.Now = Noon.AddMinutes(1);
        // Counts allocations of this thread only, so work done on another thread does not show.
        // Only the call without parameters lies between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        analytics.LogEvent("ads_bannerShow", []);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(analytics.Flush(Patience));

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(["warm", "level_won", "ads_bannerShow"], lines.Select(NameOf));
        using var won = JsonDocument.Parse(lines[1]);
        Assert.Equal("2024-05-17T10:30:15.250Z", won.RootElement.GetProperty("time").GetString());
        Assert.Equal(4, won.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        using var banner = JsonDocument.Parse(lines[2]);
        Assert.Equal("2024-05-17T10:31:15.250Z", banner.RootElement.GetProperty("time").GetString());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_event_with_no_json_form_is_dropped_with_a_warning_and_the_events_around_it_are_written()
    {
        var analytics = new JsonLinesAnalytics(folder.Path, clock);
        var warnings = new List<string>();
        void Watch(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains("no JSON form", StringComparison.Ordinal))
            {
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }

        Log.LineWritten += Watch;
        try
        {
            analytics.LogEvent("before", []);
            // Placed between two good events to show that a failure while formatting costs that
            // event alone and does not stop the ones after it.
            analytics.LogEvent("broken", [new AnalyticsParameter("p", new TextThatFails())]);
            analytics.LogEvent("after", []);
            Assert.True(analytics.Flush(Patience));
        }
        finally
        {
            Log.LineWritten -= Watch;
        }

        Assert.Single(warnings);
        Assert.Equal(["before", "after"], File.ReadAllLines(analytics.FilePath).Select(NameOf));
    }

    [Fact]
    public void After_the_game_ends_events_are_no_longer_taken()
    {
        var analytics = new JsonLinesAnalytics(folder.Path, clock);
        analytics.LogEvent("last", []);

        analytics.Dispose();
        analytics.LogEvent("too_late", []);
        // Flush still returns true after Dispose, and the event logged before it must be in the
        // file while the later one is ignored without an exception.
        Assert.True(analytics.Flush(Patience));

        Assert.Equal(["last"], File.ReadAllLines(analytics.FilePath).Select(NameOf));
    }

    [Fact]
    public async Task The_check_makes_a_missing_data_folder_and_then_reports_available()
    {
        var nested = Path.Combine(folder.Path, "not", "yet");
        var analytics = new JsonLinesAnalytics(nested, clock);

        Assert.Equal(AnalyticsDependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
        Assert.True(Directory.Exists(nested));
        Assert.Equal(Path.Combine(nested, JsonLinesAnalytics.FileName), analytics.DefaultInstance.Name);
    }

    [Fact]
    public async Task The_check_reports_a_data_folder_that_cannot_exist()
    {
        // A plain file stands where the parent folder would have to be, so creating the data
        // folder beneath it cannot succeed.
        File.WriteAllText(folder.File("plain-file"), "not a folder");
        var analytics = new JsonLinesAnalytics(Path.Combine(folder.File("plain-file"), "data"), clock);

        Assert.Equal(AnalyticsDependencyStatus.FolderUnavailable, await analytics.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public async Task The_check_reports_an_events_file_that_cannot_be_opened()
    {
        Directory.CreateDirectory(folder.File(JsonLinesAnalytics.FileName));
        var analytics = new JsonLinesAnalytics(folder.Path, clock);

        Assert.NotEqual(AnalyticsDependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void A_file_grown_past_the_limit_is_kept_as_the_one_old_file_and_a_new_one_starts()
    {
        // ASCII text written as UTF-8 takes one byte a character, so with the newline the file is
        // one byte over the limit.
        var full = new string('x', (int)FileRotation.DefaultMaxBytes) + "\n";
        File.WriteAllText(folder.File(JsonLinesAnalytics.FileName), full);
        File.WriteAllText(folder.File(JsonLinesAnalytics.FileName + ".1"), "older still\n");
        var analytics = new JsonLinesAnalytics(folder.Path, clock);

        analytics.LogEvent("level_won", []);
        Assert.True(analytics.Flush(Patience));

        Assert.Equal("level_won", NameOf(Assert.Single(File.ReadAllLines(analytics.FilePath))));
        // The full file has taken the place of the older ".1" content, which is gone; the count
        // below shows that no further generation is kept.
        Assert.Equal(full, File.ReadAllText(analytics.FilePath + ".1"));
        Assert.Equal(2, Directory.GetFiles(folder.Path, JsonLinesAnalytics.FileName + "*").Length);
    }

    /// <summary>
    /// Throws on a line that is not JSON or has no name, so a damaged line fails the test instead
    /// of being skipped.
    /// </summary>
    private static string NameOf(string line)
    {
        using var parsed = JsonDocument.Parse(line);
        return parsed.RootElement.GetProperty("name").GetString()!;
    }

    private sealed class TextThatFails
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }
}
