using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// The screen of a lost duel: a rewarded advertisement gets the player back into the same duel, or,
/// after a pause, the level starts over. Getting back up is announced through <see cref="OnRewarded"/>,
/// which the scene binds; this screen never touches money.
/// </summary>
public sealed class UIViewGameOver : Component
{
    /// <summary>Raised each time a rewarded advertisement has been watched to its end.</summary>
    public readonly GameEvent OnRewarded = new();

    private UiView? view;
    private Sequence? delaySequence;

    /// <summary>Asks for the rewarded advertisement; it stays for another try when none paid out.</summary>
    public Button rewardedButton = null!;

    /// <summary>Starts the level again; it appears only after a pause.</summary>
    public UIDelayEnable delayButton = null!;

    private UiView View => view ??= GetComponent<UiView>()!;

    public void Show(bool show)
    {
        if (!show)
        {
            View.Hide();
            return;
        }

        View.Show();

        // A second opening waits the whole delay again, even if the first wait had not ended.
        StopCoroutine(delaySequence);
        delaySequence = StartCoroutine(delayButton.DelayRoutine(AdsManager.IsRewardedVideoMissing));
    }

    public void RequestRewarded() => AdsManager.ShowRewardedVideoAd(GetRewarded);

    protected override void Awake()
    {
        view ??= GetComponent<UiView>();
        rewardedButton.OnClick.AddListener(RequestRewarded, this);
    }

    protected override void OnDestroy() => rewardedButton.OnClick.RemoveListener(RequestRewarded);

    private void GetRewarded() => OnRewarded.Invoke();
}
