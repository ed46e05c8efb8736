namespace StreetDuel.Automation.Soak;

/// <summary>
/// Whether a soak run passed: no exception, no error line beyond the designed ones, the balance never
/// below zero, and memory flat, the last sample's managed heap and resident set each within a tenth of
/// those of the baseline sample (the one at level 500; in a shorter run, the first).
/// </summary>
public sealed record SoakVerdict(bool Passed, IReadOnlyList<string> Failures, MemorySample? Baseline, MemorySample? Last)
{
    public const int BaselineLevel = 500;
    public const double MemoryTolerance = 0.10;

    public static SoakVerdict Judge(IReadOnlyList<MemorySample> samples, SoakCounts counts)
    {
        var failures = new List<string>();
        if (counts.Exceptions > 0)
        {
            failures.Add($"{counts.Exceptions} exception(s) reached the engine");
        }

        if (counts.UnexpectedErrors > 0)
        {
            failures.Add($"{counts.UnexpectedErrors} error line(s) not written by design");
        }

        if (counts.NegativeBalances > 0)
        {
            failures.Add($"the balance went below zero {counts.NegativeBalances} time(s), lowest {counts.LowestBalance}");
        }

        MemorySample? baseline = null;
        MemorySample? last = null;
        if (samples.Count == 0)
        {
            failures.Add("no memory sample was taken");
        }
        else
        {
            baseline = BaselineOf(samples);
            last = samples[^1];
            CheckFlat(failures, "managed heap", baseline.Value.ManagedBytes, last.Value.ManagedBytes, last.Value.Level, baseline.Value.Level);
            CheckFlat(failures, "resident memory", baseline.Value.ResidentBytes, last.Value.ResidentBytes, last.Value.Level, baseline.Value.Level);
        }

        return new SoakVerdict(failures.Count == 0, failures, baseline, last);
    }

    private static MemorySample BaselineOf(IReadOnlyList<MemorySample> samples)
    {
        foreach (var sample in samples)
        {
            if (sample.Level == BaselineLevel)
            {
                return sample;
            }
        }

        return samples[0];
    }

    private static void CheckFlat(List<string> failures, string what, long baseline, long last, int lastLevel, int baselineLevel)
    {
        if (Math.Abs(last - baseline) > baseline * MemoryTolerance)
        {
            failures.Add($"{what} at level {lastLevel} is {Megabytes(last)}, more than {MemoryTolerance:P0} from {Megabytes(baseline)} at level {baselineLevel}");
        }
    }

    private static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MiB";
}
