using StreetDuel.CameraWork;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Fight.Duel;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Feedback;

[Collection(WorldCollection.Name)]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// A landed hit on a machine that cannot vibrate, watched frame by frame: with less motion the clock
    /// never stops, the view never kicks and the camera never shakes, while the spark and the hit's
    /// pop-up still come; without it, all three happen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Less_motion_takes_the_hit_stop_the_punch_and_the_shake_away_and_keeps_the_spark(bool reducedMotion)
    {
        var stage = DuelStage.Open();
        stage.World.Platform.Haptics = new NoHaptics();
        SaveManager.IsReducedMotion = reducedMotion;
        var camera = Camera.Main!;
        var restView = camera.FieldOfView;

        stage.TapAt(PendulumState.Bonus);
        var (stopped, punched, shaken) = (false, false, false);
        stage.World.RunUntil(() =>
        {
            stopped |= stage.World.Clock.TimeScale < 1f;
            punched |= camera.FieldOfView < restView - 0.01f;
            shaken |= camera.ShakeOffset != System.Numerics.Vector3.Zero || camera.GetComponent<CameraShake>() is { IsShaking: true };
            return stage.Fight.IsInputEnabled;
        }, 5f);

        Assert.Equal((!reducedMotion, !reducedMotion, !reducedMotion), (stopped, punched, shaken));
        Assert.Single(stage.Bot.GameObject.GetComponentsInChildren<HitBurst>());
        Assert.Contains(stage.World.LiveObjects, o => o.Name == "bonus-hit" && o.ActiveInHierarchy);
        Assert.Contains(stage.World.FindObjectsOfType<DamagePopup>(), p => p.GameObject.ActiveInHierarchy);
    }
}
