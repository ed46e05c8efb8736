/*
 * Drives the rating dialog with simulated clicks and a hand-run clock. xUnit builds a new instance
 * per test, so the constructor gives each one an opened level, a settled dialog and a fresh
 * `scenesLoaded` count. A star click starts a wait, read from the game data; when it ends, a good
 * rating opens the store page and loads the game, while a poor one shows a panel and leaves the
 * dialog up. The tests tell these apart by the platform's opened addresses, the panel's state and
 * the count.
 */
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.RateUs;

namespace StreetDuel.Tests.Ui.RateUs;

/// <summary>The rating dialog driven by real clicks on its stars and its close control.</summary>
[Collection(WorldCollection.Name)]
public sealed class RateUsDialogTests
{
    private readonly GameScreenStage stage;
    private readonly UIViewRateUs dialog;
    private readonly float wait;
    private int scenesLoaded;

    public RateUsDialogTests()
    {
        stage = GameScreenStage.Open(3);
        stage.World.ClickAt(stage.OpenStreet);
        dialog = stage.Ui.rateUsUI;
        wait = GameManager.Instance!.Data.delayAfterRate;
        // Subscribed after the level has opened, so the count covers just the levels generated
        // from here on.
        GameManager.Instance.OnLevelGenerated.AddListener(() => scenesLoaded++);
        stage.Ui.ShowRateUsUI(true);
        stage.SettleAnimations();
    }

    private string StorePage => UIViewRateUs.StoreAddressPrefix + stage.World.Platform.Identifier;

    /// <summary>
    /// Star indexes start at zero: index 1 fills two stars and counts as poor, index 2 fills three
    /// and counts as good.
    /// </summary>
    [Theory]
    [InlineData(0, "*----", false)]
    [InlineData(1, "**---", false)]
    [InlineData(2, "***--", true)]
    [InlineData(4, "*****", true)]
    public void A_star_fills_the_row_up_to_it_and_its_outcome_comes_only_after_the_wait(int star, string row, bool good)
    {
        ClickStar(star);
        Assert.Equal(row, FilledRow());

        // Stops 0.2 s short of the outcome; the 0.3 s run below then ends about 0.1 s past it.
        stage.World.Run(wait - 0.2f);
        Assert.False(dialog.badRatingPanel.GameObject.ActiveSelf);
        Assert.Empty(stage.World.Platform.OpenedUrls);
        Assert.Equal(0, scenesLoaded);

        stage.World.Run(0.3f);
        if (good)
        {
            Assert.Equal([StorePage], stage.World.Platform.OpenedUrls);
            Assert.Equal(1, scenesLoaded);
        }
        else
        {
            Assert.True(dialog.badRatingPanel.GameObject.ActiveInHierarchy);
            Assert.Empty(stage.World.Platform.OpenedUrls);
            Assert.Equal(0, scenesLoaded);
            Assert.True(dialog.GetComponent<UiView>()!.IsVisible);
        }
    }

    [Fact]
    public void A_second_star_before_the_first_wait_ends_gives_each_wait_its_own_outcome()
    {
        ClickStar(1);
        stage.World.Run(wait / 2f);
        ClickStar(3);
        Assert.Equal("****-", FilledRow());

        // The poor rating's wait ends first: thanks, and no store yet.
        stage.World.Run((wait / 2f) + 0.1f);
        Assert.True(dialog.badRatingPanel.GameObject.ActiveInHierarchy);
        Assert.Empty(stage.World.Platform.OpenedUrls);
        Assert.Equal(0, scenesLoaded);

        // The second star came half a wait after the first, so its own wait ends about here; had
        // it replaced the first, the panel above would not have shown.
        stage.World.Run(wait / 2f);
        Assert.Equal([StorePage], stage.World.Platform.OpenedUrls);
        Assert.Equal(1, scenesLoaded);
    }

    [Fact]
    public void Closing_before_the_wait_ends_loads_the_game_at_once_and_the_rating_then_does_nothing()
    {
        // The close control has to appear before it can be clicked, so its delay runs out before
        // the star starts the wait.
        stage.World.Run(dialog.delayButton.delay + 0.1f);
        ClickStar(4);

        stage.World.Click(dialog.delayButton);
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(1, scenesLoaded);

        stage.World.Run(wait + 0.5f);
        Assert.Empty(stage.World.Platform.OpenedUrls);
        Assert.Equal(1, scenesLoaded);
    }

    [Fact]
    public void After_a_poor_rating_the_dialog_waits_for_its_close_control_which_loads_the_game()
    {
        ClickStar(0);
        // The longer of the two times is needed: the rating must have had its outcome and the
        // close control must be showing.
        stage.World.Run(MathF.Max(wait, dialog.delayButton.delay) + 0.1f);
        Assert.Equal(0, scenesLoaded);

        stage.World.Click(dialog.delayButton);
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal(1, scenesLoaded);
        Assert.Empty(stage.World.Platform.OpenedUrls);
    }

    [Fact]
    public void The_close_control_is_hidden_as_the_dialog_opens_and_appears_after_its_delay()
    {
        var close = dialog.delayButton;
        // Holds while the control's delay is longer than the settling time the constructor has
        // already run.
        Assert.False(close.GameObject.ActiveSelf);

        stage.World.Run(close.delay + 0.1f);

        Assert.True(close.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Draws the row as text, '*' for a filled star. The fill is the second image found under a
    /// star, and it is inactive when unfilled, so inactive images must be included for index 1 to
    /// find it.
    /// </summary>
    private string FilledRow() =>
        string.Concat(dialog.stars.Select(s => s.GameObject.GetComponentsInChildren<Image>(includeInactive: true)[1].GameObject.ActiveSelf ? '*' : '-'));

    private void ClickStar(int index) => stage.World.Click(dialog.stars[index]);
}
