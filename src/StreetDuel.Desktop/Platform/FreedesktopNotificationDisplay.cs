using System.Net.Sockets;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;
using Tmds.DBus.Protocol;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Shows notices through the desktop's notification service (org.freedesktop.Notifications on the session
/// bus). The connection is opened on first use, off the main thread, and kept for the run.
/// </summary>
internal sealed class FreedesktopNotificationDisplay : INotificationDisplay, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";
    public const string ApplicationName = "StreetDuel";

    private readonly string? busAddress;
    private DBusConnection? connection;

    /// <param name="busAddress">The session bus; none when the desktop has none (no DBUS_SESSION_BUS_ADDRESS).</param>
    public FreedesktopNotificationDisplay(string? busAddress) => this.busAddress = busAddress;

    public static FreedesktopNotificationDisplay ForSessionBus() => new(DBusAddress.Session);

    public async Task ShowAsync(DesktopNotice notice, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            throw new NotificationServiceUnavailableException("no session bus: DBUS_SESSION_BUS_ADDRESS is not set");
        }

        try
        {
            connection ??= new DBusConnection(busAddress);
            await connection.ConnectAsync().AsTask().WaitAsync(cancellation).ConfigureAwait(false);
            await connection.CallMethodAsync(Notify(connection, notice), static (message, _) => message.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(cancellation)
                .ConfigureAwait(false);
        }
        catch (DBusErrorReplyException exception)
        {
            throw new NotificationServiceUnavailableException($"{ServiceName} answered {exception.ErrorName}: {exception.ErrorMessage}", exception);
        }
        catch (Exception exception) when (exception is DBusConnectionException or DBusExceptionBase or IOException or SocketException)
        {
            throw new NotificationServiceUnavailableException($"the session bus at '{busAddress}' could not be reached: {exception.Message}", exception);
        }
    }

    public void Dispose() => connection?.Dispose();

    /// <summary>The service's urgency: 0 low, 1 normal, 2 critical. Critical stays on screen until dismissed, so it is never asked for.</summary>
    public static byte UrgencyOf(NotificationImportance importance) => importance <= NotificationImportance.Low ? (byte)0 : (byte)1;

    private static MessageBuffer Notify(DBusConnection connection, DesktopNotice notice)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(0);
        writer.WriteString(string.Empty);
        writer.WriteString(notice.Title);
        writer.WriteString(notice.Text);
        var actions = writer.WriteArrayStart(DBusType.String);
        writer.WriteArrayEnd(actions);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(UrgencyOf(notice.Importance));
        writer.WriteDictionaryEnd(hints);

        // The service's own default time on screen.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
