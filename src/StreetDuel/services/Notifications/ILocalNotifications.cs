namespace StreetDuel.Services.Notifications;

/// <summary>The platform's local-notification service: channels, and notifications scheduled on them.</summary>
public interface ILocalNotifications
{
    /// <summary>Creates the channel, or replaces the one with the same identifier; harmless to repeat.</summary>
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on the channel; returns the service's identifier for it.</summary>
    int SendNotification(LocalNotification notification, string channelId);
}
