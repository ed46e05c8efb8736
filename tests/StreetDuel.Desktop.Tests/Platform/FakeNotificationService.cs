/*
 * Stands in for a desktop's notification service on a D-Bus bus, so that tests can see what a
 * client really sent. StartAsync connects, installs the handler and claims the service name.
 * HandleMethodAsync then decodes each Notify message into a NotifyCall, stores it and replies with
 * an id. The list of calls is shared between the handler and the test, and a lock guards it.
 */
using Tmds.DBus.Protocol;

namespace StreetDuel.Desktop.Tests.Platform;

/// <summary>Owns org.freedesktop.Notifications on a test bus and records every Notify call, as a desktop would receive it.</summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    private readonly List<NotifyCall> calls = new();

    private FakeNotificationService(DBusConnection connection) => this.connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// Returns a copy taken under the lock, so a call arriving later does not change it; read the
    /// property again to see new calls.
    /// </summary>
    public IReadOnlyList<NotifyCall> Calls
    {
        get
        {
            lock (calls)
            {
                return calls.ToArray();
            }
        }
    }

    public static async Task<FakeNotificationService> StartAsync(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler goes in before the name is claimed, so a client that finds the name also
        // finds something to answer it.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.None);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // The signature lists the eight arguments in order, and the reads below rely on exactly
        // that layout. Other messages get an unknown-method reply and are not recorded.
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify" || request.SignatureAsString != "susssasa{sv}i")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }

        var reader = request.GetBodyReader();
        // C# evaluates arguments from left to right, so the record's parameters must stay in wire
        // order. Byte hints stay bytes, which lets a test check the type of urgency; other hints
        // become text.
        var call = new NotifyCall(
            reader.ReadString(),
            reader.ReadUInt32(),
            reader.ReadString(),
            reader.ReadString(),
            reader.ReadString(),
            reader.ReadArrayOfString(),
            reader.ReadDictionaryOfStringToVariantValue().ToDictionary(static h => h.Key, static h => h.Value.Type == VariantValueType.Byte ? (object)h.Value.GetByte() : h.Value.ToString()),
            reader.ReadInt32());
        int id;
        lock (calls)
        {
            calls.Add(call);
            // Counted after adding and inside the lock, so ids run 1, 2, 3 and two calls cannot
            // share one.
            id = calls.Count;
        }

        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32((uint)id);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}

/// <summary>
/// Record equality compares the array and the dictionary by reference, so compare members rather
/// than whole calls.
/// </summary>
internal sealed record NotifyCall(string AppName, uint ReplacesId, string AppIcon, string Summary, string Body, string[] Actions, Dictionary<string, object> Hints, int ExpireTimeout);
