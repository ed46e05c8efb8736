/*
 * Checks how SpriteRandom varies the direct children of its group: an even scale within bounds, a
 * tint from a list, and an animator offset. Build makes a row of interface images with animators,
 * while the world case builds its own lamp with a mesh renderer. The bounds and colours are set
 * after the component is added but before the first stage.Frame, which is when the values are
 * expected to be applied.
 */
using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class SpriteRandomTests
{
    private static readonly Color[] Tints = [Color.FromHex(0xFF0000), Color.FromHex(0x00FF00), Color.FromHex(0x0000FF)];

    [Fact]
    public void With_scale_one_to_one_every_child_keeps_scale_one_and_still_gets_an_offset_and_a_tint()
    {
        var (stage, decorations) = Build(1f, 1f, children: 8);
        stage.Frame();

        var offsets = decorations.Select(d => d.GetComponent<Animator>()!.GetFloat(SpriteRandom.OffsetParameter)).ToArray();
        Assert.All(decorations, d => Assert.Equal(Vector3.One, d.Transform.LocalScale));
        // Build starts the offset at -1, outside this range, so a child that was passed over fails
        // here.
        Assert.All(offsets, offset => Assert.InRange(offset, 0f, 1f));
        // The values are random, so only some difference among the eight is required, not that all
        // differ.
        Assert.True(offsets.Distinct().Count() > 1, "the offsets should differ between children");
        Assert.All(decorations, d => Assert.Contains(d.GetComponent<Image>()!.Color, Tints));
    }

    [Fact]
    public void Each_child_gets_one_even_scale_within_the_bounds()
    {
        var (stage, decorations) = Build(0.5f, 2f, children: 8);
        stage.Frame();

        foreach (var decoration in decorations)
        {
            var scale = decoration.Transform.LocalScale;
            Assert.InRange(scale.X, 0.5f, 2f);
            // The three axes must match exactly, which shows that one draw is shared and the shape
            // is not distorted.
            Assert.Equal(scale.X, scale.Y);
            Assert.Equal(scale.X, scale.Z);
        }

        Assert.True(decorations.Select(d => d.Transform.LocalScale.X).Distinct().Count() > 1);
    }

    [Fact]
    public void A_decoration_in_the_world_is_tinted_through_its_renderer_and_grandchildren_are_left_alone()
    {
        var stage = new WidgetStage();
        var group = new GameObject("Lamps");
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(group.Transform, false);
        var renderer = lamp.AddComponent<MeshRenderer>();
        var bulb = new GameObject("Bulb");
        bulb.Transform.SetParent(lamp.Transform, false);
        // A scale of 3 lies outside the 0.5 to 0.6 given below, so any rescaling of the grandchild
        // would be noticed.
        bulb.Transform.LocalScale = new Vector3(3f);
        var random = group.AddComponent<SpriteRandom>();
        random.scaleMin = 0.5f;
        random.scaleMax = 0.6f;
        random.colors = [.. Tints];
        stage.Frame();

        // The lamp has no Image, so the tint can only be seen on its renderer.
        Assert.Contains(renderer.Tint, Tints);
        Assert.Equal(new Vector3(3f), bulb.Transform.LocalScale);
    }

    /// <summary>
    /// Returns the stage before any frame has run; the caller runs the first one once everything is
    /// in place.
    /// </summary>
    private static (WidgetStage Stage, GameObject[] Decorations) Build(float scaleMin, float scaleMax, int children)
    {
        var stage = new WidgetStage();
        var group = new GameObject("Stars");
        group.Transform.SetParent(stage.Root, false);
        var controller = new AnimatorController("Twinkle").AddFloat(SpriteRandom.OffsetParameter, -1f);
        controller.AddState("Twinkle", null);
        var decorations = new GameObject[children];
        for (var i = 0; i < children; i++)
        {
            decorations[i] = new GameObject($"Star {i}");
            decorations[i].Transform.SetParent(group.Transform, false);
            RectTransform.Of(decorations[i]);
            decorations[i].AddComponent<Image>();
            decorations[i].AddComponent<Animator>().Controller = controller;
        }

        // Added last, when the children already have the Image and Animator that it writes to.
        var random = group.AddComponent<SpriteRandom>();
        random.scaleMin = scaleMin;
        random.scaleMax = scaleMax;
        // The spread makes a new collection, so the shared Tints array is not handed to the
        // component.
        random.colors = [.. Tints];
        return (stage, decorations);
    }
}
