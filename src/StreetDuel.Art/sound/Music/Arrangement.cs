namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The loop in four sections of four bars. The groove runs throughout (the loop must never go quiet);
/// the sections differ in hat density, whether the lead plays, and which phrase it plays.
/// </summary>
internal static class Arrangement
{
    public const int BarsPerSection = 4;

    public static int Section(int bar) => bar / BarsPerSection;

    public static bool IsFillBar(int bar) => bar % BarsPerSection == BarsPerSection - 1;

    public static bool HasBusyHats(int bar) => Section(bar) > 0;

    public static bool HasLead(int bar) => Section(bar) > 0;

    /// <summary>The lead's phrase for a section: the call, the answer, then the call again.</summary>
    public static LeadPhrase PhraseFor(int bar) => Section(bar) == 2 ? LeadMotif.Answer : LeadMotif.Call;
}
