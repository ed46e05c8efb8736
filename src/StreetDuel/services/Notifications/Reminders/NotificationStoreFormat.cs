/*
 * Converts the notification store's content to indented UTF-8 JSON and back. Write and Read mirror
 * each other property by property through WriteChannel and ReadChannel, and Read requires each
 * property to be present, so a property added, renamed or dropped on one side needs the same
 * change on the other. Reading copies plain values into a fresh content object, then raises the
 * next identifier past those in use. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>
/// The store's file: JSON with a version, the channels and the pending reminders. A fire time is written as
/// the local time with its UTC offset, so it names one instant: moved to another time zone (a journey, a
/// changed setting), the reminder is neither shifted by the difference nor shown twice. A time without an
/// offset, as older files have it, is read as local time.
/// </summary>
internal static class NotificationStoreFormat
{
    /// <summary>
    /// Read refuses any other number, so raising this makes existing files unreadable unless Read
    /// also learns to accept the old one.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The F digits keep the time to the last tick but drop trailing zeros, and the point with
    /// them: half past six exactly, two hours ahead of UTC, ends in 18:30:00+02:00.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz";

    /// <summary>
    /// ParseExact accepts a text that fits either format; AssumeLocal matters only for the second,
    /// which carries no offset.
    /// </summary>
    private static readonly string[] ReadFormats = [TimeFormat, "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF"];

    public static byte[] Write(NotificationStoreContent content)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // last bytes; copied earlier, the JSON could be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("nextId", content.NextId);
            json.WriteStartArray("channels");
            foreach (var channel in content.Channels)
            {
                WriteChannel(json, channel);
            }

            json.WriteEndArray();
            json.WriteStartArray("reminders");
            foreach (var reminder in content.Reminders)
            {
                json.WriteStartObject();
                json.WriteNumber("id", reminder.Id);
                json.WriteString("channel", reminder.ChannelId);
                json.WriteString("title", reminder.Title);
                json.WriteString("text", reminder.Text);
                // The offset comes from the DateTime's kind: zero for UTC, otherwise this
                // machine's offset at that moment. A reminder for 18:30 at +02:00 is read back as
                // 17:30 on a machine at +01:00, the same instant.
                json.WriteString("fireTime", new DateTimeOffset(reminder.FireTime).ToString(TimeFormat, CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a file written by <see cref="Write"/>; anything else is a <see cref="FormatException"/> naming what is wrong.</summary>
    public static NotificationStoreContent Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            var root = document.RootElement;
            var version = Property(root, "version").GetInt32();
            // Checked before the rest is read, so a file of another version is reported as that
            // and not as a missing property.
            if (version != Version)
            {
                throw new FormatException($"version {version} is not one this game writes");
            }

            var content = new NotificationStoreContent { NextId = Property(root, "nextId").GetInt32() };
            foreach (var channel in Property(root, "channels").EnumerateArray())
            {
                content.Channels.Add(ReadChannel(channel));
            }

            foreach (var reminder in Property(root, "reminders").EnumerateArray())
            {
                content.Reminders.Add(new StoredReminder(
                    Property(reminder, "id").GetInt32(),
                    RequiredString(reminder, "channel"),
                    RequiredString(reminder, "title"),
                    RequiredString(reminder, "text"),
                    ReadFireTime(RequiredString(reminder, "fireTime"))));
            }

            // A hand-edited file may hand out an identifier that is taken; the next one must be new.
            foreach (var reminder in content.Reminders)
            {
                // With nextId 3 and reminders 7 and 2, the 7 raises it to 8 and the 2 leaves it
                // alone. An identifier of int.MaxValue is passed over because adding one would
                // overflow.
                if (reminder.Id >= content.NextId && reminder.Id < int.MaxValue)
                {
                    content.NextId = reminder.Id + 1;
                }
            }

            return content;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Covers malformed JSON, a value of the wrong kind and a missing property. A bad
            // version, time or number is already a FormatException and passes the filter
            // untouched.
            throw new FormatException(exception.Message, exception);
        }
    }

    private static void WriteChannel(Utf8JsonWriter json, NotificationChannel channel)
    {
        json.WriteStartObject();
        json.WriteString("id", channel.Id);
        json.WriteString("name", channel.Name);
        json.WriteString("description", channel.Description);
        json.WriteNumber("importance", (int)channel.Importance);
        // A null group is written as JSON null, so the property is still there for ReadChannel to
        // find.
        json.WriteString("group", channel.Group);
        json.WriteBoolean("canBypassDnd", channel.CanBypassDnd);
        json.WriteBoolean("canShowBadge", channel.CanShowBadge);
        json.WriteBoolean("enableLights", channel.EnableLights);
        json.WriteBoolean("enableVibration", channel.EnableVibration);
        // Null and an empty pattern stay distinct, as the store's channel comparison tells them
        // apart; merging them would make an unchanged channel look changed and be saved again.
        if (channel.VibrationPattern is { } pattern)
        {
            json.WriteStartArray("vibrationPattern");
            foreach (var millis in pattern)
            {
                json.WriteNumberValue(millis);
            }

            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("vibrationPattern");
        }

        json.WriteNumber("lockScreenVisibility", (int)channel.LockScreenVisibility);
        json.WriteEndObject();
    }

    private static NotificationChannel ReadChannel(JsonElement channel)
    {
        var pattern = Property(channel, "vibrationPattern");
        // The pattern is copied into an array at once, since its elements cannot be read after
        // Read disposes the document. Enums are stored as numbers, so renumbering their members
        // would change what existing files mean.
        return new NotificationChannel
        {
            Id = RequiredString(channel, "id"),
            Name = RequiredString(channel, "name"),
            Description = RequiredString(channel, "description"),
            Importance = (NotificationImportance)Property(channel, "importance").GetInt32(),
            Group = Property(channel, "group").GetString(),
            CanBypassDnd = Property(channel, "canBypassDnd").GetBoolean(),
            CanShowBadge = Property(channel, "canShowBadge").GetBoolean(),
            EnableLights = Property(channel, "enableLights").GetBoolean(),
            EnableVibration = Property(channel, "enableVibration").GetBoolean(),
            VibrationPattern = pattern.ValueKind == JsonValueKind.Null ? null : pattern.EnumerateArray().Select(static m => m.GetInt64()).ToArray(),
            LockScreenVisibility = (LockScreenVisibility)Property(channel, "lockScreenVisibility").GetInt32(),
        };
    }

    /// <summary>The instant as this machine's local time now, whatever zone it was written in.</summary>
    private static DateTime ReadFireTime(string text) =>
        DateTimeOffset.ParseExact(text, ReadFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal).LocalDateTime;

    /// <summary>
    /// Only an absent property, or a parent that is not an object, throws here; a JSON null is
    /// returned as a value for the caller to judge.
    /// </summary>
    private static JsonElement Property(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value)
            ? value
            : throw new KeyNotFoundException($"'{name}' is missing");

    private static string RequiredString(JsonElement element, string name) =>
        Property(element, name).GetString() ?? throw new KeyNotFoundException($"'{name}' is empty");
}
