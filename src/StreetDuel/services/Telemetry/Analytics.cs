using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Telemetry;

/// <summary>The game's one gateway for analytics events. Fire and forget: nothing waits, nothing is read back.</summary>
public static class Analytics
{
    static Analytics()
    {
        ProcessStatics.Register(static () => Provider = NotInstalled);

        // Events still queued when the program ends are written before it goes.
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => (Provider as IDisposable)?.Dispose();
    }

    /// <summary>Where events go before a service is installed: nowhere, and its check says so.</summary>
    internal static IAnalyticsSdk NotInstalled { get; } = new DiscardingAnalytics();

    /// <summary>Set when the game starts; until then events are dropped.</summary>
    public static IAnalyticsProvider Provider { get; set; } = NotInstalled;

    public static void LogEvent(string name) => Provider.LogEvent(name, []);

    public static void LogEvent(string name, string parameterName, int parameterValue) =>
        Provider.LogEvent(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Provider.LogEvent(name, parameters);

    private sealed class DiscardingAnalytics : IAnalyticsSdk
    {
        public string ProductName => "no analytics service";

        public AnalyticsApp DefaultInstance { get; } = new("none");

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
        }

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.NotInstalled);
    }
}
