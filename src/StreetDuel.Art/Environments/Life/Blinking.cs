using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Environments.Life;

/// <summary>
/// A glowing mesh that blinks like a tired neon tube: on for most of its period, a stutter of two quick
/// drop-outs, then dark for a moment. Only the renderer's tint changes, so the mesh stays one draw call.
/// </summary>
public sealed class Blinking : Component
{
    public float Period { get; set; } = 3.2f;

    /// <summary>Where in its period this one starts, so that two signs never blink together.</summary>
    public float Phase { get; set; }

    public float DimLevel { get; set; } = 0.18f;

    private MeshRenderer? shown;
    private float time;

    protected override void Awake() => shown = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (shown is null)
        {
            return;
        }

        time += GameObject.World.Clock.DeltaTime;
        var t = ((time / Period) + Phase) % 1f;
        var lit = t switch
        {
            < 0.72f => 1f,
            < 0.75f => DimLevel,
            < 0.78f => 1f,
            < 0.8f => DimLevel,
            < 0.9f => 1f,
            _ => DimLevel,
        };
        shown.Tint = new Color(lit, lit, lit, 1f);
    }
}
