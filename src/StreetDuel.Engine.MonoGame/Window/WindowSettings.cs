using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>How the window opens. The player may resize it and toggle full screen afterwards.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool FullScreen { get; init; }

    public string Title { get; init; } = "Street Duel";

    /// <summary>
    /// The picture in the title bar and the task bar, which may still be in the making when the window
    /// opens: it goes on at the first frame after it is done. None keeps MonoGame's.
    /// </summary>
    public Task<TextureData>? Icon { get; init; }
}
