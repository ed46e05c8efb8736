using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The two loops, each the length of the song, that a song is mixed in: the main bus, which holds the
/// lead alone until it has its echo and then takes every other part as well, and the reverb send. A
/// third whole-song bus for the dry parts would cost another 40-odd megabytes a song for nothing.
/// </summary>
internal sealed class MusicBuses(int frames)
{
    public enum Part
    {
        /// <summary>The notes bound for the lead's echo.</summary>
        Lead,

        /// <summary>Every other note, written after the lead has its echo.</summary>
        Dry,

        /// <summary>Every note with a send, at its send's level.</summary>
        ReverbSend,
    }

    public LoopingStereoBuffer Main { get; } = new(frames);

    public LoopingStereoBuffer ReverbSend { get; } = new(frames);

    /// <summary>
    /// Writes every note of one part, in the score's order: the lead's and the dry notes into the main bus,
    /// the sends into the reverb send. The reverb send may be filled on one thread while the main bus is
    /// filled on another.
    /// </summary>
    public void PlaceAll(Part part, IReadOnlyList<NoteEvent> events, IReadOnlyDictionary<NoteKey, RenderedNote> notes)
    {
        foreach (NoteEvent note in events)
        {
            switch (part)
            {
                case Part.Dry when note.Target != MixTarget.Lead:
                    Add(Main, note, notes[note.Note], note.Gain);
                    break;
                case Part.Lead when note.Target == MixTarget.Lead:
                    Add(Main, note, notes[note.Note], note.Gain);
                    break;
                case Part.ReverbSend when note.Send > 0f:
                    Add(ReverbSend, note, notes[note.Note], note.Gain * note.Send);
                    break;
            }
        }
    }

    private static void Add(LoopingStereoBuffer bus, NoteEvent note, RenderedNote samples, float gain)
    {
        if (samples.Right is null)
        {
            bus.AddMono(note.Frame, samples.Left, note.Pan, gain);
        }
        else
        {
            bus.AddStereo(note.Frame, samples.Left, samples.Right, gain);
        }
    }
}
