using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Automation.Soak;

/// <summary>
/// The running counts of a soak. Log lines may arrive from a worker thread (the analytics check
/// continues on one), so the counts take a lock; the few error lines it keeps are the first ones.
/// </summary>
public sealed class SoakTally
{
    private const int KeptErrorLines = 20;

    private readonly object gate = new();
    private readonly List<string> firstUnexpectedErrors = new();
    private SoakCounts counts = new();
    private int? balance;

    public SoakCounts Counts
    {
        get
        {
            lock (gate)
            {
                return counts;
            }
        }
    }

    public IReadOnlyList<string> FirstUnexpectedErrors
    {
        get
        {
            lock (gate)
            {
                return firstUnexpectedErrors.ToArray();
            }
        }
    }

    public void OnLogLine(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Warning)
            {
                counts = counts with { Warnings = counts.Warnings + 1 };
            }
            else if (level == LogLevel.Error && DesignedErrorLines.IsDesigned(message))
            {
                counts = counts with { DesignedErrors = counts.DesignedErrors + 1 };
            }
            else if (level == LogLevel.Error)
            {
                counts = counts with { UnexpectedErrors = counts.UnexpectedErrors + 1 };
                if (firstUnexpectedErrors.Count < KeptErrorLines)
                {
                    firstUnexpectedErrors.Add(message);
                }
            }

            if (message.StartsWith("Show Reward", StringComparison.Ordinal))
            {
                counts = counts with { RewardedRequests = counts.RewardedRequests + 1 };
            }
        }
    }

    /// <summary>Takes note of the balance after a change; a fall counts as spending, a fall below zero as a fault.</summary>
    /// <returns>True when the balance is now below zero.</returns>
    public bool OnBalance(int now)
    {
        lock (gate)
        {
            var before = balance ?? now;
            balance = now;
            if (now < before)
            {
                counts = counts with { Purchases = counts.Purchases + 1, CoinsSpent = counts.CoinsSpent + (before - now) };
            }

            counts = counts with { LowestBalance = Math.Min(counts.LowestBalance, now) };
            if (now >= 0)
            {
                return false;
            }

            counts = counts with { NegativeBalances = counts.NegativeBalances + 1 };
            return true;
        }
    }

    public void OnShopVisit()
    {
        lock (gate)
        {
            counts = counts with { ShopVisits = counts.ShopVisits + 1 };
        }
    }

    /// <summary>A full-screen advertisement came on the screen.</summary>
    public void OnAdShown(bool rewarded)
    {
        lock (gate)
        {
            counts = rewarded
                ? counts with { RewardedShown = counts.RewardedShown + 1 }
                : counts with { InterstitialsShown = counts.InterstitialsShown + 1 };
        }
    }

    public void SetAdLoads(int started, int failed)
    {
        lock (gate)
        {
            counts = counts with { AdLoads = started, AdLoadsFailed = failed };
        }
    }

    public void SetExceptions(int exceptions)
    {
        lock (gate)
        {
            counts = counts with { Exceptions = exceptions };
        }
    }
}
