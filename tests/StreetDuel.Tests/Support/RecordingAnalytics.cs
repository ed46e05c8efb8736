using StreetDuel.Services.Telemetry;

namespace StreetDuel.Tests.Support;

/// <summary>An analytics provider that keeps the names of the events it is given, in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsProvider
{
    private readonly List<string> events = new();

    public IReadOnlyList<string> Events => events;

    /// <summary>Makes a new recorder the process's analytics provider; set it after the process has started.</summary>
    public static RecordingAnalytics Install()
    {
        var recorder = new RecordingAnalytics();
        Analytics.Provider = recorder;
        return recorder;
    }

    public int Count(string name) => events.Count(e => e == name);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => events.Add(name);
}
