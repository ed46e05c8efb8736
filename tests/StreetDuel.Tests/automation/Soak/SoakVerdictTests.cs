/*
 * Checks how SoakVerdict.Judge turns memory samples and fault counts into a pass or a list of
 * failures. The samples are made by the helper at the end in whole mebibytes, so the limits can be
 * read off the numbers in each case.
 */
using StreetDuel.Automation.Soak;

namespace StreetDuel.Tests.Automation.Soak;

public sealed class SoakVerdictTests
{
    private const long Mib = 1024 * 1024;

    /// <summary>
    /// A tenth of 100 is 10, so a heap of 109 passes and 111 fails; a tenth of 300 is 30, so 329
    /// passes and 331 fails. The limit holds downwards too: 85 fails.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 300, 300, true, "")]
    [InlineData(100, 109, 300, 329, true, "")]
    [InlineData(100, 111, 300, 300, false, "managed heap at level 1000")]
    [InlineData(100, 100, 300, 331, false, "resident memory at level 1000")]
    [InlineData(100, 85, 300, 300, false, "managed heap")]
    public void Memory_must_stay_within_a_tenth_of_the_sample_at_level_500(long heapAt500, long heapAtEnd, long rssAt500, long rssAtEnd, bool passes, string failure)
    {
        // Early growth, before level 500, is warm-up: caches fill, the first of each level kind is built.
        MemorySample[] samples =
        [
            Sample(100, 40, 150),
            Sample(500, heapAt500, rssAt500),
            Sample(1000, heapAtEnd, rssAtEnd),
        ];

        // Measured from the sample at level 100, the heap would grow from 40 to about 100 and fail
        // the passing cases as well, so those cases also prove the choice of baseline.
        var verdict = SoakVerdict.Judge(samples, new SoakCounts());

        Assert.Equal(passes, verdict.Passed);
        Assert.Equal(500, verdict.Baseline!.Value.Level);
        Assert.Equal(1000, verdict.Last!.Value.Level);
        if (!passes)
        {
            Assert.Contains(verdict.Failures, f => f.Contains(failure, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_run_shorter_than_500_levels_is_measured_from_its_first_sample()
    {
        // Growth from 50 to 60 is a fifth, over the limit, so the run fails on its heap while
        // resident memory stays flat.
        var verdict = SoakVerdict.Judge([Sample(100, 50, 200), Sample(200, 60, 200)], new SoakCounts());

        Assert.False(verdict.Passed);
        Assert.Equal(100, verdict.Baseline!.Value.Level);
    }

    public static TheoryData<SoakCounts, string> FaultyCounts => new()
    {
        { new SoakCounts { Exceptions = 1 }, "1 exception(s)" },
        { new SoakCounts { UnexpectedErrors = 2 }, "2 error line(s)" },
        { new SoakCounts { NegativeBalances = 1, LowestBalance = -30 }, "below zero 1 time(s), lowest -30" },
    };

    [Theory]
    [MemberData(nameof(FaultyCounts))]
    public void Any_fault_fails_the_run_even_with_flat_memory(SoakCounts counts, string failure)
    {
        // Memory is flat so that the fault is the only possible failure; Single below demands
        // exactly one.
        var verdict = SoakVerdict.Judge([Sample(500, 100, 300), Sample(600, 100, 300)], counts);

        Assert.False(verdict.Passed);
        Assert.Contains(failure, Assert.Single(verdict.Failures), StringComparison.Ordinal);
    }

    [Fact]
    public void Designed_errors_warnings_and_spending_do_not_fail_a_run()
    {
        var counts = new SoakCounts { DesignedErrors = 400, Warnings = 3, Purchases = 20, CoinsSpent = 9000 };

        // One sample is enough to pass, being compared with nothing that differs.
        Assert.True(SoakVerdict.Judge([Sample(500, 100, 300)], counts).Passed);
    }

    [Fact]
    public void A_run_without_samples_fails()
    {
        var verdict = SoakVerdict.Judge([], new SoakCounts());

        Assert.False(verdict.Passed);
        // With nothing to measure, the baseline is null, so callers have to check it before
        // reading its level.
        Assert.Null(verdict.Baseline);
    }

    private static MemorySample Sample(int level, long heapMib, long rssMib) => new(level, level * 1000L, level / 10.0, heapMib * Mib, rssMib * Mib, 0);
}
