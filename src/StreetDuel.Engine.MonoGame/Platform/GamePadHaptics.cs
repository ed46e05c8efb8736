using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using StreetDuel.Engine.Platform;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>
/// A heavy impact is a short rumble, at the strength the game asks for, of the first gamepad, when one is connected; without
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

    /// <summary>The strength of the latest impact, 0 to 1.</summary>
    public float LastStrength { get; private set; }

    public void HeavyImpact() => HeavyImpact(1f);

    /// <summary>Both motors at <paramref name="strength"/> of full for <see cref="RumbleSeconds"/>.</summary>
    public void HeavyImpact(float strength)
    {
        ImpactCount++;
        LastStrength = Math.Clamp(strength, 0f, 1f);
        if (!IsGamePadConnected)
        {
            return;
        }

        if (GamePad.SetVibration(PlayerIndex.One, LastStrength, LastStrength))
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
