namespace StreetDuel.Services.Telemetry;

/// <summary>One named value carried by an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
