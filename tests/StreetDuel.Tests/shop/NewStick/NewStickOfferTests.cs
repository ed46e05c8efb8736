/*
 * Checks UIViewNewStick, which offers a stick in return for watching an advertisement: which
 * sticks qualify, what the offer shows, and what is saved after it is declined or won. SaveManager
 * keeps two separate marks for a stick: opened, set as soon as it is offered, and locked, which
 * goes only when the stick is gained. Tests prepare the catalogue and the marks first, then call
 * Offer.Initialize, which picks a candidate and opens the view, and finally press its buttons.
 */
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Saving;
using StreetDuel.Levels;
using StreetDuel.Shop.NewStick;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Shop.NewStick;

[Collection(WorldCollection.Name)]
public sealed class NewStickOfferTests
{
    private readonly GameScreenStage stage;

    public NewStickOfferTests()
    {
        stage = GameScreenStage.Open(2);
        Offer = stage.Ui.gameWinUI.newStickUI!;
    }

    private UIViewNewStick Offer { get; }

    /// <summary>
    /// This is the list the game itself uses, so changes made by UseCatalogue reach the offer.
    /// </summary>
    private static List<StickModel> Catalogue => GameManager.Instance!.Sticks;

    [Fact]
    public void With_one_locked_normal_stick_every_offer_shows_it()
    {
        // Stick 1 is normal but unlocked from the start, and 4 and 7 are of other types, which
        // leaves only 2.
        UseCatalogue((1, ShopElementType.Normal), (2, ShopElementType.Normal), (4, ShopElementType.Coins), (7, ShopElementType.Instagram));

        // From the second round on, stick 2 already carries the opened mark and must come up all
        // the same.
        for (var i = 0; i < 20; i++)
        {
            Offer.Initialize();
            Assert.Equal(2, Offer.Stick!.id);
        }
    }

    [Fact]
    public void Only_locked_normal_sticks_are_candidates_in_catalogue_order()
    {
        // The game's own catalogue: normal 1, 2, 3, 6, 9; coins 4, 5, 10; social 7, 8. Stick 1 is unlocked at every start.
        SaveManager.UnlockStick(3);
        // Opening marks stick 6 as offered but leaves it locked, so it stays a candidate, while
        // the unlocked 3 drops out.
        SaveManager.OpenStick(6);

        var ids = UIViewNewStick.Candidates(Catalogue).Select(s => s.id);

        Assert.Equal([2, 6, 9], ids);
    }

    [Fact]
    public void Over_many_offers_every_candidate_comes_up_and_nothing_else()
    {
        var seen = new HashSet<int>();
        // If the four candidates are equally likely, the chance that 80 offers miss a given one is
        // 0.75 to the power of 80, about 1 in 10 billion.
        for (var i = 0; i < 80; i++)
        {
            Offer.Initialize();
            seen.Add(Offer.Stick!.id);
        }

        // A HashSet promises no order, so the ids are sorted before comparing.
        Assert.Equal([2, 3, 6, 9], seen.Order());
    }

    [Fact]
    public void A_declined_offer_still_marks_the_stick_as_offered_and_gives_nothing()
    {
        SaveManager.SavedStickID = 1;
        var countBefore = SaveManager.NewStickShopButtonCount;

        Offer.Initialize();
        var offered = Offer.Stick!.id;
        // Checked before any button is pressed: the mark comes with the offer and does not wait
        // for the answer.
        Assert.True(SaveManager.IsStickOpened(offered));
        stage.World.Run(Offer.delayButton.delay + 0.1f);
        stage.World.Click(Offer.delayButton);
        stage.SettleAnimations();

        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.True(SaveManager.IsStickOpened(offered));
        Assert.True(SaveManager.IsStickLocked(offered));
        Assert.Equal(1, SaveManager.SavedStickID);
        Assert.Equal(countBefore, SaveManager.NewStickShopButtonCount);
    }

    [Fact]
    public void Winning_the_stick_selects_it_over_the_players_choice_and_raises_the_shop_badge_by_one()
    {
        // The player owns and has selected stick 3, so the win has a choice to override; being
        // unlocked, 3 cannot be the stick offered.
        SaveManager.UnlockStick(3);
        SaveManager.SavedStickID = 3;
        // Starting from 4 shows that the win adds to the count, giving 5, and does not simply set
        // it to 1.
        SaveManager.NewStickShopButtonCount = 4;

        Offer.Initialize();
        var offered = Offer.Stick!.id;
        Assert.Equal((Texts.Get(TextId.NewStickTitle), Texts.Get(TextId.NewStickBody)), (Offer.titleText!.Text, Offer.messageText!.Text));
        stage.World.Click(Offer.rewardedButton);
        HouseAdDriver.WatchToTheEnd(stage.World);

        // The offer no longer asks for what the player now has.
        Assert.Equal((Texts.Get(TextId.NewStickWonTitle), Texts.Get(TextId.NewStickWonBody)), (Offer.titleText.Text, Offer.messageText.Text));
        Assert.False(SaveManager.IsStickLocked(offered));
        Assert.Equal(offered, SaveManager.SavedStickID);
        Assert.Equal(5, SaveManager.NewStickShopButtonCount);
        Assert.False(Offer.rewardedButton.GameObject.ActiveSelf);
        Assert.False(Offer.delayButton.GameObject.ActiveSelf);
        Assert.True(Offer.postRewardedButton.GameObject.ActiveInHierarchy);

        // The pause that was still running does not bring the way out without the stick back.
        stage.World.Run(Offer.delayButton.delay + 0.1f);
        Assert.False(Offer.delayButton.GameObject.ActiveSelf);

        stage.World.Click(Offer.postRewardedButton);
        stage.SettleAnimations();
        Assert.False(Offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_offer_shows_the_offered_sticks_picture_at_once()
    {
        Offer.Initialize();

        // Initialize shows the view without an opening animation, so nothing needs to settle
        // before these checks.
        Assert.True(Offer.View.IsVisible);
        Assert.False(Offer.View.IsAnimating);
        Assert.Equal(Offer.Stick!.preview, Offer.stickImage.Sprite!.Name);
        Assert.False(Offer.delayButton.GameObject.ActiveSelf);
        Assert.False(Offer.postRewardedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_locked_normal_stick_left_the_offer_does_not_open_or_mark_anything()
    {
        // Sticks 4 and 7 remain locked, but their types rule them out, so unlocking 3 leaves no
        // candidate.
        UseCatalogue((1, ShopElementType.Normal), (3, ShopElementType.Normal), (4, ShopElementType.Coins), (7, ShopElementType.Instagram));
        SaveManager.UnlockStick(3);

        Offer.Initialize();

        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.Null(Offer.Stick);
        Assert.DoesNotContain(Catalogue, s => SaveManager.IsStickOpened(s.id));
        Assert.False(UIViewNewStick.HasCandidate());
    }

    /// <summary>
    /// Refills the game's own list in place, so it must run before Initialize. The entries share
    /// one template and preview, since these tests tell sticks apart only by id and type.
    /// </summary>
    private static void UseCatalogue(params (int Id, ShopElementType Type)[] sticks)
    {
        Catalogue.Clear();
        Catalogue.AddRange(sticks.Select(s => new StickModel { id = s.Id, type = s.Type, template = "Sticks/bat", preview = "StickPreviews/bat" }));
    }

}
