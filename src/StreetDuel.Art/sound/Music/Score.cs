using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>Where a note is mixed: the dry mix, or the lead's own bus, which gets the echo.</summary>
internal enum MixTarget
{
    Dry,
    Lead,
}

/// <summary>
/// One note placed in the song: which note, at which frame, where in the stereo field (ignored for
/// stereo notes), how loud, and how much of it goes to the reverb.
/// </summary>
internal readonly record struct NoteEvent(NoteKey Note, int Frame, Pan Pan, float Gain, float Send, MixTarget Target);

/// <summary>
/// The song written down before any sound is made. The parts only decide what plays when; the sampler
/// then synthesizes each distinct note once, and the mixer places the events in the order written.
/// </summary>
internal sealed class Score
{
    private readonly List<NoteEvent> events = [];

    public IReadOnlyList<NoteEvent> Events => events;

    public void Add(NoteKey note, int frame, Pan pan, float gain, float send = 0f, MixTarget target = MixTarget.Dry) =>
        events.Add(new NoteEvent(note, frame, pan, gain, send, target));
}
