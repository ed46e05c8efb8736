namespace StreetDuel.Services.Telemetry;

/// <summary>What the start-up check found. Only <see cref="Available"/> (0) means events can be kept.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,

    /// <summary>No analytics service is installed; events go nowhere.</summary>
    NotInstalled,

    /// <summary>The folder the events are kept in does not exist and cannot be made.</summary>
    FolderUnavailable,

    /// <summary>The events file may not be written.</summary>
    PermissionDenied,

    /// <summary>Anything else went wrong, including a check that failed outright.</summary>
    Failed,
}
