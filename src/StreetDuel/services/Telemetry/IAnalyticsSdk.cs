namespace StreetDuel.Services.Telemetry;

/// <summary>An analytics service that can also tell, at start-up, whether it is able to keep events.</summary>
public interface IAnalyticsSdk : IAnalyticsProvider
{
    /// <summary>The service's name as a player or a support page would know it.</summary>
    string ProductName { get; }

    /// <summary>The instance events go to; meaningful once the check has reported <see cref="AnalyticsDependencyStatus.Available"/>.</summary>
    AnalyticsApp DefaultInstance { get; }

    /// <summary>
    /// Checks, and repairs where it can, what the service needs. Runs off the calling thread; the task
    /// may complete on any thread.
    /// </summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();
}
