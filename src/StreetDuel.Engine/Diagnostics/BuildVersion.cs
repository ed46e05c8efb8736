using System.Globalization;
using System.Reflection;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// The version of this build. Every assembly of the game is stamped with the same one from the build
/// properties, so the engine's own stamp is the game's version, whichever program runs it.
/// </summary>
public static class BuildVersion
{
    public static string Current { get; } = Read();

    /// <summary>
    /// True when <paramref name="other"/> names a later release than this build: its numbers before any
    /// '-' or '+' compared one by one. A version that cannot be read as numbers is not called later.
    /// </summary>
    public static bool IsLaterThanThisBuild(string other) =>
        Numbers(other) is { } theirs && Numbers(Current) is { } ours && theirs.CompareTo(ours) > 0;

    private static Version? Numbers(string text)
    {
        var end = text.AsSpan().IndexOfAny('-', '+');
        var numbers = end < 0 ? text : text[..end];
        if (!numbers.Contains('.', StringComparison.Ordinal))
        {
            numbers += ".0";
        }

        return Version.TryParse(numbers, out var version) && numbers.All(c => char.IsAsciiDigit(c) || c == '.')
            ? Normalised(version)
            : null;
    }

    // 1.2 and 1.2.0 are the same release; Version alone would order them.
    private static Version Normalised(Version version) =>
        new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));

    private static string Read()
    {
        var stamped = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrWhiteSpace(stamped) ? "0.0.0" : stamped.Trim().ToString(CultureInfo.InvariantCulture);
    }
}
