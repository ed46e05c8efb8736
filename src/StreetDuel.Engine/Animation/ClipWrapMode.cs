namespace StreetDuel.Engine.Animation;

/// <summary>What a clip does when its playback reaches its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Holds the last frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays backward to the beginning, then forward again, and so on.</summary>
    PingPong,
}
