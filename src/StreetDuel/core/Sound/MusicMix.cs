namespace StreetDuel.Core.Sound;

/// <summary>
/// The music's two levels under the effects: how far the lobby's song has cross-faded into the duel's,
/// and how far a hit has ducked both. Stepped once a frame; equal-power, so the cross-fade does not dip.
/// </summary>
public sealed class MusicMix
{
    /// <summary>The whole cross-fade between the lobby's song and the duel's.</summary>
    public const float CrossFadeSeconds = 1.6f;

    /// <summary>
    /// Where the music sits under the effects at equal volume settings: about 3.4 dB down, which puts the
    /// hits, blocks and coins 6 to 9 dB over it (measured in a recording of the game's output).
    /// </summary>
    public const float MusicTrim = 0.68f;

    /// <summary>How far a hit pushes the music down: about 5 dB.</summary>
    public const float DuckGain = 0.56f;

    public const float DuckAttackSeconds = 0.02f;
    public const float DuckHoldSeconds = 0.12f;
    public const float DuckReleaseSeconds = 0.45f;

    private float duel;
    private bool towardsDuel;
    private float sinceDuck = float.PositiveInfinity;

    /// <summary>0 in the lobby's song, 1 in the duel's.</summary>
    public float DuelShare => duel;

    public bool TowardsDuel => towardsDuel;

    /// <summary>The lobby song's gain, before the volume setting.</summary>
    public float LobbyGain => MathF.Cos(duel * MathF.PI * 0.5f) * Duck * MusicTrim;

    /// <summary>The duel song's gain, before the volume setting.</summary>
    public float DuelGain => MathF.Sin(duel * MathF.PI * 0.5f) * Duck * MusicTrim;

    /// <summary>The ducking's own gain, 1 when no hit is near.</summary>
    public float Duck
    {
        get
        {
            var t = sinceDuck;
            if (t < DuckAttackSeconds)
            {
                return 1f - ((1f - DuckGain) * (t / DuckAttackSeconds));
            }

            t -= DuckAttackSeconds + DuckHoldSeconds;
            if (t < 0f)
            {
                return DuckGain;
            }

            return t >= DuckReleaseSeconds ? 1f : DuckGain + ((1f - DuckGain) * (t / DuckReleaseSeconds));
        }
    }

    public void FadeTo(bool duelSong) => towardsDuel = duelSong;

    /// <summary>A hit: the music dips now; a hit during a dip holds it down without a second drop.</summary>
    public void DuckForHit() => sinceDuck = sinceDuck < DuckAttackSeconds + DuckHoldSeconds ? MathF.Min(sinceDuck, DuckAttackSeconds) : 0f;

    public void Step(float seconds)
    {
        var step = seconds / CrossFadeSeconds;
        duel = Math.Clamp(towardsDuel ? duel + step : duel - step, 0f, 1f);
        sinceDuck += seconds;
    }
}
