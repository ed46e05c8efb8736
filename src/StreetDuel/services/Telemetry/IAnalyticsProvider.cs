namespace StreetDuel.Services.Telemetry;

/// <summary>Where analytics events go. Fire and forget: callers read no result and never wait.</summary>
public interface IAnalyticsProvider
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
