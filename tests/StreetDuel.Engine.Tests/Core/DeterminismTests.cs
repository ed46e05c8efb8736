/*
 * Replays one scripted world of random movers, tweens and short-lived objects, and checks that the
 * seed and the step decide where everything is in each frame. Run builds a fresh world, ticks it
 * and turns each frame into one string; the tests compare these strings between runs. Both
 * component kinds draw from the world's one random source, so a change in the number or order of
 * draws shifts what comes later. Runs must follow one another, since each replaces the world that
 * new objects join.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Tests.Core;

/// <summary>Builds the same scripted world twice from the same seed and compares every frame.</summary>
[Collection(WorldCollection.Name)]
public sealed class DeterminismTests
{
    /// <summary>
    /// 240 frames of 1/60 s make 4 seconds. A hop takes at most about 0.3 s of waiting and 0.4 s of
    /// tweening, so each walker finishes several.
    /// </summary>
    private const int Frames = 240;
    private const float Step = 1f / 60f;

    [Fact]
    public void SameSeedAndStep_GiveTheSamePositionsInEveryFrame()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);

        Assert.Equal(Frames, first.Count);
        // Two runs without a single spark would also compare equal, but would leave templates and
        // delayed destruction untested.
        Assert.Contains(first, static f => f.Contains("spark", StringComparison.Ordinal));
        for (var frame = 0; frame < Frames; frame++)
        {
            Assert.Equal(first[frame], second[frame]);
        }
    }

    [Fact]
    public void AnotherSeed_GivesOtherPositions()
    {
        var first = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.NotEqual(first[^1], other[^1]);
    }

    /// <summary>Each frame: the name and world position of every live object, in creation order.</summary>
    private static List<string> Run(int seed)
    {
        var world = Runtime.SimulateFreshProcess(seed);
        world.RethrowHookExceptions = true;
        world.Templates.Register("spark", w =>
        {
            var spark = new GameObject(w, "spark");
            spark.AddComponent<Drifter>();
            return spark;
        });
        for (var i = 0; i < 4; i++)
        {
            var walker = new GameObject($"walker{i}");
            walker.Transform.Position = new Vector3(i, 0f, 0f);
            walker.AddComponent<Drifter>();
            walker.AddComponent<Hopper>();
        }

        var frames = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            world.Tick(Step);
            // The string holds names as well as positions, so a missing, extra or reordered object
            // makes the frames differ too.
            frames.Add(string.Join(';', world.LiveObjects.Select(static o => $"{o.Name}{o.Transform.Position}")));
        }

        return frames;
    }

    /// <summary>Wanders a little each frame, in a direction drawn from the world's random source.</summary>
    private sealed class Drifter : Component
    {
        protected internal override void Update()
        {
            var random = GameObject.World.Random;
            var step = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)) * GameObject.World.Clock.DeltaTime;
            Transform.Position += step;
        }
    }

    /// <summary>Waits a random time, tweens to a random point with a random ease, sometimes drops a spark that dies later.</summary>
    private sealed class Hopper : Component
    {
        private static readonly Ease[] Eases = Enum.GetValues<Ease>();

        protected internal override void Start() => StartCoroutine(Hop());

        private IEnumerator<object?> Hop()
        {
            var world = GameObject.World;
            while (true)
            {
                yield return new WaitForSeconds(world.Random.Range(0.05f, 0.3f));
                var to = new Vector3(world.Random.Range(-5f, 5f), world.Random.Range(0f, 2f), world.Random.Range(-5f, 5f));
                // Declared inside the loop, so each hop's callback sets its own flag and the next
                // hop starts from false.
                var done = false;
                world.Tweens.Move(Transform, to, world.Random.Range(0.1f, 0.4f))
                    .SetEase(Eases[world.Random.Range(0, Eases.Length)])
                    .OnComplete(() => done = true);
                yield return new WaitUntil(() => done);
                if (world.Random.Value < 0.5f)
                {
                    // The spark has a Drifter and draws from the same random source while it
                    // lives, so its moments of birth and death influence the walkers as well.
                    var spark = world.Templates.Get("spark").Instantiate(Transform.Position, Quaternion.Identity);
                    GameObject.Destroy(spark, world.Random.Range(0.1f, 0.5f));
                }
            }
        }
    }
}
