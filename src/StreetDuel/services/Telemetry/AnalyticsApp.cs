namespace StreetDuel.Services.Telemetry;

/// <summary>The analytics service's running instance, known once its check has passed.</summary>
public sealed record AnalyticsApp(string Name);
