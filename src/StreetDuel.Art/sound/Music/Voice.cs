namespace StreetDuel.Art.Sound.Music;

/// <summary>Synthesizes the note <paramref name="key"/> describes into <paramref name="into"/>.</summary>
internal delegate void MonoNoteRenderer(Span<float> into, NoteKey key);

/// <summary>Synthesizes the note <paramref name="key"/> describes in stereo.</summary>
internal delegate void StereoNoteRenderer(Span<float> left, Span<float> right, NoteKey key);

/// <summary>A note synthesized once and placed wherever it plays; <see cref="Right"/> is null for a mono note.</summary>
internal readonly record struct RenderedNote(float[] Left, float[]? Right);

/// <summary>
/// One sound source of the song as the sampler sees it: how many frames a note lasts and how to
/// synthesize it. A voice's output must depend on the note's key alone.
/// </summary>
internal sealed class Voice
{
    private readonly Func<NoteKey, int> frameCount;
    private readonly MonoNoteRenderer? mono;
    private readonly StereoNoteRenderer? stereo;

    private Voice(string name, Func<NoteKey, int> frameCount, MonoNoteRenderer? mono, StereoNoteRenderer? stereo)
    {
        Name = name;
        this.frameCount = frameCount;
        this.mono = mono;
        this.stereo = stereo;
    }

    public string Name { get; }

    public static Voice Mono(string name, Func<NoteKey, int> frameCount, MonoNoteRenderer render) =>
        new(name, frameCount, render, null);

    public static Voice Stereo(string name, Func<NoteKey, int> frameCount, StereoNoteRenderer render) =>
        new(name, frameCount, null, render);

    public RenderedNote Render(NoteKey key)
    {
        var left = new float[frameCount(key)];
        if (stereo is null)
        {
            mono!(left, key);
            return new RenderedNote(left, null);
        }

        var right = new float[left.Length];
        stereo(left, right, key);
        return new RenderedNote(left, right);
    }

    public override string ToString() => Name;
}
