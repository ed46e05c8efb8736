/*
 * Plays the particle effects in simulated time and checks that they appear at once, end or last as
 * intended, and leave their particles where they belong. Tests create an effect through
 * EffectFixture, run it for a set number of seconds, then examine its particle systems. The
 * effects start by themselves, so no test calls a play method.
 */
using System.Numerics;
using StreetDuel.Art.Effects;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Effects;

[Collection(WorldCollection.Name)]
public sealed class EffectTemplateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this field gives each case
    /// its own world.
    /// </summary>
    private readonly EffectFixture fx = new();

    public static TheoryData<string> Keys => EffectFixture.Keys;

    [Fact]
    public void EveryKey_IsRegistered_UnderTheEffectsFolder()
    {
        Assert.Equal(
            ["Effects/block-spark", "Effects/bonus-hit", "Effects/coins", "Effects/confetti", "Effects/hit-spark", "Effects/upgrade"],
            EffectTemplates.Keys.Order());
        Assert.All(EffectTemplates.Keys, key => Assert.True(fx.World.Templates.Contains(key), $"no template for '{key}'"));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryEffect_BuildsParticleSystems_ThatStartPlayingOnCreation(string key)
    {
        var root = fx.Create(key);

        fx.Run(0.1f);

        var systems = EffectFixture.Systems(root);
        Assert.NotEmpty(systems);
        Assert.All(systems, s => Assert.True(s.PlayOnAwake, $"{s} waits to be played"));
        Assert.True(EffectFixture.LiveParticles(root) > 0, $"{key} shows nothing 0.1 s after it was created");
        Assert.All(systems, s => Assert.True(s.ParticleCount <= s.MaxParticles));
    }

    [Theory]
    [InlineData(EffectTemplates.HitSpark, 2f)]
    [InlineData(EffectTemplates.BonusHit, 2f)]
    [InlineData(EffectTemplates.BlockSpark, 2f)]
    [InlineData(EffectTemplates.Upgrade, 5f)]
    public void OneOffEffects_AreOverBeforeTheirObjectIsDestroyed(string key, float lifetime)
    {
        var root = fx.Create(key);

        // Stops 0.1 s short of the lifetime: with 2 s the effect has 1.9 s, or 114 frames, to die
        // out.
        fx.Run(lifetime - 0.1f);

        Assert.All(EffectFixture.Systems(root), s => Assert.False(s.Looping, $"{s} loops"));
        Assert.False(EffectFixture.AnyAlive(root), $"{key} still shows particles after {lifetime - 0.1f} s");
    }

    [Fact]
    public void Confetti_KeepsFalling_ForAsLongAsItIsShown()
    {
        var root = fx.Create(EffectTemplates.Confetti);

        fx.Run(12f);

        Assert.All(EffectFixture.Systems(root), s => Assert.True(s.IsPlaying, $"{s} stopped"));
        Assert.True(EffectFixture.LiveParticles(root) > 100);
    }

    [Theory]
    [InlineData(EffectTemplates.HitSpark)]
    [InlineData(EffectTemplates.BonusHit)]
    public void HitSparks_StayWhereTheBlowLanded_WhenTheFighterMovesOn(string key)
    {
        var root = fx.Create(key);
        root.Transform.Position = new Vector3(0f, 1.3f, 0f);
        fx.Run(0.05f);

        // The jump is large beside the limit of 5 below: particles tied to the object would land
        // near X 50, while those left in the world stay near 0.
        root.Transform.Position = new Vector3(50f, 1.3f, 0f);
        fx.Run(0.05f);

        foreach (var system in EffectFixture.Systems(root))
        {
            foreach (var particle in system.LiveParticles)
            {
                // Particle positions are in the system's simulation space, so the matrix brings
                // them to world space whichever space that is.
                var world = Vector3.Transform(particle.Position, system.SimulationToWorldMatrix);
                Assert.True(world.X < 5f, $"{system} followed the fighter to {world}");
            }
        }
    }

    [Fact]
    public void Coins_BurstUpwardInTheirOwnSpace_AndLiveLongEnoughToBeGathered()
    {
        var root = fx.Create(EffectTemplates.Coins);
        var coins = root.Transform.Find(CoinSpillEffect.CoinsName)!.GameObject.GetComponent<ParticleSystem>()!;
        var destination = coins.Transform.Find(CoinSpillEffect.DestinationName);

        fx.Run(0.05f);
        // Copied before the second run, because the upward velocities must be read at the start of
        // the burst, not 1.5 s later when coins may be falling.
        var burst = coins.LiveParticles.ToArray();
        fx.Run(1.5f);

        Assert.Equal(ParticleSimulationSpace.Local, coins.SimulationSpace);
        Assert.NotNull(destination);
        Assert.Equal(ParticleSprite.Coin, coins.Sprite);
        Assert.True(burst.Length >= 10);
        Assert.All(burst, p => Assert.True(p.Velocity.Y > 0f, "a coin set off downwards"));
        // The same number 1.5 s later means the burst is still whole: coins that died during the
        // wait would lower it.
        Assert.Equal(burst.Length, coins.ParticleCount);
        // Still in the air around the fighter, not sunk through the street, while they wait to be gathered.
        Assert.All(coins.LiveParticles.ToArray(), p => Assert.True(p.Position.Y > -CoinSpillEffect.BurstHeight.Y, $"a coin fell to {p.Position}"));
    }
}
