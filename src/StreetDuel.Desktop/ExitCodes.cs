namespace StreetDuel.Desktop;

internal static class ExitCodes
{
    public const int Done = 0;

    /// <summary>No display, no usable OpenGL, or the data folder cannot be used.</summary>
    public const int CannotRun = 1;

    /// <summary>A bad command line or broken game data: something the person starting the game can fix.</summary>
    public const int BadInput = 2;
}
