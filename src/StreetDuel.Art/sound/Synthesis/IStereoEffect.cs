namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>A processor with memory that rewrites a stereo frame in place, one frame at a time.</summary>
internal interface IStereoEffect
{
    void Process(ref float left, ref float right);
}
