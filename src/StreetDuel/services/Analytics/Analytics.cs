/*
 * Forwards each event to the current provider, which begins as one that discards everything, so
 * callers can log before any real provider is set; the reset registered here puts the discarding
 * one back.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Analytics;

/// <summary>The game's one gateway for analytics events.</summary>
public static class Analytics
{
    /// <summary>
    /// Must stay above Provider: static initialisers run in textual order, so below it Provider
    /// would start as null.
    /// </summary>
    private static readonly IAnalyticsProvider Nowhere = new DiscardingAnalytics();

    static Analytics() => ProcessStatics.Register(static () => Provider = Nowhere);

    /// <summary>Set when the game starts; until then events are dropped.</summary>
    public static IAnalyticsProvider Provider { get; set; } = Nowhere;

    public static void LogEvent(string name) => Provider.LogEvent(name, []);

    public static void LogEvent(string name, string parameterName, int parameterValue) =>
        Provider.LogEvent(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Provider.LogEvent(name, parameters);

    private sealed class DiscardingAnalytics : IAnalyticsProvider
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
        }
    }
}
