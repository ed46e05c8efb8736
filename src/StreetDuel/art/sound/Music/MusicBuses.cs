using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The three places a part of the song can play into: the dry mix, the lead's own bus (it gets the
/// echo) and the reverb send, each a loop the length of the song.
/// </summary>
internal sealed class MusicBuses(int frames)
{
    public LoopingStereoBuffer Dry { get; } = new(frames);

    public LoopingStereoBuffer Lead { get; } = new(frames);

    public LoopingStereoBuffer ReverbSend { get; } = new(frames);

    public void Place(NoteEvent note, RenderedNote samples)
    {
        LoopingStereoBuffer target = note.Target == MixTarget.Lead ? Lead : Dry;
        Add(target, note, samples, note.Gain);
        if (note.Send > 0f)
        {
            Add(ReverbSend, note, samples, note.Gain * note.Send);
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
