namespace StreetDuel.Automation.Soak;

/// <summary>What a soak run counted besides memory: faults, and the play it saw, so a report shows what was exercised.</summary>
public sealed record SoakCounts
{
    public int Exceptions { get; init; }

    public int UnexpectedErrors { get; init; }

    public int DesignedErrors { get; init; }

    public int Warnings { get; init; }

    public int NegativeBalances { get; init; }

    public int LowestBalance { get; init; }

    /// <summary>Changes that lowered the balance: purchases and other spending.</summary>
    public int Purchases { get; init; }

    public long CoinsSpent { get; init; }

    public int ShopVisits { get; init; }

    public int RewardedRequests { get; init; }

    public int RewardedShown { get; init; }

    public int InterstitialsShown { get; init; }

    public int AdLoads { get; init; }

    public int AdLoadsFailed { get; init; }
}
