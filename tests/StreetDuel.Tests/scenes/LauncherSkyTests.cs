/*
 * Checks the random look that SpriteRandom gives to the children of its object. One test starts
 * the game and inspects the launcher's stars; the other builds a small group by hand and checks
 * that decorating it draws nothing from the world's random numbers.
 */
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Scenes;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Scenes;

[Collection(WorldCollection.Name)]
public sealed class LauncherSkyTests
{
    [Fact]
    public void The_stars_twinkle_out_of_step_each_with_its_own_size_and_colour()
    {
        var world = GameProcess.Start();
        // Lets the animators move on, so that differing offsets show as differing core sizes.
        world.Run(0.5f);

        var sky = world.FindObjectOfType<SpriteRandom>()!;
        Assert.Equal(LauncherSky.StarsName, sky.GameObject.Name);
        var stars = sky.Transform.Children.Select(c => c.GameObject).ToArray();
        Assert.True(stars.Length > 8);

        Assert.All(stars, star =>
        {
            Assert.InRange(star.GetComponent<Animator>()!.GetFloat(SpriteRandom.OffsetParameter), 0f, 1f);
            Assert.InRange(star.Transform.LocalScale.X, sky.scaleMin, sky.scaleMax);
            Assert.Contains(star.GetComponent<Image>()!.Color, sky.colors);
        });

        // The same clip on every star, yet at one moment their cores stand at different points of it.
        var shines = stars.Select(s => s.Transform.Find(LauncherSky.ShineName)!.LocalScale.X).ToArray();
        // Chance repeats are tolerated: of 9 stars, at least 5 must differ.
        Assert.True(shines.Distinct().Count() > stars.Length / 2, $"the cores are in step: {string.Join(", ", shines)}");
        Assert.True(stars.Select(s => s.Transform.LocalScale.X).Distinct().Count() > 1);
    }

    [Fact]
    public void Decorations_leave_the_games_own_random_numbers_alone()
    {
        var world = Runtime.SimulateFreshProcess(seed: 11);
        // A second generator with the world's seed. Its first value equals the world's next one
        // only if nothing has drawn from the world's in between.
        var expected = new GameRandom(11);
        var group = new GameObject("Decorations");
        for (var i = 0; i < 5; i++)
        {
            var child = new GameObject($"Decoration {i}");
            child.Transform.SetParent(group.Transform, false);
        }

        group.AddComponent<SpriteRandom>().scaleMax = 2f;
        world.Tick(GameProcess.FrameSeconds);

        // Proves the decorations really were changed; otherwise the comparison below would pass
        // without testing anything.
        Assert.NotEqual(1f, group.Transform.Children[0].LocalScale.X);
        Assert.Equal(expected.Value, world.Random.Value);
    }
}
