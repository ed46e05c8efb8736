using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Ui.Pause;

namespace StreetDuel.Automation.Autoplay;

/// <summary>
/// The random player of <see cref="AutoplayMode.Random"/>: a restless hand on the screen. It clicks and
/// taps the controls it finds (lobby, shop, end screens, offers, advertisements), taps the street, holds
/// fingers down, puts two fingers on the glass, drags lists and turns the mouse wheel, all through the
/// input a player's devices feed. In a duel it touches at random moments, more often while the arrow is in
/// a zone, so that it wins now and then and has coins to spend; most touches are quick taps, a few are
/// held, doubled or dragged. The controls that lead on from a screen come up often enough that a run
/// never stalls.
/// </summary>
internal sealed class RandomPlayer
{
    // Per frame, when no gesture is under way.
    private const float LeadOnChance = 1f / 30f;
    private const float ActionChance = 1f / 15f;
    private const float InZoneTapChance = 1f / 8f;
    private const float OutOfZoneTapChance = 1f / 70f;

    // Under a full-screen advertisement: now and then a rewarded one is given up before it pays, and
    // the hand keeps fidgeting on the advertisement, which must catch every pointer.
    private const float EarlyCloseChance = 1f / 400f;
    private const float FidgetOverAdChance = 1f / 60f;

    private readonly Random random;
    private readonly ScreenControlFinder finder = new();
    private readonly Dictionary<string, int> pressedControls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> gestures = new(StringComparer.Ordinal);
    private Gesture? gesture;
    private UIPauseMenu? pauseMenu;

    public RandomPlayer(Random random) => this.random = random;

    /// <summary>How often each control was tapped, by its name.</summary>
    public IReadOnlyDictionary<string, int> PressedControls => pressedControls;

    /// <summary>How often each kind of gesture was begun.</summary>
    public IReadOnlyDictionary<string, int> Gestures => gestures;

    /// <summary>Feeds this frame's input: the next frame of the gesture under way, or perhaps a new one.</summary>
    public void Play(EngineWorld world, FightManager? fight)
    {
        var input = world.Input;
        if (gesture is not null)
        {
            if (!gesture.Feed(input))
            {
                gesture = null;
            }

            return;
        }

        if (HouseAdNetwork.Current.OnScreenView is { } ad)
        {
            PlayOverAdvertisement(world, ad);
            return;
        }

        // A pause the hand opened (the pause button is one of the controls it finds) is only ever resumed:
        // a fidget on the menu could press Quit and end the run it was asked to play.
        if (PauseMenu(world) is { } pause && (pause.IsMenuOpen || pause.IsHeld))
        {
            if (random.NextSingle() < LeadOnChance)
            {
                Begin(input, TapOn(pause.IsHeld ? pause.tapToGoOn : pause.resumeButton));
            }

            return;
        }

        if (random.NextSingle() < LeadOnChance
            && ScreenControlFinder.FindNamed(world, Autoplayer.ScreenControls, SkipThisTime) is { } leadOn)
        {
            Begin(input, TapOn(leadOn));
            return;
        }

        if (fight is { IsInputEnabled: true, CurrentPendulum: { } pendulum })
        {
            var chance = pendulum.GetState() != PendulumState.Miss ? InZoneTapChance : OutOfZoneTapChance;
            if (random.NextSingle() < chance)
            {
                Begin(input, DuelTouch(world));
            }

            return;
        }

        if (random.NextSingle() < ActionChance)
        {
            Begin(input, AnyAction(world));
        }
    }

    private void PlayOverAdvertisement(EngineWorld world, FullScreenHouseAdView ad)
    {
        var close = ad.CloseButton;
        var canClose = close.GameObject.ActiveInHierarchy && close.IsInteractable;
        if (canClose && random.NextSingle() < (ad.IsCountdownDone ? LeadOnChance : EarlyCloseChance))
        {
            Begin(world.Input, TapOn(close));
        }
        else if (random.NextSingle() < FidgetOverAdChance)
        {
            Begin(world.Input, AnyAction(world));
        }
    }

    private void Begin(Engine.Input.InputState input, Gesture? next)
    {
        var kind = next?.Name ?? "key";
        gestures[kind] = gestures.GetValueOrDefault(kind) + 1;
        if (next is null)
        {
            input.FeedVirtualPress();
            return;
        }

        gesture = next.Feed(input) ? next : null;
    }

    /// <summary>The pause menu of the scene now, looked up again after each scene change.</summary>
    private UIPauseMenu? PauseMenu(EngineWorld world)
    {
        if (pauseMenu is null || pauseMenu.IsDestroyed)
        {
            pauseMenu = world.FindObjectOfType<UIPauseMenu>();
        }

        return pauseMenu;
    }

    /// <summary>A restart is a way on from a lost level, but so is the resume; half the time it waits for another.</summary>
    private bool SkipThisTime(string name) => name == "Restart" && random.Next(2) == 0;

    /// <summary>Anything a hand might do off the duel; none stands for a key press.</summary>
    private Gesture? AnyAction(EngineWorld world)
    {
        var roll = random.Next(100);
        if (roll < 40 && RandomControl(world) is { } control)
        {
            return TapOn(control);
        }

        return roll switch
        {
            < 55 => StreetTap(world),
            < 68 => Gesture.Finger(AnyPoint(world), random.Next(20, 150)),
            < 78 => Gesture.TwoFingers(AnyPoint(world), AnyPoint(world), random.Next(2, 60)),
            < 93 => RandomDrag(world),
            _ => WheelTurn(world),
        };
    }

    /// <summary>Mostly a quick tap; now and then a finger left down, two fingers, or a finger dragged across the duel.</summary>
    private Gesture? DuelTouch(EngineWorld world) => random.Next(20) switch
    {
        0 => Gesture.Finger(AnyPoint(world), random.Next(20, 120)),
        1 => Gesture.TwoFingers(AnyPoint(world), AnyPoint(world), random.Next(2, 40)),
        2 => RandomDrag(world),
        _ => StreetTap(world),
    };

    private Button? RandomControl(EngineWorld world)
    {
        var controls = finder.Pressable(world);
        return controls.Count == 0 ? null : controls[random.Next(controls.Count)];
    }

    /// <summary>A tap on a point of the screen: a click, a finger, or a key that stands for a tap.</summary>
    private Gesture? StreetTap(EngineWorld world) => random.Next(3) switch
    {
        0 => null,
        1 => Gesture.Finger(AnyPoint(world), random.Next(1, 4)),
        _ => Gesture.Click(AnyPoint(world), random.Next(1, 4)),
    };

    private Gesture TapOn(Button control)
    {
        var name = control.GameObject.Name;
        pressedControls[name] = pressedControls.GetValueOrDefault(name) + 1;
        var point = ScreenControlFinder.CentreOf(control);
        return random.Next(2) == 0 ? Gesture.Click(point, random.Next(1, 4)) : Gesture.Finger(point, random.Next(1, 4));
    }

    /// <summary>A finger drawn up, down or across, the way a list is scrolled or flicked.</summary>
    private Gesture RandomDrag(EngineWorld world)
    {
        var from = AnyPoint(world);
        var reach = (random.NextSingle() * 0.6f) + 0.1f;
        var offset = random.Next(2) == 0
            ? new Vector2(0f, (random.Next(2) == 0 ? -1f : 1f) * reach * world.Screen.Height)
            : new Vector2((random.Next(2) == 0 ? -1f : 1f) * reach * world.Screen.Width, 0f);
        return Gesture.Drag(from, from + offset, random.Next(4, 40));
    }

    private Gesture WheelTurn(EngineWorld world) => Gesture.Wheel(AnyPoint(world), random.Next(2) == 0 ? -random.Next(1, 4) : random.Next(1, 4));

    private Vector2 AnyPoint(EngineWorld world) =>
        new(random.NextSingle() * world.Screen.Width, random.NextSingle() * world.Screen.Height);
}
