using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Notifications;

/// <summary>
/// Registers the game's notification channel at every start and, once per installation, schedules a run
/// of fourteen daily reminders at the local clock time of that start. Called by the launcher.
/// </summary>
public static class NotificationManager
{
    public const string AndroidChannelID = "default_channel";

    /// <summary>The reminder's title in the language the player has chosen when it is scheduled.</summary>
    public static string ReminderTitle => Texts.Get(TextId.ReminderTitle);

    public static string ReminderText => Texts.Get(TextId.ReminderText);

    /// <summary>The one channel, as it is registered at every start.</summary>
    public static readonly NotificationChannel Channel = new()
    {
        Id = AndroidChannelID,
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = NotificationImportance.High,
        Group = null,
        CanBypassDnd = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        VibrationPattern = null,
        LockScreenVisibility = LockScreenVisibility.Private,
    };

    private static readonly ILocalNotifications Nowhere = new DiscardingNotifications();

    static NotificationManager() => ProcessStatics.Register(static () =>
    {
        OnInitialized.RemoveAllListeners();
        Plugin = Nowhere;
        Clock = SystemLocalClock.Instance;
    });

    /// <summary>Raised once the channel has been registered.</summary>
    public static GameEvent OnInitialized { get; } = new();

    /// <summary>The platform's notification service, set when the game starts; until then notifications go nowhere.</summary>
    public static ILocalNotifications Plugin { get; set; } = Nowhere;

    /// <summary>The clock the reminders are timed from.</summary>
    public static ILocalClock Clock { get; set; } = SystemLocalClock.Instance;

    public static bool IsDailyNotificationsScheduled => SaveManager.IsDailyNotificationsScheduled;

    public static void Initialize()
    {
        OnInitialized.AddListener(ScheduleDailyNotifications);
        InitializeInternalAndroid();
    }

    private static void InitializeInternalAndroid()
    {
        Plugin.RegisterNotificationChannel(Channel);
        OnInitialized.Invoke();
    }

    private static void ScheduleDailyNotifications()
    {
        OnInitialized.RemoveListener(ScheduleDailyNotifications);
        if (IsDailyNotificationsScheduled)
        {
            return;
        }

        // Hours, not days, are added to the clock time, so each reminder comes at the first start's time of day.
        for (var hours = 24; hours < 360; hours += 24)
        {
            ScheduleNotification(ReminderTitle, ReminderText, Clock.Now.AddHours(hours));
        }

        // Written only after every send, so a start cut short schedules the whole run again next time.
        SaveManager.IsDailyNotificationsScheduled = true;
    }

    private static void ScheduleNotification(string title, string text, DateTime dateTime) =>
        ScheduleNotificationAndroid(title, text, dateTime);

    private static void ScheduleNotificationAndroid(string title, string text, DateTime time) =>
        Plugin.SendNotification(new LocalNotification(title, text, time), AndroidChannelID);

    private sealed class DiscardingNotifications : ILocalNotifications
    {
        public void RegisterNotificationChannel(NotificationChannel channel)
        {
        }

        public int SendNotification(LocalNotification notification, string channelId) => 0;
    }
}
