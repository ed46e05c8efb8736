namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>Note numbers as a keyboard player thinks of them: 60 is middle C, 69 is A at 440 Hz.</summary>
internal static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static float Detune(float hz, float cents) => hz * MathF.Pow(2f, cents / 1200f);
}
