using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Services.Ads;
using StreetDuel.Shop.NewStick;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;
using StreetDuel.Wallet;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// The screen of a won level: what the level paid, a rewarded advertisement that multiplies it, and how
/// far the player has come toward the next stick. The run director credits the base pay as it opens
/// this screen, so the screen only ever pays the bonus.
/// </summary>
/// <remarks>
/// The new-stick offer opens on top of this screen when the stick bar has just come round to zero
/// (after every n-th level) and a locked stick of the offered kind is left: that is the moment the bar
/// promises a stick. It comes a moment after this screen, once the win has been seen (and a bonus
/// counted up), not with it. While the offer is open this screen's own controls do not respond, so a tap
/// meant for the offer cannot continue to the next level underneath it.
/// </remarks>
public sealed class UIViewGameWin : Component
{
    private UiView? view;
    private Sequence? delaySequence;
    private Sequence? offerSequence;
    private RewardCountUp? countUp;

    /// <summary>Seconds of game time the win is shown alone before the new-stick offer may open over it.</summary>
    public float newStickOfferDelay = 1.2f;

    /// <summary>How many times the level's pay the advertisement brings in all.</summary>
    public byte rewardMultiplayer = 5;

    public Label rewardedButtonText = null!;

    /// <summary>The level's pay, and after the advertisement the multiplied pay.</summary>
    public Label levelMoneyText = null!;

    /// <summary>Names the level just won.</summary>
    public Label? levelNumberText;

    /// <summary>Goes on without the bonus; it appears only after a pause.</summary>
    public UIDelayEnable delayButton = null!;

    public Button rewardedButton = null!;

    /// <summary>Goes on after the bonus has been paid.</summary>
    public Button postRewardedButton = null!;

    public UIViewNewStick? newStickUI;

    /// <summary>Progress toward the next stick, 0 to 1, as the image's fill.</summary>
    public Image stickProgressBar = null!;

    public Label stickProgressText = null!;

    /// <summary>Holds this screen's controls; it stops them responding while the new-stick offer covers them.</summary>
    public CanvasGroup? controls;

    // The screen may be asked to open before its object has ever been active, and so before it woke.
    private UiView View => view ??= GetComponent<UiView>()!;

    /// <summary>The share of the way to the next stick after winning <paramref name="level"/>: 0 right after every n-th level.</summary>
    public static float StickProgress(int level, int levelsToUnlockStick) => (float)(level % levelsToUnlockStick) / levelsToUnlockStick;

    /// <summary>Whole percent, cut toward zero: a third reads 33%, two thirds 66%.</summary>
    public static string StickProgressCaption(float ratio)
    {
        var percent = ratio * 100f;
        return $"{(int)percent}%";
    }

    public static string LevelNumberCaption(int level) => Texts.Format(TextId.WinLevelCleared, level);

    public void Show(bool show)
    {
        if (!show)
        {
            StopCoroutine(offerSequence);
            View.Hide();
            return;
        }

        rewardedButtonText.Show(TextId.WinReward, rewardMultiplayer);
        postRewardedButton.GameObject.SetActive(false);
        View.Show();
        RestartDelay();
        var level = GameManager.Instance!.CurrentLevel!;
        levelMoneyText.Text = ValueFormatter.ToFormatNumber(level.TotalMoney);
        if (levelNumberText is not null)
        {
            levelNumberText.Show(TextId.WinLevelCleared, level.Index);
        }

        var ratio = FillStickProgress();
        StopCoroutine(offerSequence);
        if (ratio == 0f && newStickUI is not null && UIViewNewStick.HasCandidate())
        {
            offerSequence = StartCoroutine(OfferNewStickAfterAMoment(newStickUI));
        }
    }

    /// <summary>Whether the multiplied pay is still counting up to its total.</summary>
    public bool IsCountingUp => countUp is { IsCounting: true };

    public void RequestRewarded() => AdsManager.ShowRewardedVideoAd(GetRewarded);

    protected override void Awake()
    {
        view ??= GetComponent<UiView>();
        rewardedButton.OnClick.AddListener(RequestRewarded, this);
        newStickUI?.View.OnHidden.AddListener(OnNewStickClosed, this);
    }

    protected override void OnDestroy()
    {
        rewardedButton.OnClick.RemoveListener(RequestRewarded);
        newStickUI?.View.OnHidden.RemoveListener(OnNewStickClosed);
    }

    private void GetRewarded()
    {
        var level = GameManager.Instance!.CurrentLevel!;
        countUp ??= GetComponent<RewardCountUp>() ?? AddComponent<RewardCountUp>();
        countUp.Run(levelMoneyText, level.TotalMoney, (long)level.TotalMoney * rewardMultiplayer);
        Money.ChangeMoney((long)level.TotalMoney * (rewardMultiplayer - 1));
        postRewardedButton.GameObject.SetActive(true);
        rewardedButton.GameObject.SetActive(false);

        // A wait still running would bring the control back after the bonus had replaced it.
        StopCoroutine(delaySequence);
        delayButton.GameObject.SetActive(false);
    }

    private float FillStickProgress()
    {
        var ratio = StickProgress(GameManager.Instance!.CurrentLevel!.Index, GameManager.Instance.Data.levelsToUnlockStick);
        stickProgressBar.FillAmount = ratio;
        stickProgressText.Text = StickProgressCaption(ratio);
        return ratio;
    }

    // A second opening waits the whole delay again, even if the first wait had not ended.
    private void RestartDelay()
    {
        StopCoroutine(delaySequence);
        delaySequence = StartCoroutine(delayButton.DelayRoutine(AdsManager.IsRewardedVideoMissing));
    }

    private IEnumerator<object?> OfferNewStickAfterAMoment(UIViewNewStick offer)
    {
        yield return new WaitForSeconds(newStickOfferDelay);
        while (IsCountingUp)
        {
            yield return null;
        }

        if (UIViewNewStick.HasCandidate())
        {
            OpenNewStickOffer(offer);
        }
    }

    private void OpenNewStickOffer(UIViewNewStick offer)
    {
        if (controls is not null)
        {
            controls.Interactable = false;
        }

        offer.Initialize();
    }

    private void OnNewStickClosed()
    {
        if (controls is not null)
        {
            controls.Interactable = true;
        }
    }
}
