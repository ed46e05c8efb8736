using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// Builds a looping song of lo-fi hip-hop in A minor from its plan's sections (the lobby's or the duel's,
/// two minutes each before anything repeats). Every part
/// is written into buffers that wrap around, and every effect with memory is primed with the loop's own
/// end before it runs, so the end of the clip flows into its start with no seam.
/// </summary>
internal static class MusicTrack
{
    private const uint CrackleSeed = 0x5EED_B0B5;

    private const float EchoFeedback = 0.35f;
    private const float EchoWet = 0.3f;
    private const float LeadSend = 0.35f;
    private const float ReverbReturn = 0.9f;

    public static AudioClip Build(string name, SongPlan song)
    {
        var score = Write(song);
        var groove = song.Groove;
        Dictionary<NoteKey, RenderedNote> notes = Sampler.RenderDistinct(score.Events);
        var buses = new MusicBuses(groove.TotalFrames);

        // The sends fill on a thread of their own while the lead is written and gets its echo.
        Parallel.Invoke(
            () => buses.PlaceAll(MusicBuses.Part.ReverbSend, score.Events, notes),
            () =>
            {
                buses.PlaceAll(MusicBuses.Part.Lead, score.Events, notes);

                // A dotted-eighth echo: the repeats fall between the notes instead of on top of them.
                buses.Main.ApplyLooped(new PingPongDelay(groove.Steps(3), EchoFeedback, EchoWet), memorySeconds: 6f);
            });
        buses.Main.MixInto(buses.ReverbSend, LeadSend);

        // Once the send has the echoed lead, the rest of the parts join the lead on the main bus while the
        // room rings out on the send.
        Parallel.Invoke(
            () => buses.PlaceAll(MusicBuses.Part.Dry, score.Events, notes),
            () => RoomReverb.ApplyLooped(buses.ReverbSend, roomSize: 0.82f, damping: 0.35f, memorySeconds: 4f));
        buses.ReverbSend.MixInto(buses.Main, ReverbReturn);

        LoopingStereoBuffer mix = buses.Main;
        VinylCrackle.Render(mix, new NoiseSource(CrackleSeed));
        mix.ApplyLooped(new ToneFilter(11000f), memorySeconds: 0.01f);
        SetLoudness(mix, song.LoudnessDecibels);

        return new AudioClip(name, SoundFormat.SampleRate, 2, PcmConverter.ToPcm16(mix.Left, mix.Right));
    }

    /// <summary>The song written down, every part in turn.</summary>
    public static Score Write(SongPlan song)
    {
        var score = new Score();
        DrumPart.Write(score, song);
        BassPart.Write(score, song);
        PadPart.Write(score, song);
        KeysPart.Write(score, song);
        LeadMotif.Write(score, song);
        return score;
    }

    private static void SetLoudness(LoopingStereoBuffer mix, float rmsDecibels)
    {
        float left = SignalLevels.Rms(mix.Left);
        float right = SignalLevels.Rms(mix.Right);
        float rms = MathF.Sqrt((left * left + right * right) * 0.5f);
        float gain = SignalLevels.DecibelsToGain(rmsDecibels) / rms;
        SignalLevels.Scale(mix.Left, gain);
        SignalLevels.Scale(mix.Right, gain);
    }
}
