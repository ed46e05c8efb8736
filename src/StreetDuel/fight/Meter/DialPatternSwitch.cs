using StreetDuel.Art.Dials;
using StreetDuel.Core.Options;
using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Meter;

/// <summary>
/// Shows a dial's zone patterns while the player's option asks for them, at once when it changes, also
/// on a dial already on the screen (the option can be changed from the pause menu mid-duel).
/// </summary>
public sealed class DialPatternSwitch : Component
{
    private GameObject? patterns;

    public bool IsShowing => patterns is { ActiveSelf: true };

    // The listener is added as the dial is made with its level, not as each duel shows it, so that
    // showing a dial in the middle of a run makes nothing.
    protected override void Awake()
    {
        patterns = GameObject.Transform.Find(DialParts.Dial)?.Find(DialParts.Patterns)?.GameObject;
        PlayerOptions.Changed.AddListener(Apply, this);
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (patterns is not null && patterns.ActiveSelf != PlayerOptions.ZonePatterns)
        {
            patterns.SetActive(PlayerOptions.ZonePatterns);
        }
    }
}
