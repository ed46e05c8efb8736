/*
 * Follows shop cards from the saved state to what they show and what a tap does. A test usually
 * writes its starting state through SaveManager, opens the shop, which makes the cards, then taps
 * and compares the card's looks with the values saved. The order matters, because a card keeps the
 * lock worked out when it was made until a card of its list is selected. Rewarded advertisements
 * span many frames, so those tests run the world forward until the wanted state is reached.
 */
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Levels;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.Cards;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. These need that, since the
/// game manager, the save and the ad network are all reached through statics.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ShopCardTests
{
    /// <summary>
    /// Building the visit starts a game on a new in-memory save and waits for the lobby, so the
    /// SaveManager calls in a test body come after the start and before the shop opens.
    /// </summary>
    private readonly ShopVisit shop = new();

    private static GameManager Game => GameManager.Instance!;

    // The catalogue this game ships: sticks 2, 3, 6, 9 are offered ones, 4, 5, 10 coin sticks, 7, 8 from
    // the studio's page; skins 2 is not for sale, 3..6, 8, 9 cost coins, 7 and 10 come from the page.
    [Theory]
    [InlineData(2, false, CardLooks.Plain, false)]
    [InlineData(2, true, CardLooks.Ad, true)]
    [InlineData(4, false, CardLooks.Coins, true)]
    [InlineData(7, false, CardLooks.SocialPage, true)]
    [InlineData(7, true, CardLooks.SocialPage, true)]
    [InlineData(1, false, CardLooks.Unlocked, true)]
    public void A_stick_card_shows_the_lock_of_its_kind_and_saved_state(int id, bool offered, string overlay, bool tappable)
    {
        // Marks the stick's offer as seen. That turns stick 2 from the plain lock to the ad lock,
        // while stick 7 keeps the social lock either way.
        if (offered)
        {
            SaveManager.OpenStick(id);
        }

        shop.Open();
        var card = shop.Card<UIShopStick>(id);

        // Overlay joins the names of all shown locks with a plus sign, so equality also proves
        // that no second lock is visible.
        Assert.Equal(overlay, card.Overlay());
        Assert.Equal(tappable, card.IsTappable());
    }

    /// <summary>
    /// Skin 3 costs 300, so 299 and 300 sit on either side of the limit and show that an exact
    /// balance is enough. The coin lock looks the same in both cases; only the button differs. For
    /// skin 2 even 5000 coins change nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 5000, CardLooks.Plain, false)]
    [InlineData(3, 299, CardLooks.Coins, false)]
    [InlineData(3, 300, CardLooks.Coins, true)]
    [InlineData(7, 0, CardLooks.SocialPage, true)]
    [InlineData(1, 0, CardLooks.Unlocked, true)]
    public void A_skin_card_shows_the_lock_of_its_kind_and_is_tappable_only_when_it_can_be_unlocked(int id, int money, string overlay, bool tappable)
    {
        SaveManager.SavedMoney = money;
        shop.Open();
        shop.ShowSkins();
        var card = shop.Card<UIShopSkin>(id);

        Assert.Equal(overlay, card.Overlay());
        Assert.Equal(tappable, card.IsTappable());
    }

    [Fact]
    public void An_unlocked_item_of_any_kind_shows_no_lock()
    {
        foreach (var stick in Game.Sticks)
        {
            SaveManager.UnlockStick(stick.id);
        }

        shop.Open();

        Assert.All(shop.Cards<UIShopStick>(), card => Assert.Equal(CardLooks.Unlocked, card.Overlay()));
        // Assert.All passes on an empty list, so the count is what proves there were cards to
        // check.
        Assert.Equal(Game.Sticks.Count, shop.Cards<UIShopStick>().Count);
    }

    [Fact]
    public void The_coin_lock_shows_the_skins_price_in_the_short_number_format()
    {
        shop.Open();
        // The stick's coin lock reads 0, in line with coin sticks being free.
        Assert.Equal("0", shop.Card<UIShopStick>(4).coinsPrice.Text);

        shop.ShowSkins();

        Assert.Equal("300", shop.Card<UIShopSkin>(3).coinsPrice.Text);
        // Prices in the thousands are shortened, while 300 above is written out in full.
        Assert.Equal("1.5K", shop.Card<UIShopSkin>(8).coinsPrice.Text);
    }

    [Fact]
    public void Buying_a_skin_with_the_whole_balance_leaves_0_and_every_other_priced_coin_skin_untappable()
    {
        SaveManager.SavedMoney = 300;
        shop.Open();
        shop.ShowSkins();
        var boxer = shop.Card<UIShopSkin>(3);

        shop.Tap(boxer);

        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.False(SaveManager.IsSkinLocked(3));
        Assert.Equal(3, SaveManager.SavedSkinID);
        Assert.Equal(CardLooks.Unlocked, boxer.Overlay());
        Assert.Equal([3], shop.Cards<UIShopSkin>().Where(c => c.IsHighlighted()).Select(c => c.Index));
        // A coin skin priced at 0 would stay affordable with an empty balance, so only those with
        // a price are expected to become untappable. Skin 3 is left out because it is now owned.
        var otherPriced = shop.Cards<UIShopSkin>().Where(c => c.SkinModel.type == ShopElementType.Coins && c.SkinModel.coinsPrice > 0 && c.Index != 3).ToList();
        Assert.NotEmpty(otherPriced);
        Assert.All(otherPriced, c => Assert.Equal(CardLooks.Coins, c.Overlay()));
        Assert.All(otherPriced, c => Assert.False(c.IsTappable(), $"skin {c.Index} is still tappable"));
        Assert.Equal("boxer", shop.Manager.spawnedSkin?.Name);
    }

    [Fact]
    public void An_untappable_coin_skin_takes_no_coins_when_tapped()
    {
        // Enough for skin 3 at 300 but not for skin 4, so the tap lands on a card whose button is
        // off.
        SaveManager.SavedMoney = 400;
        shop.Open();
        shop.ShowSkins();

        shop.Tap(shop.Card<UIShopSkin>(4));

        Assert.Equal(400, SaveManager.SavedMoney);
        Assert.True(SaveManager.IsSkinLocked(4));
        Assert.Equal(1, SaveManager.SavedSkinID);
    }

    [Fact]
    public void A_coin_stick_costs_nothing_and_unlocks_on_the_first_tap()
    {
        shop.Open();
        var hockey = shop.Card<UIShopStick>(4);
        Assert.Equal(CardLooks.Coins, hockey.Overlay());

        shop.Tap(hockey);

        // The new save has no coins, so the unlock must go through on an empty balance and must
        // not push it below zero.
        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.False(SaveManager.IsStickLocked(4));
        Assert.Equal(4, SaveManager.SavedStickID);
        Assert.Equal(CardLooks.Unlocked, hockey.Overlay());
        Assert.True(hockey.IsHighlighted());
    }

    [Fact]
    public void A_declined_offers_stick_unlocks_by_a_rewarded_ad_and_becomes_the_only_highlighted_card()
    {
        SaveManager.OpenStick(2);
        shop.Open();
        var pipe = shop.Card<UIShopStick>(2);
        Assert.Equal(CardLooks.Ad, pipe.Overlay());

        // Starts the advertisement only. The checks before WatchToTheEnd make sure the reward is
        // not granted on the tap.
        shop.Tap(pipe);

        // Nothing changes while the advertisement plays.
        HouseAdDriver.WaitForAd(shop.World);
        Assert.True(SaveManager.IsStickLocked(2));
        Assert.Equal(CardLooks.Ad, pipe.Overlay());

        HouseAdDriver.WatchToTheEnd(shop.World);

        Assert.False(SaveManager.IsStickLocked(2));
        Assert.Equal(2, SaveManager.SavedStickID);
        Assert.Equal(CardLooks.Unlocked, pipe.Overlay());
        Assert.Equal([2], shop.Cards<UIShopStick>().Where(c => c.IsHighlighted()).Select(c => c.Index));
        Assert.Equal("pipe", shop.Manager.spawnedStick?.Name);
    }

    [Fact]
    public void An_advertisement_closed_early_leaves_the_stick_locked_and_the_next_tap_asks_again()
    {
        SaveManager.OpenStick(2);
        shop.Open();
        var pipe = shop.Card<UIShopStick>(2);

        shop.Tap(pipe);
        HouseAdDriver.CloseEarly(shop.World);
        // The dismissal needs frames to run through; the checks below must see the state after the
        // advertisement has left the screen.
        shop.World.RunUntil(() => HouseAdNetwork.Current.OnScreen is null);

        Assert.True(SaveManager.IsStickLocked(2));
        // Stick 1 is the selection of a new save, so this shows that the failed attempt did not
        // select the pipe.
        Assert.Equal(1, SaveManager.SavedStickID);
        Assert.Equal(CardLooks.Ad, pipe.Overlay());
        Assert.Equal([1], shop.Cards<UIShopStick>().Where(c => c.IsHighlighted()).Select(c => c.Index));

        // The next advertisement loads after the dismissal.
        shop.World.RunUntil(() => AdsRewardedAd.Instance!.IsRewardedVideoAvailable);
        shop.Tap(pipe);
        HouseAdDriver.WatchToTheEnd(shop.World);

        Assert.False(SaveManager.IsStickLocked(2));
        Assert.Equal(2, SaveManager.SavedStickID);
    }

    [Fact]
    public void With_no_advertisement_ready_a_tap_on_the_ad_lock_does_nothing()
    {
        SaveManager.OpenStick(2);
        shop.Open();
        var pipe = shop.Card<UIShopStick>(2);

        // The advertisement after this one fails to load, so the second tap finds none ready.
        shop.Tap(pipe);
        // Has to be set before the advertisement is closed, because the dismissal is what starts
        // the next load.
        HouseAdNetwork.Current.FailNextLoads(1);
        // Taken before closing so that the wait below ends on a new failure and not on one counted
        // earlier.
        var failed = HouseAdNetwork.Current.LoadsFailed;
        HouseAdDriver.CloseEarly(shop.World);
        shop.World.RunUntil(() => HouseAdNetwork.Current.LoadsFailed > failed);
        Assert.False(AdsRewardedAd.Instance!.IsRewardedVideoAvailable);

        shop.Tap(pipe);
        // Gives an advertisement time to appear if the tap had asked for one; checking at once
        // could pass too early.
        shop.World.Run(1f);

        Assert.Null(HouseAdNetwork.Current.OnScreen);
        Assert.True(SaveManager.IsStickLocked(2));
        Assert.Equal(CardLooks.Ad, pipe.Overlay());
    }

    [Fact]
    public void A_studio_page_item_opens_the_page_and_unlocks()
    {
        shop.Open();
        shop.ShowSkins();

        shop.Tap(shop.Card<UIShopSkin>(7));

        // Comparing the whole list also proves that the page was opened exactly once.
        Assert.Equal([GameResources.Settings.studioPageURL], shop.World.Platform.OpenedUrls);
        Assert.False(SaveManager.IsSkinLocked(7));
        Assert.Equal(7, SaveManager.SavedSkinID);
        Assert.Equal(CardLooks.Unlocked, shop.Card<UIShopSkin>(7).Overlay());
    }

    [Fact]
    public void A_plain_skin_never_becomes_tappable_whatever_happens_in_the_shop()
    {
        SaveManager.SavedMoney = 65535;
        shop.Open();
        shop.ShowSkins();
        var hood = shop.Card<UIShopSkin>(2);
        Assert.False(hood.IsTappable());

        // Buying skin 3 makes the list work out its locks again, with plenty of coins still left.
        // Selecting skin 1 at the end does so once more, after the plain card itself has been
        // tapped.
        shop.Tap(shop.Card<UIShopSkin>(3));
        shop.Tap(hood);
        shop.Tap(shop.Card<UIShopSkin>(1));

        Assert.False(hood.IsTappable());
        Assert.Equal(CardLooks.Plain, hood.Overlay());
        Assert.True(SaveManager.IsSkinLocked(2));
        Assert.Equal(1, SaveManager.SavedSkinID);
    }

    [Fact]
    public void A_plain_stick_stays_locked_for_the_whole_visit_even_after_its_offer_is_seen()
    {
        shop.Open();
        var pipe = shop.Card<UIShopStick>(2);

        SaveManager.OpenStick(2);
        // The card was made before the offer was seen, so it is still plain and the tap starts
        // nothing.
        shop.Tap(pipe);

        // Its lock is worked out again only when a card of the list is selected.
        Assert.Equal(CardLooks.Plain, pipe.Overlay());
        shop.Tap(shop.Card<UIShopStick>(1));
        Assert.Equal(CardLooks.Ad, pipe.Overlay());
        Assert.True(SaveManager.IsStickLocked(2));
    }

    [Fact]
    public void Tapping_an_owned_card_selects_it_and_moves_the_highlight()
    {
        SaveManager.UnlockStick(3);
        shop.Open();
        Assert.Equal([1], shop.Cards<UIShopStick>().Where(c => c.IsHighlighted()).Select(c => c.Index));
        var raised = new List<int>();
        // Added after the shop has opened, so selections raised during opening are not in the
        // list.
        UIShopStick.OnStickSelected.AddListener(raised.Add);

        shop.Tap(shop.Card<UIShopStick>(3));

        Assert.Equal([3], raised);
        Assert.Equal(3, SaveManager.SavedStickID);
        Assert.Equal([3], shop.Cards<UIShopStick>().Where(c => c.IsHighlighted()).Select(c => c.Index));
        Assert.Equal("plank", shop.Manager.spawnedStick?.Name);
    }

    /// <summary>
    /// Stick 5 is the saved one in both cases; the flag only decides whether its card or the card
    /// of stick 1 is switched off and on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_enabled_again_reselects_itself_only_when_it_is_the_saved_one(bool saved)
    {
        SaveManager.UnlockStick(5);
        SaveManager.SavedStickID = 5;
        shop.Open();
        var card = shop.Card<UIShopStick>(saved ? 5 : 1);
        var preview = shop.Manager.spawnedStick;
        var raised = new List<int>();
        UIShopStick.OnStickSelected.AddListener(raised.Add);

        card.GameObject.SetActive(false);
        card.GameObject.SetActive(true);

        Assert.Equal(saved ? [5] : [], raised);
        // Reselecting spawns a new preview object even for the same stick, so a changed reference
        // tells that it happened. The name cannot tell, being golf-club in both cases.
        Assert.Equal(saved, !ReferenceEquals(preview, shop.Manager.spawnedStick));
        Assert.Equal("golf-club", shop.Manager.spawnedStick?.Name);
        Assert.True(shop.Card<UIShopStick>(5).IsHighlighted());
    }
}
