namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>The window could not be opened: no display to show it on, or no usable OpenGL. The message says which, for a person.</summary>
public sealed class DisplayUnavailableException(string message, Exception? innerException = null) : Exception(message, innerException);
