namespace StreetDuel.Engine.Audio;

/// <summary>A clip's samples kept outside memory (in a file), read a piece at a time.</summary>
public interface IClipSamples
{
    /// <summary>The number of samples, every channel's counted.</summary>
    int Count { get; }

    /// <summary>
    /// Fills <paramref name="into"/> with the samples from <paramref name="start"/> on; returns how many it
    /// read (fewer only when the store has gone short). Called from any thread; must not allocate, since
    /// it runs while the game plays.
    /// </summary>
    int Read(int start, Span<short> into);
}
