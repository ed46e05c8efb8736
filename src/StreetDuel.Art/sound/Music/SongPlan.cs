namespace StreetDuel.Art.Sound.Music;

/// <summary>How the drums play in a section: not at all, only the hats, a soft kit, the full beat, or the full beat with the double-time kick.</summary>
internal enum DrumFeel
{
    None,
    HatsOnly,
    Soft,
    Full,
    Driving,
}

/// <summary>Which melody the lead plays over a section's four-bar halves, or none.</summary>
internal enum LeadLine
{
    None,
    Call,
    Answer,
    Bridge,
    CallHigh,
    AnswerLow,
}

/// <summary>
/// One section of a song: how many bars, which chord cycle, and what each part does in it. The lead
/// plays <see cref="Lead"/> over the first four bars and <see cref="LeadAgain"/> over the next four.
/// </summary>
internal sealed record Section(
    string Name,
    int Bars,
    DrumFeel Drums,
    bool BusyHats,
    bool Bass,
    bool BassPops,
    bool Keys,
    LeadLine Lead,
    LeadLine LeadAgain,
    int Progression = 0,
    float KeysLevel = 1f);

/// <summary>
/// A whole song written as its sections, at one tempo; the sections play in order and the last flows
/// into the first. Two arrangements of the same harmony: the calm lobby and the driving duel.
/// </summary>
internal sealed class SongPlan
{
    public SongPlan(string name, float beatsPerMinute, float loudnessDecibels, IReadOnlyList<Section> sections)
    {
        Name = name;
        Sections = sections;
        LoudnessDecibels = loudnessDecibels;
        var starts = new int[sections.Count];
        int bar = 0;
        for (int i = 0; i < sections.Count; i++)
        {
            starts[i] = bar;
            bar += sections[i].Bars;
        }

        sectionStarts = starts;
        Groove = new Groove(beatsPerMinute, bar);
    }

    private readonly int[] sectionStarts;

    public string Name { get; }

    public Groove Groove { get; }

    public IReadOnlyList<Section> Sections { get; }

    /// <summary>The mix's RMS level once mastered.</summary>
    public float LoudnessDecibels { get; }

    public int Bars => Groove.Bars;

    public Section SectionAt(int bar) => Sections[SectionIndex(bar)];

    /// <summary>The bar's place in its section, from 0.</summary>
    public int BarInSection(int bar) => bar - sectionStarts[SectionIndex(bar)];

    /// <summary>Whether a bar closes a four-bar phrase, or its section: the drums fill there.</summary>
    public bool IsFillBar(int bar)
    {
        int inSection = BarInSection(bar);
        return inSection % 4 == 3 || inSection == SectionAt(bar).Bars - 1;
    }

    /// <summary>How many sections with this name came before the bar's own: the second verse plays differently from the first.</summary>
    public int Repeat(int bar)
    {
        int index = SectionIndex(bar);
        int count = 0;
        for (int i = 0; i < index; i++)
        {
            count += Sections[i].Name == Sections[index].Name ? 1 : 0;
        }

        return count;
    }

    /// <summary>The song's first section alone, as a loop of its own: quick to build, it plays while the whole song is still being made.</summary>
    public SongPlan Opening() => new(Name + "-opening", Groove.BeatsPerMinute, LoudnessDecibels, [Sections[0]]);

    public Chord ChordAt(int bar) => ChordProgression.ForBar(SectionAt(bar).Progression, BarInSection(bar));

    private int SectionIndex(int bar)
    {
        int index = Array.BinarySearch(sectionStarts, ((bar % Bars) + Bars) % Bars);
        return index >= 0 ? index : ~index - 1;
    }

    /// <summary>The lobby: slower, the drums soft or away, the lead sparing. About two minutes.</summary>
    public static SongPlan Lobby { get; } = new("lobby", 84f, -19.5f,
    [
        new("intro", 4, DrumFeel.None, false, false, false, true, LeadLine.None, LeadLine.None),
        new("verse", 8, DrumFeel.Soft, false, true, false, true, LeadLine.None, LeadLine.Call, KeysLevel: 0.9f),
        new("verse", 8, DrumFeel.Soft, true, true, false, true, LeadLine.Answer, LeadLine.CallHigh, KeysLevel: 0.75f),
        new("break", 4, DrumFeel.HatsOnly, false, false, false, true, LeadLine.Bridge, LeadLine.None, Progression: 1),
        new("verse", 8, DrumFeel.Soft, true, true, true, true, LeadLine.Bridge, LeadLine.AnswerLow, Progression: 1, KeysLevel: 0.75f),
        new("outro", 8, DrumFeel.Soft, false, true, false, true, LeadLine.Call, LeadLine.None, KeysLevel: 0.85f),
        new("tail", 4, DrumFeel.None, false, true, false, true, LeadLine.None, LeadLine.None, Progression: 1),
    ]);

    /// <summary>The duel: quicker, the full beat, the lead up front. About two minutes.</summary>
    public static SongPlan Duel { get; } = new("duel", 100f, -17.5f,
    [
        new("intro", 4, DrumFeel.HatsOnly, false, true, false, true, LeadLine.None, LeadLine.None),
        new("verse", 8, DrumFeel.Full, false, true, false, true, LeadLine.None, LeadLine.Call),
        new("verse", 8, DrumFeel.Full, true, true, false, true, LeadLine.Answer, LeadLine.CallHigh, KeysLevel: 0.7f),
        new("break", 4, DrumFeel.Soft, false, false, false, true, LeadLine.Bridge, LeadLine.None, Progression: 1),
        new("verse", 8, DrumFeel.Driving, true, true, true, true, LeadLine.Bridge, LeadLine.Answer, Progression: 1, KeysLevel: 0.7f),
        new("verse", 8, DrumFeel.Driving, true, true, true, true, LeadLine.CallHigh, LeadLine.AnswerLow, KeysLevel: 0.7f),
        new("drop", 4, DrumFeel.HatsOnly, true, true, false, false, LeadLine.None, LeadLine.None, Progression: 1),
        new("turn", 8, DrumFeel.Full, true, true, true, true, LeadLine.Call, LeadLine.Bridge, KeysLevel: 0.7f),
    ]);
}
