using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// Where each sixteenth note of a song falls at its tempo. The off-beat sixteenths land late (swing),
/// which is most of what makes a programmed beat nod instead of march.
/// </summary>
internal sealed class Groove(float beatsPerMinute, int bars)
{
    public const int StepsPerBar = 16;

    /// <summary>Where an off-beat sixteenth lands within its eighth: 0.5 is straight, 2/3 a full triplet shuffle.</summary>
    public const double Swing = 0.57;

    public float BeatsPerMinute { get; } = beatsPerMinute;

    public int Bars { get; } = bars;

    public double FramesPerStep => SoundFormat.SampleRate * 60.0 / BeatsPerMinute / 4.0;

    public float StepSeconds => (float)(FramesPerStep / SoundFormat.SampleRate);

    public float BarSeconds => StepSeconds * StepsPerBar;

    public int TotalFrames => (int)Math.Round(Bars * StepsPerBar * FramesPerStep);

    public int StepFrame(int bar, int step)
    {
        double position = (bar * StepsPerBar + step) * FramesPerStep;
        if (step % 2 == 1)
        {
            position += (Swing - 0.5) * 2.0 * FramesPerStep;
        }

        return (int)Math.Round(position);
    }

    public float Steps(float count) => count * StepSeconds;
}
