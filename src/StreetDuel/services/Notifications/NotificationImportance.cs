namespace StreetDuel.Services.Notifications;

/// <summary>How insistently a channel's notifications are shown, on the notification service's own scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
