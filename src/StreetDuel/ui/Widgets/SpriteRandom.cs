using System.Numerics;
using System.Runtime.CompilerServices;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>
/// Makes a group of identical decorations look different from each other, once, when it first shows:
/// each child gets its own animation offset, size and tint.
/// </summary>
public sealed class SpriteRandom : Component
{
    public const string OffsetParameter = "OffsetRandom";

    // Decorations draw from a stream of their own, so that adding or removing one never changes what
    // the game's own random numbers decide (bots, zones, sticks) for a given seed.
    private const int StreamSalt = 0x5EED;
    private static readonly ConditionalWeakTable<EngineWorld, GameRandom> Decorations = new();

    public float scaleMin = 1f;
    public float scaleMax = 1f;
    public List<Color> colors = new();

    protected override void Start()
    {
        var random = Decorations.GetValue(GameObject.World, static world => new GameRandom(unchecked(world.Seed * 31 + StreamSalt)));
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponent<Animator>()?.SetFloat(OffsetParameter, random.Range(0f, 1f));
            child.LocalScale = new Vector3(random.Range(scaleMin, scaleMax));
            if (colors.Count > 0)
            {
                Tint(child.GameObject, colors[random.Range(0, colors.Count)]);
            }
        }
    }

    /// <summary>A decoration is drawn either in the world or on the canvas; whichever it is takes the tint.</summary>
    private static void Tint(GameObject decoration, Color color)
    {
        if (decoration.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Tint = color;
        }
        else if (decoration.GetComponent<UiGraphic>() is { } graphic)
        {
            graphic.Color = color;
        }
    }
}
