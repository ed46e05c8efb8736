using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// What a phone does to a game under a full-screen advertisement: the game stops and hears nothing.
/// Game time stands still through a time scale of 0 (the advertisement's own countdown runs on real
/// frame time), which leaves the pause that a window in the background sets untouched, so the two never
/// undo each other. Every press, keys included, is taken by the captured screen. When the advertisement
/// goes, the time scale it found comes back, unless something else changed it in between.
/// </summary>
internal sealed class GameHold(EngineWorld world)
{
    private float restoreTo = 1f;

    public bool IsHolding { get; private set; }

    public void Begin()
    {
        if (IsHolding)
        {
            return;
        }

        IsHolding = true;
        restoreTo = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        world.Input.IsScreenCaptured = true;
    }

    public void End()
    {
        if (!IsHolding)
        {
            return;
        }

        IsHolding = false;
        if (world.Clock.TimeScale == 0f)
        {
            world.Clock.TimeScale = restoreTo;
        }

        world.Input.IsScreenCaptured = false;
    }
}
