/*
 * Builds the art's templates and checks their structure: anchors found by name, meshes shared
 * between instances, glowing selector rings, a hidden celebration and scenery cut into slices. The
 * tests ask ArtFixture for a fresh library or one built object and inspect its transforms and
 * renderers; only the moving-details test ticks the world. The scenery tests run once for each key
 * that Environments supplies.
 */
using System.Numerics;
using StreetDuel.Art.Levels;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests;

[Collection(WorldCollection.Name)]
public class ArtTemplateTests
{
    [Fact]
    public void RegisteringTwice_LeavesTheSameTemplates()
    {
        var templates = ArtFixture.FreshLibrary();
        // ToList takes the names now; a lazy query would read the library again after the second
        // registration and compare it with itself.
        var once = templates.Names.Order().ToList();

        ArtLibrary.RegisterAll(templates);

        Assert.Equal(once, templates.Names.Order().ToList());
        Assert.Equal(ArtLibrary.Keys.Order(), once);
    }

    [Fact]
    public void TwoInstances_ShareTheirMeshes()
    {
        var templates = ArtFixture.FreshLibrary();
        foreach (var key in ArtLibrary.Keys)
        {
            var first = ArtFixture.Renderers(templates.Get(key).Instantiate()).Select(r => r.Mesh).ToList();
            var second = ArtFixture.Renderers(templates.Get(key).Instantiate()).Select(r => r.Mesh).ToList();

            // Zip stops at the shorter list, so the counts must match first or surplus renderers
            // would go unchecked.
            Assert.Equal(first.Count, second.Count);
            Assert.All(first.Zip(second), pair => Assert.Same(pair.First, pair.Second));
        }
    }

    [Fact]
    public void Platform_PlacesThePlayerOnTheNearHalf_FacingTheBot_AndEndsWhereTheNextBegins()
    {
        var root = ArtFixture.Create(StreetPlatformArt.Key).Transform;
        var player = root.Find(PlatformAnchors.PlayerPoint)!;
        var enemy = root.Find(PlatformAnchors.EnemyPoint)!;
        var end = root.Find(PlatformAnchors.EndPoint)!;

        Assert.InRange(player.LocalPosition.Z, 0f, StreetPlatformArt.Length / 2f);
        Assert.InRange(enemy.LocalPosition.Z, StreetPlatformArt.Length / 2f, StreetPlatformArt.Length);
        // Forward has length 1, so the dot product is the distance times the cosine of the angle
        // off target; above 0.99 of the distance means within about 8 degrees.
        Assert.True(Vector3.Dot(player.Forward, enemy.Position - player.Position) > 0.99f * Vector3.Distance(player.Position, enemy.Position));
        Assert.True(Vector3.Dot(enemy.Forward, player.Position - enemy.Position) > 0.99f * Vector3.Distance(player.Position, enemy.Position));
        // The end point lies exactly one platform length along Z, so a platform set down there
        // joins on without gap or overlap.
        Assert.Equal(new Vector3(0f, 0f, StreetPlatformArt.Length), end.LocalPosition);
    }

    [Theory]
    [InlineData(PlatformAnchors.PlayerSelectorFX, PlatformAnchors.PlayerPoint)]
    [InlineData(PlatformAnchors.BotSelectorFX, PlatformAnchors.EnemyPoint)]
    public void SelectorRings_GlowUnderTheirFighter(string selector, string point)
    {
        var root = ArtFixture.Create(StreetPlatformArt.Key).Transform;
        var ring = root.Find(selector)!;
        var renderer = ring.GameObject.GetComponent<MeshRenderer>()!;

        Assert.True(renderer.Unlit);
        Assert.True(renderer.Emission.A > 0f);
        // Height is left out of the distance because the ring lies at the fighter's feet, up to
        // 0.05 high, and has its own check below.
        Assert.True(Vector2.Distance(new Vector2(ring.Position.X, ring.Position.Z), new Vector2(root.Find(point)!.Position.X, root.Find(point)!.Position.Z)) < 1e-4f);
        Assert.InRange(ring.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void SelectorRings_OfPlayerAndBot_HaveDifferentColours()
    {
        var root = ArtFixture.Create(StreetPlatformArt.Key).Transform;
        var player = root.Find(PlatformAnchors.PlayerSelectorFX)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        var bot = root.Find(PlatformAnchors.BotSelectorFX)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

        // Compares the colours stored in the meshes, and a single shared one fails the test, so
        // the rings may not even have a neutral such as white in common.
        Assert.Empty(player.Colors.Intersect(bot.Colors));
    }

    [Fact]
    public void Finish_HasAPlayerPoint_AndItsCelebrationStartsHidden()
    {
        var root = ArtFixture.Create(FinishPlatformArt.Key).Transform;
        var fx = root.Find(PlatformAnchors.FxParent)!;

        Assert.NotNull(root.Find(PlatformAnchors.PlayerPoint));
        Assert.False(fx.GameObject.ActiveSelf);
        // The parent is inactive, so the search has to include inactive objects to see its
        // renderers.
        Assert.NotEmpty(fx.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Contains(fx.Children, child => child.GameObject.Name.StartsWith("Spot.", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Scenery_IsAFewMergedMeshes_InStretchesAlongTheStreet_WithGroundAndGlow(string key)
    {
        var renderers = ArtFixture.Renderers(ArtFixture.Create(key));

        Assert.Contains(renderers, r => r.Unlit);
        var ground = renderers.Single(r => r.GameObject.Name == "Ground").Mesh!.Bounds;
        Assert.True(ground.Size.X >= 60f && ground.Size.Z >= 100f, $"{key}: the ground is only {ground.Size}");

        // Everything else is cut along the street, so the view leaves out what is behind it or in the fog.
        var slices = renderers.Where(r => r.GameObject.Name != "Ground" && r.Transform.Parent?.GameObject.Name != "Life").ToList();
        // The lower bound proves that the scenery is cut up, the upper one limits how many
        // separate meshes it may cost.
        Assert.InRange(slices.Count, 8, 80);
        Assert.All(slices, r => Assert.Matches(@"^(Lit|Glow|Water|Foliage)\.\d+$", r.GameObject.Name));
        // Groups the slices by the name before the dot and orders them by the number after it,
        // parsed so that Lit.10 follows Lit.9 rather than Lit.1.
        foreach (var way in slices.GroupBy(r => r.GameObject.Name[..r.GameObject.Name.IndexOf('.')]))
        {
            // Only the last slice of a way, the one of its triangles that run down the street, may be long.
            var stretches = way.OrderBy(r => int.Parse(r.GameObject.Name[(r.GameObject.Name.IndexOf('.') + 1)..])).ToList();
            Assert.All(stretches.SkipLast(1), r => Assert.True(r.Mesh!.Bounds.Size.Z < 60f, $"{key}: {r.GameObject.Name} spans {r.Mesh.Bounds.Size.Z} along the street"));
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Scenery_HasAFewMovingDetails_EachOneMesh_ThatMoveOrBlinkAsTheWorldRuns(string key)
    {
        var scenery = ArtFixture.Create(key);
        var life = scenery.Transform.Children.Single(c => c.GameObject.Name == "Life");
        var details = life.Children.Select(c => c.GameObject).ToList();

        Assert.InRange(details.Count, 2, 3);
        Assert.All(details, d => Assert.NotNull(d.GetComponent<MeshRenderer>()?.Mesh));
        var before = details.Select(Pose).ToList();

        var changed = new bool[details.Count];
        var world = scenery.World;
        for (var frame = 0; frame < 240; frame++)
        {
            world.Tick(1f / 60f);
            for (var i = 0; i < details.Count; i++)
            {
                // The or keeps a change once seen, so a blink that is back at its first pose by
                // the last of the 240 frames still counts.
                changed[i] |= Pose(details[i]) != before[i];
            }
        }

        for (var i = 0; i < details.Count; i++)
        {
            Assert.True(changed[i], $"{key}: {details[i].Name} did not move or blink in 4 s");
        }

        // Tint is part of the pose because a blinking detail may keep its transform still and
        // change only its colour.
        static string Pose(GameObject d) => $"{d.Transform.LocalPosition} {d.Transform.LocalRotation} {d.Transform.LocalScale} {d.GetComponent<MeshRenderer>()!.Tint}";
    }

    public static TheoryData<string> Environments => ArtFixture.Data(ArtFixture.EnvironmentKeys);
}
