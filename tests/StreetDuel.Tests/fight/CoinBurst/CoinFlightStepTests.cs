using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.CoinBurst;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.CoinBurst;

/// <summary>
/// One physics step of the coins' flight, on a bare particle system whose coins the test places. The
/// physics step is a quarter of a second so that every distance below is exact in floats.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CoinFlightStepTests
{
    private const float FixedStep = 0.25f;

    private static readonly Vector3 Destination = new(1f, 2f, 3f);

    private readonly EngineWorld world;
    private readonly ParticleSystem system;
    private readonly FXSpillingCoins coins;

    public CoinFlightStepTests()
    {
        world = Runtime.SimulateFreshProcess();
        world.RethrowHookExceptions = true;
        world.Clock.FixedDeltaTime = FixedStep;
        var root = new GameObject(world, "coins");
        system = root.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        coins = root.AddComponent<FXSpillingCoins>();
        coins.system = system;
    }

    [Theory]
    // speed, distanceToDestroy, start offset from the destination, expected offset after the step, removed
    [InlineData(8f, 0.1f, 4f, 2f, false)] // far: two units closer along the line
    [InlineData(8f, 0.1f, 1.5f, 0f, true)] // would overshoot: lands on the destination, then is removed
    [InlineData(8f, 0f, 1.5f, 0f, false)] // lands on the destination, but 0 removes nothing
    [InlineData(8f, 0.1f, 2f, 0f, true)] // exactly one step away: lands on it
    [InlineData(8f, 2f, 4f, 2f, false)] // arrives at exactly distanceToDestroy: not closer than it
    [InlineData(8f, 2.5f, 4f, 2f, true)]
    [InlineData(-8f, 0.1f, 1.5f, 3.5f, false)] // a negative speed moves away, however close
    [InlineData(-8f, 0.1f, 0f, 0f, true)] // on the destination there is no line to move along
    [InlineData(0f, 0.1f, 1.5f, 1.5f, false)]
    public void A_coin_moves_a_step_toward_the_destination_stops_on_it_and_is_removed_when_close(
        float speed, float distanceToDestroy, float startOffset, float expectedOffset, bool removed)
    {
        coins.collectingSpeed = speed;
        coins.distanceToDestroy = distanceToDestroy;
        Place(Coin(Destination + new Vector3(0f, 0f, startOffset)));

        coins.MoveTo(Destination);

        var coin = Assert.Single(system.LiveParticles.ToArray());
        Assert.Equal(Destination + new Vector3(0f, 0f, expectedOffset), coin.Position);

        Assert.Equal(removed, coin.RemainingLifetime <= 0f);
    }

    [Fact]
    public void Every_coin_steps_from_where_it_is_and_the_whole_buffer_is_written_back_in_order()
    {
        coins.collectingSpeed = 4f;
        coins.distanceToDestroy = 0.5f;
        Place(
            Coin(Destination + new Vector3(5f, 0f, 0f), speed: 1f),
            Coin(Destination + new Vector3(0f, 0.5f, 0f), speed: 2f),
            Coin(Destination + new Vector3(0f, 0f, -3f), speed: 3f));

        coins.MoveTo(Destination);

        var after = system.LiveParticles.ToArray();
        Assert.Equal([1f, 2f, 3f], after.Select(p => p.Velocity.X));
        Assert.Equal(Destination + new Vector3(4f, 0f, 0f), after[0].Position);
        Assert.Equal(Destination, after[1].Position);
        Assert.Equal(Destination + new Vector3(0f, 0f, -2f), after[2].Position);
        Assert.Equal([false, true, false], after.Select(p => p.RemainingLifetime <= 0f));
        // Only the lifetime of an arrived coin is touched; the rest of it is as the system had it.
        Assert.Equal(9f, after[0].RemainingLifetime);
        Assert.Equal(2f, after[1].Velocity.X);
    }

    [Fact]
    public void With_no_coin_left_the_effect_switches_its_object_off_and_leaves_it_in_the_scene()
    {
        coins.MoveTo(Destination);

        Assert.False(coins.GameObject.ActiveSelf);
        Assert.False(coins.IsCollecting);
        Assert.False(coins.GameObject.IsDestroyed);
    }

    [Fact]
    public void Steering_a_steady_cloud_of_coins_allocates_nothing_once_the_buffer_has_grown()
    {
        coins.collectingSpeed = 0.01f;
        Place(Enumerable.Range(0, 40).Select(i => Coin(new Vector3(i, 40f, 0f))).ToArray());
        coins.MoveTo(Destination);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            coins.MoveTo(Destination);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, system.ParticleCount);
    }

    private static Particle Coin(Vector3 position, float speed = 0f) => new()
    {
        Position = position,
        Velocity = new Vector3(speed, 0f, 0f),
        StartLifetime = 10f,
        RemainingLifetime = 9f,
        StartSize = 0.2f,
        Size = 0.2f,
    };

    private void Place(params Particle[] placed) => system.SetParticles(placed, placed.Length);
}
