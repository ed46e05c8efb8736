namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>Ends a run from inside the game's initialisation, before the window is shown.</summary>
internal sealed class StartCancelledException : Exception;
