/*
 * Turns the results of a soak run into a JSON file and a one-line text for people. Write fills a
 * temporary file through WriteReport and then renames it to the asked path; Summary builds its
 * line from the same figures and touches no file. Both take the verdict as already judged and
 * decide nothing themselves. The class keeps no state, so what a report says depends on the
 * arguments and on what the tally holds when it is read.
 */
using System.Globalization;
using System.Text.Json;

namespace StreetDuel.Automation.Soak;

/// <summary>
/// Writes a soak run's report as JSON (the run's figures, every memory sample, the counts, the verdict)
/// through a temporary file, so a reader never sees half a report; and the one-line summary.
/// </summary>
public static class SoakReportWriter
{
    /// <summary>
    /// The target's folder must exist, since nothing here creates it. If writing fails, the
    /// exception reaches the caller before the move, so an earlier report at the path stays as it
    /// was.
    /// </summary>
    public static void Write(string path, SoakRunFigures run, IReadOnlyList<MemorySample> samples, SoakTally tally, SoakVerdict verdict, SoakPlay play)
    {
        var full = Path.GetFullPath(path);
        // The temporary file sits in the target's own folder, so the move is a rename within one
        // folder. File.Create empties a leftover from an interrupted run.
        var temporary = full + ".tmp";
        using (var stream = File.Create(temporary))
        {
            // Declared inside the stream's block so that it is disposed first: that flushes its
            // buffered JSON into the stream while the stream is still open.
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            WriteReport(json, run, samples, tally, verdict, play);
        }

        // Must stay after the using block, when the file is complete and closed.
        File.Move(temporary, full, overwrite: true);
    }

    public static string Summary(SoakRunFigures run, SoakCounts counts, SoakVerdict verdict)
    {
        // Judge sets both samples or neither, so the second branch is for a run without samples.
        // With a single sample, both sides of the arrows show the same figures.
        var memory = verdict is { Baseline: { } first, Last: { } last }
            ? string.Create(CultureInfo.InvariantCulture, $"heap {Mib(first.ManagedBytes)} at level {first.Level} -> {Mib(last.ManagedBytes)} at {last.Level}, resident {Mib(first.ResidentBytes)} -> {Mib(last.ResidentBytes)}")
            : "no memory sample";
        var outcome = verdict.Passed ? "PASS" : "FAIL: " + string.Join("; ", verdict.Failures);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"soak {outcome} | {run.Levels} levels, {run.Frames} frames in {run.WallSeconds:0.0} s ({run.LevelsPerSecond:0.00} levels/s) | {memory} | exceptions {counts.Exceptions}, unexpected errors {counts.UnexpectedErrors}, lowest balance {counts.LowestBalance}, purchases {counts.Purchases}, shop visits {counts.ShopVisits}, rewarded requests {counts.RewardedRequests}, advertisements shown {counts.RewardedShown} rewarded and {counts.InterstitialsShown} interstitial, loads failed {counts.AdLoadsFailed} of {counts.AdLoads}");
    }

    private static void WriteReport(Utf8JsonWriter json, SoakRunFigures run, IReadOnlyList<MemorySample> samples, SoakTally tally, SoakVerdict verdict, SoakPlay play)
    {
        // Read once, under the tally's lock, so the numbers below belong to one moment even if log
        // lines still arrive from another thread.
        var counts = tally.Counts;
        json.WriteStartObject();
        json.WriteBoolean("passed", verdict.Passed);
        json.WriteStartArray("failures");
        foreach (var failure in verdict.Failures)
        {
            json.WriteStringValue(failure);
        }

        json.WriteEndArray();
        json.WriteBoolean("finished", run.Finished);
        json.WriteNumber("levels", run.Levels);
        json.WriteNumber("frames", run.Frames);
        json.WriteNumber("gameSeconds", Math.Round(run.GameSeconds, 1));
        json.WriteNumber("wallSeconds", Math.Round(run.WallSeconds, 1));
        json.WriteNumber("levelsPerSecond", Math.Round(run.LevelsPerSecond, 2));
        // The property is left out, not written as null, when the run has no samples; readers must
        // allow for that.
        if (verdict.Baseline is { } baseline)
        {
            json.WriteNumber("baselineLevel", baseline.Level);
        }

        json.WriteStartObject("counts");
        json.WriteNumber("exceptions", counts.Exceptions);
        json.WriteNumber("unexpectedErrors", counts.UnexpectedErrors);
        json.WriteNumber("designedErrors", counts.DesignedErrors);
        json.WriteNumber("warnings", counts.Warnings);
        json.WriteNumber("negativeBalances", counts.NegativeBalances);
        json.WriteNumber("lowestBalance", counts.LowestBalance);
        json.WriteNumber("purchases", counts.Purchases);
        json.WriteNumber("coinsSpent", counts.CoinsSpent);
        json.WriteNumber("shopVisits", counts.ShopVisits);
        json.WriteNumber("rewardedRequests", counts.RewardedRequests);
        json.WriteNumber("rewardedShown", counts.RewardedShown);
        json.WriteNumber("interstitialsShown", counts.InterstitialsShown);
        json.WriteNumber("adLoads", counts.AdLoads);
        json.WriteNumber("adLoadsFailed", counts.AdLoadsFailed);
        json.WriteEndObject();

        WriteCounts(json, "controlsTapped", play.ControlsTapped);
        WriteCounts(json, "gestures", play.Gestures);

        json.WriteStartArray("firstUnexpectedErrors");
        // A second locked read returning a copy, so the loop is not disturbed by new errors. The
        // list is capped by the tally and can be shorter than the unexpectedErrors count.
        foreach (var line in tally.FirstUnexpectedErrors)
        {
            json.WriteStringValue(line);
        }

        json.WriteEndArray();

        json.WriteStartArray("samples");
        foreach (var sample in samples)
        {
            json.WriteStartObject();
            json.WriteNumber("level", sample.Level);
            json.WriteNumber("frame", sample.Frame);
            json.WriteNumber("wallSeconds", Math.Round(sample.WallSeconds, 1));
            json.WriteNumber("managedBytes", sample.ManagedBytes);
            json.WriteNumber("residentBytes", sample.ResidentBytes);
            json.WriteNumber("balance", sample.Balance);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Sorted by ordinal key because a dictionary promises no order; equal counts then give equal
    /// text, and two reports can be compared line by line.
    /// </summary>
    private static void WriteCounts(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, int> counts)
    {
        json.WriteStartObject(name);
        foreach (var (key, count) in counts.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(key, count);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Dividing by a double keeps the fraction: 1572864 bytes become "1.5 MiB".
    /// </summary>
    private static string Mib(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MiB");
}
