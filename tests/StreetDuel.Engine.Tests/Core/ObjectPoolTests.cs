/*
 * Exercises the pools that keep instances of a template for reuse. Take hands out a parked
 * instance if there is one, placed under the asked parent, put back to its built position and
 * scale and switched on; otherwise it builds one. Release switches an instance off and parks it,
 * at once or after some game time. The pool knows both parked and handed-out instances, and has to
 * forget those destroyed with their parent or scene.
 */
using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

/// <summary>Parked instances of templates: taken switched on as if new, released switched off, forgotten with their scene.</summary>
[Collection(WorldCollection.Name)]
public sealed class ObjectPoolTests : WorldTestBase
{
    /// <summary>
    /// Neither zero nor one, so that a return to the built place can't be confused with a reset to
    /// default values.
    /// </summary>
    private static readonly Vector3 BuiltPosition = new(1f, 2f, 3f);
    private static readonly Vector3 BuiltScale = new(2f, 2f, 2f);

    /// <summary>
    /// The test framework makes a new class instance for each test, so each test has its own
    /// template as well as its own count of parked instances.
    /// </summary>
    private readonly Template spark = new("spark", static world =>
    {
        var root = new GameObject(world, "spark");
        root.Transform.LocalPosition = BuiltPosition;
        root.Transform.LocalScale = BuiltScale;
        new GameObject(world, "glow").Transform.SetParent(root.Transform, false);
        root.AddComponent<Counter>();
        return root;
    });

    private ObjectPools Pools => World.Pools;

    [Fact]
    public void AReleasedInstance_IsParkedOff_AndTakenAgainOnAtItsBuiltPlace_UnderTheNewParent()
    {
        var first = new GameObject("first holder").Transform;
        var second = new GameObject("second holder").Transform;
        var instance = Pools.Take(spark, first);
        // Position and scale are both changed from the built values, so the checks after the
        // second Take show a real reset.
        instance.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        instance.Transform.LocalScale = Vector3.One;

        Pools.Release(instance);
        Assert.False(instance.ActiveSelf);
        Assert.Equal(1, Pools.ParkedCount(spark));

        var again = Pools.Take(spark, second);
        Assert.Same(instance, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(second, again.Transform.Parent);
        Assert.Equal(BuiltPosition, again.Transform.LocalPosition);
        Assert.Equal(BuiltScale, again.Transform.LocalScale);
        Assert.Equal(0, Pools.ParkedCount(spark));
        // One OnEnable from building and one from the second Take: a reused instance is enabled
        // again just as a new one would be.
        Assert.Equal(2, again.GetComponent<Counter>()!.Enables);
    }

    [Fact]
    public void TakenUnderTheSameParent_ItComesLastAmongTheSiblings_AsANewChildWould()
    {
        var holder = new GameObject("holder").Transform;
        var instance = Pools.Take(spark, holder);
        Pools.Release(instance);
        // Added while the instance is parked. If the instance kept its old place among the
        // children, it would come before this sibling.
        var sibling = new GameObject("sibling").Transform;
        sibling.SetParent(holder);

        Pools.Take(spark, holder);

        Assert.Equal([sibling, instance.Transform], holder.Children);
    }

    [Fact]
    public void ATake_PrefersAnInstanceParkedUnderTheSameParent()
    {
        var left = new GameObject("left").Transform;
        var right = new GameObject("right").Transform;
        var fromLeft = Pools.Take(spark, left);
        var fromRight = Pools.Take(spark, right);
        Pools.Release(fromLeft);
        Pools.Release(fromRight);

        // The right instance was released last, so a pool that simply handed out the latest one
        // would fail here.
        Assert.Same(fromLeft, Pools.Take(spark, left));
        Assert.Same(fromRight, Pools.Take(spark, right));
        Assert.Same(left, fromLeft.Transform.Parent);
        Assert.Same(right, fromRight.Transform.Parent);
    }

    [Fact]
    public void Prepare_MakesParkedInstancesUpToItsCount_AndTakesUseThemBeforeMakingMore()
    {
        Pools.Prepare(spark, 2);
        // The second call finds two parked already and adds none: the count is a level to fill up
        // to, not a number to add.
        Pools.Prepare(spark, 2);
        Assert.Equal(2, Pools.ParkedCount(spark));
        // Filtered by name because each instance also brings a "glow" child, which is a live
        // object too.
        var parked = World.LiveObjects.Where(o => o.Name == "spark").ToList();
        Assert.All(parked, o => Assert.False(o.ActiveSelf));

        var a = Pools.Take(spark);
        var b = Pools.Take(spark);
        var c = Pools.Take(spark);

        Assert.Contains(a, parked);
        Assert.Contains(b, parked);
        Assert.DoesNotContain(c, parked);
        // Two prepared and one built for the third Take, which found nothing parked.
        Assert.Equal(3, World.LiveObjects.Count(o => o.Name == "spark"));
    }

    [Fact]
    public void ATimedRelease_ParksTheInstanceOnTheFirstFrameItsGameTimeHasPassed()
    {
        var instance = Pools.Take(spark);

        Pools.Release(instance, 4 * Step);
        // After three of the four steps the instance is still out; the fourth tick reaches the
        // delay and parks it.
        Tick(3);
        Assert.True(instance.ActiveSelf);
        Tick();

        Assert.False(instance.ActiveSelf);
        Assert.Equal(1, Pools.ParkedCount(spark));
    }

    [Fact]
    public void ReleasedTwice_ItIsParkedOnce()
    {
        var instance = Pools.Take(spark);

        Pools.Release(instance);
        Pools.Release(instance);

        Assert.Equal(1, Pools.ParkedCount(spark));
        Assert.Same(instance, Pools.Take(spark));
        // Had the second Release parked it again, this Take would hand the same object to a second
        // user.
        Assert.NotSame(instance, Pools.Take(spark));
    }

    [Fact]
    public void AnObjectThatDidNotComeFromAPool_IsDestroyedOnRelease()
    {
        // Made from the same template but not through the pool, which shows that the template
        // alone does not make an instance the pool's own.
        var stranger = spark.Instantiate();

        Pools.Release(stranger);
        Tick();

        Assert.True(stranger.IsDestroyed);
        Assert.Equal(0, Pools.ParkedCount(spark));
    }

    [Fact]
    public void InstancesThatWentWithTheirScene_AreForgotten_AndTheNextTakeBuildsAnew()
    {
        World.Scenes.Register("Level", _ => { });
        World.Scenes.LoadScene("Level");
        var parked = Pools.Take(spark);
        var pending = Pools.Take(spark);
        Pools.Release(parked);
        // Its release is still waiting when the scene is replaced; the ticks afterwards let the
        // delay run on for an object that is already destroyed.
        Pools.Release(pending, 1f);

        World.Scenes.LoadScene("Level");
        Tick(100);

        Assert.True(parked.IsDestroyed);
        Assert.True(pending.IsDestroyed);
        Assert.Equal(0, Pools.ParkedCount(spark));
        var fresh = Pools.Take(spark);
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(parked, fresh);
    }

    [Theory]
    [InlineData("the holder is destroyed")]
    [InlineData("the scene goes")]
    public void InstancesDestroyedUnderAFinishedLevel_AreForgottenAtOnce_ParkedOrOut(string how)
    {
        // A destroyed instance still points at its parents: kept by the pool, it would keep the level.
        World.Scenes.Register("Level", _ => { });
        World.Scenes.LoadScene("Level");
        var holder = new GameObject("hp bar").Transform;
        Pools.Prepare(spark, 3, holder);
        var outNow = Pools.Take(spark, holder);
        var elsewhere = Pools.Take(spark);
        // Both takes were served from the three prepared instances, so one is parked and two are
        // out, and the pool still knows three.
        Assert.Equal(3, Pools.KnownCount);

        if (how == "the scene goes")
        {
            World.Scenes.LoadScene("Level");
        }
        else
        {
            GameObject.Destroy(holder.GameObject);
            Tick();
        }

        Assert.True(outNow.IsDestroyed);
        // Losing the holder destroys the parked instance and the one taken under it, 3 - 2 = 1.
        // The one taken without a parent had left the holder and survives, but it goes with the
        // scene.
        Assert.Equal(how == "the scene goes" ? 0 : 1, Pools.KnownCount);
        Assert.Equal(elsewhere.IsDestroyed, how == "the scene goes");
    }

    [Fact]
    public void TakingAndReleasingAWarmInstance_AllocatesNothing()
    {
        var holder = new GameObject("holder").Transform;
        // Both kinds of release run once before measuring, so that what they allocate on first use
        // is not counted.
        Pools.Release(Pools.Take(spark, holder));
        Pools.Release(Pools.Take(spark, holder), Step);
        Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // The delay is one step, so the following tick parks the instance and the next round
            // reuses it. A round that left it out would make the next Take build another and
            // allocate.
            Pools.Release(Pools.Take(spark, holder), Step);
            Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, Pools.ParkedCount(spark));
    }

    private sealed class Counter : Component
    {
        public int Enables { get; private set; }

        protected internal override void OnEnable() => Enables++;
    }
}
