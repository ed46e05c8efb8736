/*
 * Drives FocusPause by hand against a bare EngineWorld, with no window. Each test sets the clock
 * or volume first, reports focus changes through SetFocused, and then reads the result back from
 * the world's clock, screen and audio.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;

namespace StreetDuel.Engine.MonoGame.Tests.Hosting;

public class FocusPauseTests
{
    [Fact]
    public void LosingFocus_StopsGameTimeAndQuietsTheSound_AndRegainingItRestoresBoth()
    {
        var world = new EngineWorld();
        world.Audio.MasterVolume = 0.8f;
        var focus = new FocusPause(world);

        focus.SetFocused(false);
        world.Tick(0.1f);
        Assert.Equal((true, false, FocusPause.BackgroundVolume), (world.Clock.IsPaused, world.Screen.HasFocus, world.Audio.MasterVolume));
        // The tick of 0.1 s ran while paused, so no game time may have passed.
        Assert.Equal(0f, world.Clock.Time);

        focus.SetFocused(true);
        world.Tick(0.1f);
        Assert.Equal((false, true, 0.8f), (world.Clock.IsPaused, world.Screen.HasFocus, world.Audio.MasterVolume));
        Assert.Equal(0.1f, world.Clock.Time, 5);
    }

    [Fact]
    public void LosingFocusTwice_StillRestoresTheVolumeFromBefore()
    {
        var world = new EngineWorld();
        world.Audio.MasterVolume = 0.9f;
        var focus = new FocusPause(world);

        focus.SetFocused(false);
        // A repeated loss must not save the already lowered volume as the one to restore, or 0.9
        // would be gone.
        focus.SetFocused(false);
        focus.SetFocused(true);

        Assert.Equal(0.9f, world.Audio.MasterVolume);
    }

    [Fact]
    public void AClockTheGamePausedItself_StaysPausedWhenFocusReturns()
    {
        var world = new EngineWorld();
        // Paused before focus is lost, so regaining focus must not undo a pause that FocusPause
        // did not make.
        world.Clock.IsPaused = true;
        var focus = new FocusPause(world);

        focus.SetFocused(false);
        focus.SetFocused(true);

        Assert.True(world.Clock.IsPaused);
    }

    [Fact]
    public void AQuietVolume_IsNotRaisedByGoingToTheBackground()
    {
        var world = new EngineWorld();
        // Already quieter than the background level, so losing focus must leave it at 0.1.
        world.Audio.MasterVolume = 0.1f;
        new FocusPause(world).SetFocused(false);
        Assert.Equal(0.1f, world.Audio.MasterVolume);
    }
}
