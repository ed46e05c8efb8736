namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>Everything the notification store keeps: the channels, the reminders not yet shown, the next identifier.</summary>
internal sealed class NotificationStoreContent
{
    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; } = new();

    public List<StoredReminder> Reminders { get; } = new();
}
