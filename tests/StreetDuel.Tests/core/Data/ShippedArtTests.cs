/*
 * Cross-checks the keys named by the loaded configuration against the template, picture and clip
 * registries. The configuration is loaded once into a static field, and the key lists are drawn
 * from it, so new records are picked up by themselves. To compare looks, Create instantiates a
 * skin from a fresh template library, and Signature and Colours reduce its meshes to text.
 */
using System.Numerics;
using StreetDuel.Art;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Pictures;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Data;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Core.Data;

/// <summary>What the shipped data names in the art (templates, pictures, clips) is there, and the skins it hands out in order look apart.</summary>
[Collection(WorldCollection.Name)]
public class ShippedArtTests
{
    private static readonly LoadedConfiguration Shipped = ConfigurationLoader.LoadAll(ConfigurationLoader.DefaultResourcesRoot);

    /// <summary>
    /// xUnit evaluates this to list the theory's cases, one for each key, so each picture passes or
    /// fails on its own.
    /// </summary>
    public static TheoryData<string> NamedKeys => new(DataKeys());

    private static IEnumerable<string> SkinKeys => Shipped.Data.RuntimeData.skinModels.Select(s => s.template);

    private static IEnumerable<string> StickKeys => Shipped.Sticks.Select(s => s.template);

    private static IEnumerable<string> EnvironmentKeys => Shipped.Data.RuntimeData.environments.Select(e => e.template);

    [Fact]
    public void Every_template_key_the_data_names_is_registered()
    {
        var templates = FreshLibrary();
        var named = SkinKeys.Concat(StickKeys).Concat(EnvironmentKeys).ToList();

        // Counts skins, sticks and environments together, repeats included, so adding or removing
        // a record in any of the three needs a new number here.
        Assert.Equal(24, named.Count);
        Assert.All(named, key => Assert.True(templates.Contains(key), $"no template for '{key}'"));
        Assert.All(ArtLibrary.Keys, key => Assert.True(templates.Contains(key), $"'{key}' is listed but not registered"));
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void Every_picture_the_data_names_resolves(string key)
    {
        Assert.True(SpriteLibrary.Contains(key));
        var sprite = SpriteLibrary.Get(key);

        Assert.Equal(key, sprite.Name);
        // Keys that start with the environment icon prefix must be 128 pixels square, the others
        // 256. The region check below then requires the sprite to cover its whole texture.
        var expectedSize = key.StartsWith(PictureKeys.EnvironmentIcons, StringComparison.Ordinal) ? 128 : 256;
        Assert.Equal((expectedSize, expectedSize), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new PixelRect(0, 0, expectedSize, expectedSize), sprite.Region);
        Assert.False(sprite.IsSliced);
    }

    [Fact]
    public void Keys_are_exactly_the_pictures_the_data_names()
    {
        // Sorting makes the order irrelevant, but repeats still count: DataKeys is not reduced to
        // distinct keys, so two records sharing one picture would fail here.
        Assert.Equal(DataKeys().Order(StringComparer.Ordinal), SpriteLibrary.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(SpriteLibrary.Keys.Count, SpriteLibrary.Keys.Distinct().Count());
    }

    [Fact]
    public void Every_clip_the_configuration_can_name_exists_and_takes_a_moment()
    {
        foreach (var key in AnimationClipKeys.All)
        {
            Assert.InRange(FighterClips.Length(key), 0.4f, 1.2f);
        }
    }

    [Fact]
    public void Skins_all_look_different_and_the_bot_is_not_the_player()
    {
        // ToList instantiates each skin once. A lazy query would build them again for each use
        // below.
        var looks = SkinKeys.Select(key => (Key: key, Look: Signature(Create(key)))).ToList();

        Assert.Equal(looks.Count, looks.Select(l => l.Look).Distinct().Count());

        // A bot wears the second skin: it must not share the player default's outfit colours.
        var player = Colours(Create(looks[0].Key));
        var bot = Colours(Create(looks[1].Key));
        // Whole-number form of "less than a quarter of the player's colours are shared". With 12
        // player colours, 2 shared pass (8 < 12) and 3 fail (12 < 12).
        Assert.True(player.Intersect(bot).Count() * 4 < player.Count, "the bot's look shares most colours with the player's");
    }

    private static IEnumerable<string> DataKeys() =>
        Shipped.Sticks.Select(s => s.preview)
            .Concat(Shipped.Data.RuntimeData.skinModels.Select(s => s.icon))
            .Concat(Shipped.Data.RuntimeData.environments.Select(e => e.icon));

    private static TemplateLibrary FreshLibrary()
    {
        // The runtime is reset before the templates are registered, and each call does both, so
        // every Create works from a library of its own.
        Runtime.SimulateFreshProcess();
        var templates = new TemplateLibrary();
        ArtLibrary.RegisterAll(templates);
        return templates;
    }

    private static GameObject Create(string key) => FreshLibrary().Get(key).Instantiate();

    /// <summary>
    /// Inactive parts are included, so they count towards both size and colours.
    /// </summary>
    private static List<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// Joins the overall size and the colours, so skins with equal colours still differ if their
    /// size does, at two decimals. The colours are sorted because a HashSet promises no order.
    /// </summary>
    private static string Signature(GameObject root)
    {
        var renderers = Renderers(root);
        var boxes = renderers.Select(WorldBounds).ToList();
        // Both folds start from the first box; starting from zero would stretch the bounds to the
        // origin. A template without mesh renderers throws at boxes[0].
        var bounds = new BoundingBox(boxes.Aggregate(boxes[0].Min, (m, b) => Vector3.Min(m, b.Min)), boxes.Aggregate(boxes[0].Max, (m, b) => Vector3.Max(m, b.Max)));
        return $"{bounds.Size.X:0.00}x{bounds.Size.Y:0.00}x{bounds.Size.Z:0.00}:{string.Join(',', Colours(root).Order())}";
    }

    /// <summary>
    /// Rounding to two decimals merges near-equal shades: 0.501 and 0.502 both become 0.50 and
    /// count as one colour.
    /// </summary>
    private static HashSet<string> Colours(GameObject root) =>
        Renderers(root).SelectMany(r => r.Mesh!.Colors).Select(c => $"{c.R:0.00}/{c.G:0.00}/{c.B:0.00}").ToHashSet();

    /// <summary>
    /// Transforms each vertex before taking the box, so a rotated part is measured by its turned
    /// shape.
    /// </summary>
    private static BoundingBox WorldBounds(MeshRenderer renderer)
    {
        var matrix = renderer.Transform.LocalToWorldMatrix;
        return BoundingBox.Of(renderer.Mesh!.Positions.Select(p => Vector3.Transform(p, matrix)).ToArray());
    }
}
