using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.RateUs;

/// <summary>
/// Asks once for a store rating with a row of stars, in place of going straight on to the next level.
/// A good rating opens the game's store page, a poor one thanks the player; either way the dialog ends
/// by loading the game scene, whose saved level has already moved on.
/// </summary>
public sealed class UIViewRateUs : Component
{
    public const string StoreAddressPrefix = "market://details?id=";

    private UiView? view;
    private Sequence? delaySequence;
    private bool isClosed;

    /// <summary>The star buttons, lowest rating first; each holds its filled star as its second image.</summary>
    public List<Button> stars = [];

    /// <summary>The way on without rating; it appears only after a pause.</summary>
    public UIDelayEnable delayButton = null!;

    /// <summary>The thanks shown after a poor rating.</summary>
    public RectTransform badRatingPanel = null!;

    private UiView View => view ??= GetComponent<UiView>()!;

    /// <summary>The third star and above count as liking the game.</summary>
    public static bool IsGoodRating(int index) => index + 1 > 2;

    /// <summary>Shows or hides the filled star of <paramref name="button"/>: the second image under it, hidden ones included.</summary>
    public static void FillStar(Button button, bool value) =>
        button.GameObject.GetComponentsInChildren<Image>(includeInactive: true)[1].GameObject.SetActive(value);

    public void Show(bool show)
    {
        if (!show)
        {
            View.Hide();
            return;
        }

        isClosed = false;
        View.Show();

        // A second opening waits the whole delay again, even if the first wait had not ended.
        StopCoroutine(delaySequence);
        delaySequence = StartCoroutine(delayButton.DelayRoutine());
    }

    /// <summary>The dialog's close control: hides it and starts the next level at once.</summary>
    public void Close()
    {
        // A rating still waiting must not reopen the store or load a second time after this.
        isClosed = true;
        View.Hide();
        LevelLoader.LoadGameLevel();
    }

    protected override void Awake()
    {
        view ??= GetComponent<UiView>();
        for (var i = 0; i < stars.Count; i++)
        {
            var index = i;
            stars[i].OnClick.AddListener(() => SetRate(index), this);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var star in stars)
        {
            star.OnClick.RemoveAllListeners();
        }
    }

    private void SetRate(int index)
    {
        for (var i = 0; i <= index; i++)
        {
            FillStar(stars[i], true);
        }

        for (var i = index + 1; i < stars.Count; i++)
        {
            FillStar(stars[i], false);
        }

        StartCoroutine(OnRateRoutine(IsGoodRating(index)));
    }

    private IEnumerator<object?> OnRateRoutine(bool isGoodRating)
    {
        yield return new WaitForSeconds(GameSession.Instance!.Data.delayAfterRate);
        if (isClosed)
        {
            yield break;
        }

        if (isGoodRating)
        {
            OnGoodRating();
        }
        else
        {
            OnBadRating();
        }
    }

    private void OnBadRating() => badRatingPanel.GameObject.SetActive(true);

    private void OnGoodRating()
    {
        GameObject.World.Platform.OpenUrl(StoreAddressPrefix + GameObject.World.Platform.Identifier);
        Close();
    }
}
