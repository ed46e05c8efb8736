namespace StreetDuel.Services.Notifications;

/// <summary>A channel notifications are sent on; registering one whose <see cref="Id"/> exists replaces it.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public NotificationImportance Importance { get; init; } = NotificationImportance.Default;

    /// <summary>None keeps the channel out of every group.</summary>
    public string? Group { get; init; }

    public bool CanBypassDnd { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    /// <summary>Milliseconds of alternating pause and vibration; none vibrates in the service's own way.</summary>
    public IReadOnlyList<long>? VibrationPattern { get; init; }

    public LockScreenVisibility LockScreenVisibility { get; init; } = LockScreenVisibility.Public;
}
