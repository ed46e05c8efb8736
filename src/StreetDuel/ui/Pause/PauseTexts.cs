namespace StreetDuel.Ui.Pause;

/// <summary>Every word the pause menu and the paused-game overlay show, in one place.</summary>
public static class PauseTexts
{
    public const string Title = "PAUSED";
    public const string Resume = "RESUME";
    public const string Restart = "RESTART LEVEL";
    public const string Settings = "SETTINGS";
    public const string Quit = "QUIT";

    /// <summary>Over a level that stopped when the window went to the background.</summary>
    public const string TapToGoOn = "Paused, tap to go on";
}
