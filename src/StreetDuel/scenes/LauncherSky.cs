using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Scenes;

/// <summary>
/// The stars over the launcher's night: one drawing repeated, each copy given its own size, colour and
/// place in the twinkle so that the sky does not pulse in step.
/// </summary>
public static class LauncherSky
{
    public const string StarsName = "Stars";
    public const string ShineName = "Shine";

    /// <summary>Where the stars stand on the 1080x1920 canvas, from its bottom left: clear of the title and the panels' middle.</summary>
    private static readonly Vector2[] Places =
    [
        new(70f, 1850f), new(250f, 1790f), new(430f, 1870f), new(640f, 1820f), new(860f, 1880f), new(1010f, 1780f),
        new(60f, 1400f), new(1030f, 1330f), new(40f, 1180f), new(1045f, 1020f), new(30f, 640f), new(1050f, 420f),
        new(120f, 200f), new(330f, 90f), new(560f, 170f), new(780f, 70f), new(990f, 150f),
    ];

    private static readonly Color[] Tints =
    [
        Color.FromHex(0xFFFFFF, 0.85f), Color.FromHex(0xFFE6A8, 0.85f), Color.FromHex(0xB8D8FF, 0.85f), Color.FromHex(0xE2C8FF, 0.8f),
    ];

    public static SpriteRandom Build(Transform root)
    {
        var stars = new GameObject(StarsName);
        stars.Transform.SetParent(root, false);
        RectTransform.Of(stars).Stretch();

        var twinkle = Twinkle();
        var glow = ProceduralSprites.Glow(64f);
        var core = ProceduralSprites.Circle(16f);
        for (var i = 0; i < Places.Length; i++)
        {
            var star = new GameObject($"Star {i + 1}");
            star.Transform.SetParent(stars.Transform, false);
            RectTransform.Of(star).Place(Vector2.Zero, Places[i], new Vector2(56f), new Vector2(0.5f, 0.5f));
            var halo = star.AddComponent<Image>();
            halo.Sprite = glow;
            halo.RaycastTarget = false;

            var shine = new GameObject(ShineName);
            shine.Transform.SetParent(star.Transform, false);
            RectTransform.Of(shine).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f));
            var dot = shine.AddComponent<Image>();
            dot.Sprite = core;
            dot.RaycastTarget = false;

            star.AddComponent<Animator>().Controller = twinkle;
        }

        var random = stars.AddComponent<SpriteRandom>();
        random.scaleMin = 0.6f;
        random.scaleMax = 1.4f;
        random.colors = [.. Tints];
        return random;
    }

    /// <summary>
    /// The core of a star swells and shrinks; where each star starts in the loop is its random offset. A
    /// star waits, unlit, until it has been given that offset (it starts below 0), so that it enters the
    /// loop at its own point and not at the start like every other.
    /// </summary>
    private static AnimatorController Twinkle()
    {
        var clip = new AnimationClip("Twinkle")
            .Scale(ShineName, 0f, new Vector3(0.5f))
            .Scale(ShineName, 1.3f, new Vector3(1.2f))
            .Scale(ShineName, 2.6f, new Vector3(0.5f))
            .Looping();
        var controller = new AnimatorController("Star").AddFloat(SpriteRandom.OffsetParameter, -1f);
        controller.AddState("Waiting", null);
        controller.AddState("Twinkle", clip).WithCycleOffsetParameter(SpriteRandom.OffsetParameter);
        controller.AddTransition("Waiting", "Twinkle").When(SpriteRandom.OffsetParameter, Comparison.Greater, -0.5f);
        return controller;
    }
}
