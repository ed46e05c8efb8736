using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Pause;

namespace StreetDuel.Automation.Autoplay;

/// <summary>
/// Finds the buttons a player could press now: active, interactable and on the screen. It walks the
/// world's buttons by index, which the interface keeps in the order their objects were made, rather than
/// every live object or a new list of them each time it is asked.
/// </summary>
internal sealed class ScreenControlFinder
{
    private readonly List<Button> pressable = new();

    /// <summary>The pressable button whose name comes first in <paramref name="names"/>; of two with one name, the older.</summary>
    /// <param name="skip">Names to pass over this time, or none.</param>
    public static Button? FindNamed(EngineWorld world, IReadOnlyList<string> names, Func<string, bool>? skip = null)
    {
        var buttons = world.Ui.Buttons;
        Button? best = null;
        var bestRank = names.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var candidate = button.GameObject;
            var rank = RankOf(candidate.Name, names, bestRank);
            if (rank < 0 || !candidate.ActiveInHierarchy || (skip is not null && skip(candidate.Name))
                || candidate.GetComponent<Button>() != button || !button.IsInteractable || button.GetComponent<RectTransform>() is null)
            {
                continue;
            }

            best = button;
            bestRank = rank;
        }

        return best;
    }

    /// <summary>Every button that a tap could press now, in the order the objects were made; the list is reused.</summary>
    public IReadOnlyList<Button> Pressable(EngineWorld world)
    {
        pressable.Clear();
        var buttons = world.Ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.GameObject.ActiveInHierarchy && button.GameObject.GetComponent<Button>() == button && IsPressable(world, button))
            {
                pressable.Add(button);
            }
        }

        return pressable;
    }

    /// <summary>Where a tap on the button lands, in window pixels.</summary>
    public static System.Numerics.Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Interactable, with its centre inside the window (a view that slides in starts outside). The pause
    /// menu's Quit is never pressed: it would end the run that the automation was asked to play.
    /// </summary>
    private static bool IsPressable(EngineWorld world, Button button)
    {
        if (!button.IsInteractable || button.GetComponent<RectTransform>() is not { } rect || button.GameObject.Name == PauseMenuLayout.QuitButtonName)
        {
            return false;
        }

        var centre = rect.ScreenRect.Center;
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= world.Screen.Width && centre.Y <= world.Screen.Height;
    }

    /// <summary>The position of <paramref name="name"/> among the first <paramref name="limit"/> names, or -1.</summary>
    private static int RankOf(string name, IReadOnlyList<string> names, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (string.Equals(name, names[i], StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
