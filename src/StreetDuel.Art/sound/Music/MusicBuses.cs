using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The three places a part of the song can play into: the dry mix, the lead's own bus (it gets the
/// echo) and the reverb send, each a loop the length of the song.
/// </summary>
internal sealed class MusicBuses(int frames)
{
    public enum Bus
    {
        Dry,
        Lead,
        ReverbSend,
    }

    public LoopingStereoBuffer Dry { get; } = new(frames);

    public LoopingStereoBuffer Lead { get; } = new(frames);

    public LoopingStereoBuffer ReverbSend { get; } = new(frames);

    /// <summary>
    /// Writes every note meant for one bus into it, in the score's order: the lead's notes into the lead,
    /// the rest into the dry mix, and each note with a send into the reverb send as well. Each bus is
    /// written by one call alone, so the three can be filled on threads of their own.
    /// </summary>
    public void PlaceAll(Bus bus, IReadOnlyList<NoteEvent> events, IReadOnlyDictionary<NoteKey, RenderedNote> notes)
    {
        foreach (NoteEvent note in events)
        {
            switch (bus)
            {
                case Bus.Dry when note.Target != MixTarget.Lead:
                    Add(Dry, note, notes[note.Note], note.Gain);
                    break;
                case Bus.Lead when note.Target == MixTarget.Lead:
                    Add(Lead, note, notes[note.Note], note.Gain);
                    break;
                case Bus.ReverbSend when note.Send > 0f:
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
