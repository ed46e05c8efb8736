using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The boom-bap beat, written as a drummer's grid: one character per sixteenth. 'x' is a full hit,
/// 'g' a ghost note, 'o' an open hat. The last bar of each section carries a small fill. Like a drum
/// machine, each drum is a few pre-rendered takes played in turn, so no two hits in a row are identical.
/// </summary>
internal static class DrumPart
{
    private const string Kick = "x......x..x.....";
    private const string KickVariation = "x.x.......x..x..";
    private const string KickFill = "x......x..x...xx";
    private const string Snare = "....x.......x...";
    private const string SnareFill = "....x.......x.gg";
    private const string KickDriving = "x.....x...x..x..";
    private const string Hats = "x.x.x.x.x.x.x.x.";
    private const string BusyHats = "x.xgx.xgx.xgx.og";

    private const float KickGain = 1f;
    private const float SnareGain = 0.42f;
    private const float HatGain = 0.28f;
    private const float GhostVelocity = 0.35f;
    private const float SnareSend = 0.3f;
    private const float HatSend = 0.1f;
    private const float HatPan = 0.3f;
    private const float HatLatestSeconds = 0.004f;
    private const int Takes = 3;
    private const uint Seed = 0xD2D2;

    private const int ClosedHat = 0;
    private const int OpenHat = 1;

    private static readonly Voice KickVoice = Voice.Mono(
        "kick", static _ => KickDrum.FrameCount, static (into, key) => KickDrum.Render(into, 1f, TakeNoise(key)));

    private static readonly Voice SnareVoice = Voice.Mono(
        "snare", static _ => SnareDrum.FrameCount, static (into, key) => SnareDrum.Render(into, 1f, TakeNoise(key)));

    private static readonly Voice HatVoice = Voice.Mono(
        "hat",
        static key => HiHat.FrameCount(key.Pitch == OpenHat),
        static (into, key) => HiHat.Render(into, 1f, key.Pitch == OpenHat, TakeNoise(key)));

    private const float SoftLevel = 0.6f;

    public static void Write(Score score, SongPlan song)
    {
        // Only the hats' humanizing drift draws from this; each take has its own seed (see TakeNoise).
        var humanize = new NoiseSource(Seed);
        var groove = song.Groove;
        int hits = 0;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            Section section = song.SectionAt(bar);
            if (section.Drums == DrumFeel.None)
            {
                continue;
            }

            bool fill = song.IsFillBar(bar);
            bool kit = section.Drums != DrumFeel.HatsOnly;
            float level = section.Drums is DrumFeel.Soft or DrumFeel.HatsOnly ? SoftLevel : 1f;
            string kick = !kit ? string.Empty
                : fill ? KickFill
                : section.Drums == DrumFeel.Driving ? (bar % 2 == 0 ? KickDriving : KickVariation)
                : bar % 2 == 1 ? KickVariation : Kick;
            string snare = !kit ? string.Empty : fill ? SnareFill : Snare;
            string hats = section.BusyHats ? BusyHats : Hats;

            for (int step = 0; step < Groove.StepsPerBar; step++)
            {
                int frame = groove.StepFrame(bar, step);
                int take = hits++ % Takes;
                if (kit && Velocity(kick[step]) is float kickVelocity)
                {
                    score.Add(new NoteKey(KickVoice, 0, Variant: take), frame, Pan.Centre, KickGain * kickVelocity * level);
                }

                if (kit && Velocity(snare[step]) is float snareVelocity)
                {
                    score.Add(new NoteKey(SnareVoice, 0, Variant: take), frame, Pan.At(-0.05f), SnareGain * snareVelocity * level, SnareSend);
                }

                if (Velocity(hats[step]) is float hatVelocity)
                {
                    // A hair of timing and level drift per hit, so the hats breathe like a player's.
                    float gain = HatGain * hatVelocity * level * humanize.Range(0.8f, 1.05f);
                    int late = SoundFormat.Frames(humanize.Range(0f, HatLatestSeconds));
                    var key = new NoteKey(HatVoice, hats[step] == 'o' ? OpenHat : ClosedHat, Variant: take);
                    score.Add(key, frame + late, Pan.At(HatPan), gain, HatSend);
                }
            }
        }
    }

    // Seeded from the key alone (never string.GetHashCode, which changes every run).
    private static NoiseSource TakeNoise(NoteKey key) =>
        new(Seed + key.Voice.Name[0] * 7919u + (uint)key.Pitch * 131u + (uint)key.Variant);

    private static float? Velocity(char mark) => mark switch
    {
        'x' or 'o' => 1f,
        'g' => GhostVelocity,
        _ => null,
    };
}
