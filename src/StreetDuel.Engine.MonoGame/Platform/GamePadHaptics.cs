using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using StreetDuel.Engine.Platform;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>
/// A heavy impact is a short full-strength rumble of the first gamepad, when one is connected; without
/// one it does nothing and the game shakes its camera instead (it reads <see cref="IsGamePadConnected"/>).
/// </summary>
public sealed class GamePadHaptics : IHaptics
{
    public const double RumbleSeconds = 0.18;

    private double rumbleEndsAt = double.NegativeInfinity;
    private double now;

    public bool IsGamePadConnected { get; private set; }

    public bool IsAvailable => IsGamePadConnected;

    public int ImpactCount { get; private set; }

    public void HeavyImpact()
    {
        ImpactCount++;
        if (!IsGamePadConnected)
        {
            return;
        }

        if (GamePad.SetVibration(PlayerIndex.One, 1f, 1f))
        {
            rumbleEndsAt = now + RumbleSeconds;
        }
    }

    /// <summary>Called once per frame with the real time, to notice gamepads and to end a rumble.</summary>
    public void Update(double realSeconds, bool gamePadConnected)
    {
        now = realSeconds;
        IsGamePadConnected = gamePadConnected;
        if (rumbleEndsAt != double.NegativeInfinity && now >= rumbleEndsAt)
        {
            rumbleEndsAt = double.NegativeInfinity;
            GamePad.SetVibration(PlayerIndex.One, 0f, 0f);
        }
    }
}
