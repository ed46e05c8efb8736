namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>
/// The notification plug-in as the desktop provides it: channels and scheduled notifications go into the
/// store beside the save, and the delivery, when there is one, shows them when they fall due.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    public DesktopNotifications(NotificationStore store, ReminderDelivery? delivery)
    {
        Store = store;
        Delivery = delivery;
    }

    public NotificationStore Store { get; }

    /// <summary>None where reminders are only kept, such as a headless run.</summary>
    public ReminderDelivery? Delivery { get; }

    public void RegisterNotificationChannel(NotificationChannel channel) => Store.RegisterChannel(channel);

    public int SendNotification(LocalNotification notification, string channelId) => Store.Add(notification, channelId);

    public void Dispose() => Delivery?.Dispose();
}
