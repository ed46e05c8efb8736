namespace StreetDuel.Services.Notifications;

/// <summary>
/// A notification for the service to show at <see cref="FireTime"/>, a local date and time, whether or not
/// the game is running then. Icons, style, badge, grouping and repetition are never used by the game.
/// </summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);
