namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>The desktop's own notification service, which shows a notice at once.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows <paramref name="notice"/> now; returns when the service has taken it.</summary>
    /// <exception cref="NotificationServiceUnavailableException">No service answered, or it refused the notice.</exception>
    /// <exception cref="OperationCanceledException"><paramref name="cancellation"/> ended the wait first.</exception>
    Task ShowAsync(DesktopNotice notice, CancellationToken cancellation);
}

/// <summary>What the desktop is asked to show for one or more due reminders.</summary>
public sealed record DesktopNotice(string Title, string Text, NotificationImportance Importance);

/// <summary>The desktop has no notification service this run, or it would not take the notice; the message says which.</summary>
public sealed class NotificationServiceUnavailableException : Exception
{
    public NotificationServiceUnavailableException(string message)
        : base(message)
    {
    }

    public NotificationServiceUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
