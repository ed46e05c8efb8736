namespace StreetDuel.Ui.Settings;

/// <summary>Every word the settings panel shows, in one place.</summary>
public static class SettingsTexts
{
    public const string Title = "SETTINGS";
    public const string Sound = "SOUND";
    public const string Music = "MUSIC";
    public const string Effects = "EFFECTS";
    public const string Vibration = "VIBRATION";
    public const string Close = "CLOSE";

    /// <summary>A volume as the panel shows it: "80 %".</summary>
    public const string PercentFormat = "{0} %";
}
