namespace StreetDuel.Engine.Platform;

/// <summary>The drawable area in pixels, kept current by the backend; headless runs use the default size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool IsFullScreen { get; set; }

    public bool HasFocus { get; set; } = true;
}
