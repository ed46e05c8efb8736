namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>A scheduled notification waiting in the store until it has been shown.</summary>
public sealed record StoredReminder(int Id, string ChannelId, string Title, string Text, DateTime FireTime);
