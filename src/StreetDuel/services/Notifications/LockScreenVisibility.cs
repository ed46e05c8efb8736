namespace StreetDuel.Services.Notifications;

/// <summary>How much of a channel's notifications a locked screen shows.</summary>
public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
