using StreetDuel.Core.Options;
using StreetDuel.Engine.Core;

namespace StreetDuel.Screens.Manager;

/// <summary>
/// Shows the legend of the dial's zone marks while the player has zone patterns on. It wakes with the
/// overlay's first showing and from then on hides and shows its own object as the option changes.
/// </summary>
public sealed class ZoneLegend : Component
{
    protected override void Awake()
    {
        PlayerOptions.Changed.AddListener(Apply, this);
        Apply();
    }

    private void Apply()
    {
        if (GameObject.ActiveSelf != PlayerOptions.ZonePatterns)
        {
            GameObject.SetActive(PlayerOptions.ZonePatterns);
        }
    }
}
