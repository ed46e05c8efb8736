using System.Collections.Concurrent;
using System.Globalization;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The text of a damage pop-up, "-25" for 25, made once per number: a duel shows the same few numbers
/// over and over, and the fighters prepare theirs when their numbers are worked out, before the duel.
/// A pure function of the number, so it needs no clearing between simulated processes.
/// </summary>
internal static class DamageTexts
{
    private static readonly ConcurrentDictionary<int, string> Texts = new();

    public static string For(int damage) => Texts.GetOrAdd(damage, static d => "-" + d.ToString(CultureInfo.InvariantCulture));

    /// <summary>Makes the text of <paramref name="damage"/> now, so that showing it later costs nothing.</summary>
    public static void Prepare(int damage) => For(damage);
}
