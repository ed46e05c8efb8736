namespace StreetDuel.Services.Notifications;

/// <summary>The local date and time, as the person's own clock shows it.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>The machine's clock in its own time zone.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public static readonly SystemLocalClock Instance = new();

    public DateTime Now => DateTime.Now;
}
