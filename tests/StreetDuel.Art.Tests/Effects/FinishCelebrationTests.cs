/*
 * Checks what FinishCelebration.Attach adds to the effects parent of a finish platform: confetti
 * plus a burst on each Spot child. FinishFxParent builds the platform through the fixture and
 * returns that parent still inactive, so a test can look at the attached systems first and then
 * activate the parent and step time with fx.Run.
 */
using StreetDuel.Art.Effects;
using StreetDuel.Art.Levels;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Tests.Effects;

[Collection(WorldCollection.Name)]
public sealed class FinishCelebrationTests
{
    private readonly EffectFixture fx = new();

    [Fact]
    public void Attach_PutsConfettiOverTheStage_AndABurstOnEverySpot()
    {
        var fxParent = FinishFxParent();

        FinishCelebration.Attach(fxParent);

        Assert.NotNull(fxParent.Transform.Find(FinishCelebration.ConfettiName));
        for (var i = 0; i < 5; i++)
        {
            var spot = fxParent.Transform.Find($"Spot.{i}")!.GameObject;
            Assert.NotEmpty(EffectFixture.Systems(spot));
        }

        Assert.All(EffectFixture.Systems(fxParent), s => Assert.True(s.Looping, $"{s} would stop"));
    }

    [Fact]
    public void TheCelebration_StaysQuietWhileItsHolderIsInactive_AndStartsWhenThePlayerArrives()
    {
        var fxParent = FinishFxParent();
        FinishCelebration.Attach(fxParent);

        fx.Run(1f);
        Assert.Equal(0, EffectFixture.LiveParticles(fxParent));

        fxParent.SetActive(true);
        var spots = Enumerable.Range(0, 5).Select(i => fxParent.Transform.Find($"Spot.{i}")!.GameObject).ToList();
        // A burst may have died out again by the last slice, so names are gathered after every 0.1
        // s step instead of being read once at the end.
        var wentOff = new HashSet<string>();
        for (var t = 0f; t < 3f; t += 0.1f)
        {
            fx.Run(0.1f);
            wentOff.UnionWith(spots.Where(spot => EffectFixture.LiveParticles(spot) > 0).Select(spot => spot.Name));
        }

        Assert.True(EffectFixture.LiveParticles(fxParent) > 100);
        Assert.Equal(spots.Select(s => s.Name), wentOff.Order());
    }

    [Fact]
    public void Attach_LeavesOutMissingSpots()
    {
        var bare = new GameObject(fx.World, PlatformAnchors.FxParent);

        FinishCelebration.Attach(bare);

        var systems = EffectFixture.Systems(bare);
        Assert.NotEmpty(systems);
        // The bare parent has no Spot children, so the systems found must all hang under a
        // confetti-named object; a burst placed elsewhere would fail here.
        Assert.All(systems, s => Assert.StartsWith(FinishCelebration.ConfettiName, s.Transform.Parent!.GameObject.Name));
    }

    private GameObject FinishFxParent()
    {
        var finish = fx.Create(FinishPlatformArt.Key);
        var fxParent = finish.Transform.Find(PlatformAnchors.FxParent)!.GameObject;
        // The quiet-while-inactive test depends on this starting state.
        Assert.False(fxParent.ActiveSelf);
        return fxParent;
    }
}
