/*
 * Checks the contract of Singleton<T> through two private subclasses: Probe, which asks for itself
 * while it is still being created, and Exploding, which can be told to throw from Awake. The
 * constructor resets the runtime before a test runs, because the instance and the memory of its
 * destruction would otherwise carry over from one test to the next. Holders are counted by name as
 * well as compared by reference, so a stray second object is noticed even when the right instance
 * is returned.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class SingletonTests
{
    public SingletonTests() => Runtime.SimulateFreshProcess().RethrowHookExceptions = true;

    [Fact]
    public void A_first_request_creates_one_named_object_that_survives_scene_loads()
    {
        var world = Runtime.World;
        world.Scenes.Register("A", _ => { });
        world.Scenes.Register("B", _ => { });
        world.Scenes.LoadScene("A");

        var instance = Probe.Instance;

        Assert.NotNull(instance);
        Assert.Same(instance, Probe.Instance);
        var holders = world.LiveObjects.Where(o => o.Name == "[SINGLETON] Probe").ToList();
        Assert.Single(holders);

        world.Scenes.LoadScene("B");

        Assert.False(instance.IsDestroyed);
        Assert.Same(instance, Probe.Instance);
        Assert.Single(world.LiveObjects, o => o.Name == "[SINGLETON] Probe");
    }

    [Fact]
    public void A_request_made_during_creation_returns_the_instance_being_created()
    {
        var instance = Probe.Instance!;

        Assert.Same(instance, instance.SeenDuringCreation);
        Assert.Equal(42, instance.ValueSeenDuringCreation);
        Assert.Single(Runtime.World.LiveObjects, o => o.Name == "[SINGLETON] Probe");
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_used_instead_of_a_new_one()
    {
        var placed = new GameObject("placed by the scene").AddComponent<Probe>();

        Assert.Same(placed, Probe.Instance);
        Assert.DoesNotContain(Runtime.World.LiveObjects, o => o.Name == "[SINGLETON] Probe");
    }

    [Fact]
    public void Once_the_instance_is_destroyed_no_instance_is_handed_out_or_created()
    {
        var instance = Probe.Instance!;

        GameObject.DestroyImmediate(instance.GameObject);

        Assert.Null(Probe.Instance);
        Assert.DoesNotContain(Runtime.World.LiveObjects, o => o.Name == "[SINGLETON] Probe");
    }

    [Fact]
    public void A_fresh_process_hands_out_a_new_instance()
    {
        GameObject.DestroyImmediate(Probe.Instance!.GameObject);

        // Destruction alone leaves Instance null, as the test above shows, so a non-null result
        // after this call can only come from the reset.
        Runtime.SimulateFreshProcess();

        Assert.NotNull(Probe.Instance);
    }

    [Fact]
    public async Task A_failing_creation_releases_the_lock_and_reaches_the_caller()
    {
        Exploding.ShouldExplode = true;
        Runtime.World.RethrowHookExceptions = true;

        Assert.Throws<InvalidOperationException>(() => Exploding.Instance);

        Exploding.ShouldExplode = false;
        // Another thread can take the lock only if the failed creation released it.
        var found = await Task.Run(() => Exploding.Instance is not null).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(found);
    }

    private sealed class Probe : Singleton<Probe>
    {
        public Probe? SeenDuringCreation { get; private set; }

        public int ValueSeenDuringCreation { get; private set; }

        private int Value { get; set; }

        protected override void Awake()
        {
            base.Awake();
            Value = 42;
            // Value is set before this nested request, so reading 42 back shows that the request
            // returned this half-built object. A second Probe would have recursed into its own
            // Awake, and a null would be recorded as -1.
            var nested = Instance;
            SeenDuringCreation = nested;
            ValueSeenDuringCreation = nested?.Value ?? -1;
        }
    }

    private sealed class Exploding : Singleton<Exploding>
    {
        public static bool ShouldExplode { get; set; }

        protected override void Awake()
        {
            if (ShouldExplode)
            {
                throw new InvalidOperationException("creation failed");
            }
        }
    }
}
