namespace StreetDuel.Engine.Audio;

/// <summary>
/// Keeps built clips between runs, each under a version that names what it was built from, so that a
/// sound that takes long to make is made once and read back after that.
/// </summary>
public interface IAudioClipCache
{
    /// <summary>The clip kept under <paramref name="name"/> at <paramref name="version"/>; none when there is none, or it is of another version or damaged.</summary>
    AudioClip? TryLoad(string name, string version);

    /// <summary>Keeps <paramref name="clip"/> under its name at <paramref name="version"/>; a failure to keep it is not an error of the caller's.</summary>
    void Store(AudioClip clip, string version);
}
