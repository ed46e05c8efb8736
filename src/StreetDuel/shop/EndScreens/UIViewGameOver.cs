using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// The screen of a lost duel: the player may get back up and go on with the same duel, or start the
/// level again. Getting back up is announced through <see cref="OnRewarded"/>, which the scene binds.
/// </summary>
public sealed class UIViewGameOver : Component
{
    /// <summary>Raised when the player has earned the way back into the duel.</summary>
    public readonly GameEvent OnRewarded = new();

    private UiView? view;

    /// <summary>Asks to go on with the duel; the scene binds it to <see cref="RequestRewarded"/>.</summary>
    public Button rewardedButton = null!;

    /// <summary>Starts the level again; the scene binds it to the run director.</summary>
    public Button delayButton = null!;

    private UiView View => view ??= GetComponent<UiView>()!;

    public void Show(bool show)
    {
        if (show)
        {
            View.Show();
        }
        else
        {
            View.Hide();
        }
    }

    /// <summary>
    /// Getting back up costs nothing while the game has no rewarded advertisements: the reward is
    /// earned on the spot.
    /// </summary>
    public void RequestRewarded() => GetRewarded();

    private void GetRewarded() => OnRewarded.Invoke();
}
