namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// Synthesizes every distinct note of a score once, spread over all cores. A loop repeats its chords,
/// bass notes and drum hits many times, so this does a small fraction of the work of rendering each
/// event. Each note depends on its key alone, so the result is the same whatever the thread timing.
/// </summary>
internal static class Sampler
{
    public static Dictionary<NoteKey, RenderedNote> RenderDistinct(IReadOnlyList<NoteEvent> events)
    {
        var distinct = new List<NoteKey>();
        var seen = new HashSet<NoteKey>();
        foreach (NoteEvent e in events)
        {
            if (seen.Add(e.Note))
            {
                distinct.Add(e.Note);
            }
        }

        var rendered = new RenderedNote[distinct.Count];
        Parallel.For(0, distinct.Count, i => rendered[i] = distinct[i].Voice.Render(distinct[i]));

        var notes = new Dictionary<NoteKey, RenderedNote>(distinct.Count);
        for (int i = 0; i < distinct.Count; i++)
        {
            notes.Add(distinct[i], rendered[i]);
        }

        return notes;
    }
}
