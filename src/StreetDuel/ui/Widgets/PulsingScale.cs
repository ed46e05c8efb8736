using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Ui.Widgets;

/// <summary>Breathes its object's scale so a hint catches the eye without flashing.</summary>
public sealed class PulsingScale : Component
{
    public float amplitude = 0.06f;
    public float period = 1.4f;

    protected override void Update()
    {
        var phase = GameObject.World.Clock.UnscaledTime * MathF.Tau / period;
        Transform.LocalScale = new Vector3(1f + (amplitude * MathF.Sin(phase)));
    }
}
