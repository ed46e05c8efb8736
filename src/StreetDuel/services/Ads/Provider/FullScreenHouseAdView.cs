using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// The full-screen house advertisement as the player sees it: the creative, a countdown on real frame
/// time (game time stands still under it) and a close control. A rewarded advertisement can be closed
/// at any moment and pays only once its countdown is over; an interstitial shows its close control when
/// its countdown is over. The view covers the whole screen and catches every pointer.
/// </summary>
public sealed class FullScreenHouseAdView : Component
{
    /// <summary>The name of the close control, for whoever presses it by name.</summary>
    public const string CloseControlName = "Ad Close";

    private const float EndTolerance = 1e-4f;

    internal Label headline = null!;
    internal Label body = null!;
    internal Label countdown = null!;
    internal Label footer = null!;
    internal Label callToActionCaption = null!;
    internal Image progressFill = null!;
    internal Image accentGlow = null!;
    internal Button closeButton = null!;
    internal Button callToAction = null!;

    private float endsAt;
    private int shownSeconds = -1;

    public FullScreenAd? Ad { get; private set; }

    public bool IsCountdownDone { get; private set; }

    /// <summary>Seconds of real time left until the advertisement has been watched to its end.</summary>
    public float SecondsLeft => Ad is null ? 0f : MathF.Max(0f, endsAt - GameObject.World.Clock.UnscaledTime);

    public Button CloseButton => closeButton;

    public string CountdownText => countdown.Text;

    internal void Open(FullScreenAd ad)
    {
        Ad = ad;
        IsCountdownDone = false;
        endsAt = GameObject.World.Clock.UnscaledTime + ad.CountdownSeconds;
        shownSeconds = -1;

        var creative = ad.Creative;
        headline.Show(creative.Headline);
        headline.Color = creative.Accent;
        body.Show(creative.Body);
        callToActionCaption.Show(creative.CallToAction);
        ShowCallToAction();
        callToAction.GetComponent<Image>()!.Color = creative.Accent;
        accentGlow.Color = creative.Accent.WithAlpha(0.45f);
        footer.Show(ad is RewardedAd ? TextId.AdFooterRewarded : TextId.AdFooterInterstitial);
        ShowProgress(0f);
        closeButton.GameObject.SetActive(ad.CanCloseEarly);
        ShowCountdown();
        GameObject.SetActive(true);
    }

    internal void Close()
    {
        Ad = null;
        GameObject.SetActive(false);
    }

    internal void PressClose() => Ad?.OnClosedByPlayer();

    internal void PressCallToAction()
    {
        if (Ad is { } ad && IsCallToActionOffered)
        {
            ad.OnCallToActionByPlayer();
        }
    }

    /// <summary>
    /// Whether the call to action is drawn: only one that does something, and on a rewarded advertisement
    /// only once the reward is earned and only one that closes, so it never costs the player the reward
    /// or takes them from what they are being rewarded for.
    /// </summary>
    public bool IsCallToActionOffered => Ad is { } ad && ad.Creative.CallToActionDoes switch
    {
        CallToActionKind.None => false,
        CallToActionKind.Close => ad is not RewardedAd || IsCountdownDone,
        _ => ad is not RewardedAd,
    };

    public Button CallToActionButton => callToAction;

    private void ShowCallToAction() => callToAction.GameObject.SetActive(IsCallToActionOffered);

    protected override void Update()
    {
        if (Ad is not { } ad || IsCountdownDone)
        {
            return;
        }

        ShowCountdown();
        if (GameObject.World.Clock.UnscaledTime + EndTolerance < endsAt)
        {
            return;
        }

        IsCountdownDone = true;
        countdown.Show(ad is RewardedAd ? TextId.AdRewardEarned : TextId.AdThanks);
        footer.Show(ad is RewardedAd ? TextId.AdFooterCollect : TextId.AdFooterGoOn);
        ShowProgress(1f);
        closeButton.GameObject.SetActive(true);
        ShowCallToAction();
        ad.OnWatchedToTheEnd();
    }

    /// <summary>How much of the advertisement has run, 0 to 1.</summary>
    public float Progress { get; private set; }

    private void ShowProgress(float progress)
    {
        Progress = Math.Clamp(progress, 0f, 1f);
        var bar = RectTransform.Of(progressFill.GameObject);
        var track = RectTransform.Of(bar.Transform.Parent!.GameObject).SizeDelta;

        // Never shorter than it is high, so its two round ends always meet.
        bar.SizeDelta = new System.Numerics.Vector2(MathF.Max(track.Y, track.X * Progress), track.Y);
        progressFill.Enabled = Progress > 0f;
    }

    private void ShowCountdown()
    {
        var ad = Ad!;
        var left = SecondsLeft;
        ShowProgress(ad.CountdownSeconds <= 0f ? 1f : 1f - (left / ad.CountdownSeconds));

        // The label changes once a second; writing it every frame would lay the text out every frame.
        var seconds = (int)MathF.Ceiling(left - EndTolerance);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdown.Show(ad is RewardedAd ? TextId.AdRewardIn : TextId.AdCloseIn, seconds);
    }
}
