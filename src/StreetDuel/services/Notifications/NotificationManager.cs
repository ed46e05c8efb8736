using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Notifications;

/// <summary>The daily reminders' front; the reminders themselves arrive with the notification service.</summary>
public static class NotificationManager
{
    static NotificationManager() => ProcessStatics.Register(static () => IsInitialized = false);

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;
}
