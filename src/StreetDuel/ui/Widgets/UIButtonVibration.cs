using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>
/// Makes its button vibrate when pressed, if the player allows vibration. Add it after the button: it
/// finds the button on its own object when created.
/// </summary>
public sealed class UIButtonVibration : Component
{
    public Button button = null!;

    public void DoVibration() => SoundManager.Instance?.PlayVibration();

    protected override void Awake() => button = GetComponent<Button>()!;

    protected override void OnEnable() => button.OnClick.AddListener(DoVibration);

    protected override void OnDisable() => button.OnClick.RemoveListener(DoVibration);
}
