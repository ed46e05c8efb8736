using StreetDuel.Art.Pictures;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Shop.NewStick;

/// <summary>
/// Offers one stick the player does not own, of the kind the shop does not sell, for a rewarded
/// advertisement. The stick counts as offered from the moment it is shown, so a declined offer can be
/// taken up later from its shop card. Closing the screen is left to the scene's wiring of its controls.
/// </summary>
public sealed class UIViewNewStick : Component
{
    private UiView? view;
    private Sequence? delaySequence;

    /// <summary>Goes on without the stick; it appears only after a pause.</summary>
    public UIDelayEnable delayButton = null!;

    /// <summary>Shows the offered stick's preview.</summary>
    public Image stickImage = null!;

    public Button rewardedButton = null!;

    /// <summary>Goes on once the stick has been won.</summary>
    public Button postRewardedButton = null!;

    /// <summary>The offer's title and line, which say so once the stick has been won.</summary>
    public Label? titleText;

    public Label? messageText;

    // The screen is opened before its object has ever been active, and so before it woke.
    public UiView View => view ??= GetComponent<UiView>()!;

    /// <summary>The stick on offer since the last <see cref="Initialize"/>.</summary>
    public StickModel? Stick { get; private set; }

    /// <summary>The sticks an offer may show: still locked and of the kind that is neither bought nor followed, in catalogue order.</summary>
    public static List<StickModel> Candidates(IEnumerable<StickModel> sticks) => sticks.Where(IsCandidate).ToList();

    /// <summary>Whether an offer now would have a stick to show.</summary>
    public static bool HasCandidate() => GameManager.Instance!.Sticks.Exists(IsCandidate);

    /// <summary>
    /// Opens the screen with a new offer. With no stick left to offer it does nothing at all: nothing is
    /// shown, marked or given.
    /// </summary>
    public void Initialize()
    {
        if (!HasCandidate())
        {
            return;
        }

        postRewardedButton.GameObject.SetActive(false);
        rewardedButton.GameObject.SetActive(true);
        SetTexts(TextId.NewStickTitle, TextId.NewStickBody);
        View.ShowImmediately();
        StopCoroutine(delaySequence);
        delaySequence = StartCoroutine(delayButton.DelayRoutine(AdsManager.IsRewardedVideoMissing));
        Stick = GetRandomLockedStick();
        SaveManager.OpenStick(Stick.id);
        stickImage.Sprite = SpriteLibrary.Get(Stick.preview);
    }

    public void RequestRewarded() => AdsManager.ShowRewardedVideoAd(GetRewarded);

    protected override void Awake()
    {
        view ??= GetComponent<UiView>();
        rewardedButton.OnClick.AddListener(RequestRewarded, this);
    }

    protected override void OnDestroy() => rewardedButton.OnClick.RemoveListener(RequestRewarded);

    private static bool IsCandidate(StickModel stick) => stick.type == ShopElementType.Normal && SaveManager.IsStickLocked(stick.id);

    private StickModel GetRandomLockedStick()
    {
        var candidates = Candidates(GameManager.Instance!.Sticks);
        return candidates[GameObject.World.Random.Range(0, candidates.Count)];
    }

    private void GetRewarded()
    {
        UnlockStick();
        rewardedButton.GameObject.SetActive(false);

        // A wait still running would bring the control back after the stick had been won.
        StopCoroutine(delaySequence);
        delayButton.GameObject.SetActive(false);
        postRewardedButton.GameObject.SetActive(true);
        SetTexts(TextId.NewStickWonTitle, TextId.NewStickWonBody);
    }

    private void SetTexts(TextId title, TextId line)
    {
        titleText?.Show(title);
        messageText?.Show(line);
    }

    private void UnlockStick()
    {
        var stick = Stick!;
        SaveManager.UnlockStick(stick.id);
        SaveManager.SavedStickID = stick.id;
        SaveManager.NewStickShopButtonCount++;
    }
}
