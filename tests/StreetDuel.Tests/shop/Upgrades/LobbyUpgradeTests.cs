/*
 * Drives the lobby's two upgrade cards, health and damage, through clicks and checks the save, the
 * cards, the fighter and the sounds. A test opens a lobby on a save of its own, and AssertOnSale
 * and AssertOffersAd tell apart the two faces of a card: a coin button or an ad button. What ties
 * the cards together is the static flag UILobbyShopButton.IsAdImprovementAvaliable: a purchase
 * that leaves too few coins raises it for both cards, and one free upgrade lowers it for both.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Tests.Support;
using static StreetDuel.Tests.Shop.Upgrades.UpgradeLobby;

namespace StreetDuel.Tests.Shop.Upgrades;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which is needed here:
/// GameManager.Instance, SaveManager and the ad offer are static, so two worlds at once would
/// overwrite each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LobbyUpgradeTests
{
    private const string HP = UpgradeButtonsLayout.HPButtonName;
    private const string HPAd = UpgradeButtonsLayout.HPButtonName + UpgradeButtonsLayout.AdSuffix;
    private const string Damage = UpgradeButtonsLayout.DamageButtonName;
    private const string DamageAd = UpgradeButtonsLayout.DamageButtonName + UpgradeButtonsLayout.AdSuffix;

    /// <summary>
    /// The balances sit on the edges: 0 buys nothing, 150 is exactly the health price, and 200
    /// exactly the damage price. Coins equal to the price are enough.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(HPStartPrice, true, false)]
    [InlineData(DamageStartPrice, true, true)]
    public void A_fresh_install_shows_the_start_prices_and_the_first_bonus_and_no_ad_button(int money, bool healthAffordable, bool damageAffordable)
    {
        var lobby = Open(money);

        Assert.Equal("150", lobby.Health.priceText.Text);
        Assert.Equal("200", lobby.Damage.priceText.Text);
        Assert.Equal("+15%", lobby.Health.percentsText.Text);
        Assert.Equal("+15%", lobby.Damage.percentsText.Text);
        AssertOnSale(lobby, lobby.Health, healthAffordable);
        AssertOnSale(lobby, lobby.Damage, damageAffordable);
        // Too few coins alone bring no offer: even the row with 0 coins has none, since a purchase
        // has to raise it.
        Assert.False(UILobbyShopButton.IsAdImprovementAvaliable);
    }

    /// <summary>
    /// A price is start + level × step, and a bonus is 15 × (level + 1). Health at level 3 costs
    /// 150 + 3 × 40 = 270 and shows 15 × 4 = 60; at level 40 it costs 1750, shown as 1.7K, so the
    /// rest is cut off and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "270", "620", "+60%", "+120%")]
    [InlineData(40, 0, "1.7K", "200", "+615%", "+15%")]
    public void Prices_and_bonuses_grow_with_the_saved_levels(int hpLevel, int damageLevel, string hpPrice, string damagePrice, string hpBonus, string damageBonus)
    {
        var lobby = Open(money: 0, hpLevel, damageLevel);

        Assert.Equal(hpPrice, lobby.Health.priceText.Text);
        Assert.Equal(damagePrice, lobby.Damage.priceText.Text);
        Assert.Equal(hpBonus, lobby.Health.percentsText.Text);
        Assert.Equal(damageBonus, lobby.Damage.percentsText.Text);
    }

    [Fact]
    public void Buying_health_with_the_last_coins_raises_it_and_offers_both_free_upgrades()
    {
        var lobby = Open(HPStartPrice);
        // UpgradeLobby fixes the prices and the percent step only, so the fighter's expected
        // health and damage are worked out from the game's own data.
        var economics = GameManager.Instance!.Data.Economics;

        lobby.World.Click(HP);

        Assert.Equal(1, SaveManager.SavedHPLevel);
        Assert.Equal(0, SaveManager.SavedDamageLevel);
        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.Equal("190", lobby.Health.priceText.Text);
        Assert.Equal("+30%", lobby.Health.percentsText.Text);
        Assert.Equal("200", lobby.Damage.priceText.Text);
        // The coins fall to 0, below the next prices of 190 and 200, so both cards turn to ads
        // though only health was bought.
        Assert.True(UILobbyShopButton.IsAdImprovementAvaliable);
        AssertOffersAd(lobby, lobby.Health);
        AssertOffersAd(lobby, lobby.Damage);

        Assert.Equal(economics.playerStartHP + economics.playerHPPerLevel, lobby.Player.Model.HP);
        Assert.Equal(lobby.Player.Model.HP, lobby.Player.CurrentHP);
        Assert.Equal(economics.playerStartDamage, lobby.Player.Model.Damage);
        Assert.Equal(1, lobby.Plays(SoundKeys.HealthPowerUp));
        Assert.Equal(0, lobby.Plays(SoundKeys.DamagePowerUp));
    }

    [Fact]
    public void Taking_the_free_damage_upgrade_raises_it_without_coins_and_withdraws_the_offer_from_both()
    {
        var lobby = Open(HPStartPrice);
        var economics = GameManager.Instance!.Data.Economics;
        lobby.World.Click(HP);

        lobby.World.Click(DamageAd);
        HouseAdDriver.WatchToTheEnd(lobby.World);

        Assert.Equal(1, SaveManager.SavedDamageLevel);
        Assert.Equal(1, SaveManager.SavedHPLevel);
        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.Equal("260", lobby.Damage.priceText.Text);
        Assert.Equal("+30%", lobby.Damage.percentsText.Text);
        Assert.False(UILobbyShopButton.IsAdImprovementAvaliable);
        AssertOnSale(lobby, lobby.Health, affordable: false);
        AssertOnSale(lobby, lobby.Damage, affordable: false);
        Assert.Equal(economics.playerStartDamage + economics.playerDamagePerLevel, lobby.Player.Model.Damage);
        Assert.Equal(1, lobby.Plays(SoundKeys.DamagePowerUp));
    }

    [Fact]
    public void A_purchase_that_leaves_enough_coins_keeps_both_on_sale_until_the_coins_run_short()
    {
        var lobby = Open(money: 400);

        // 400 - 150 = 250 still covers 190 for health and 200 for damage, so no offer appears. The
        // second purchase leaves 50, under both 190 and 260, and the cards switch to ads.
        lobby.World.Click(HP);

        Assert.Equal(250, SaveManager.SavedMoney);
        AssertOnSale(lobby, lobby.Health, affordable: true);
        AssertOnSale(lobby, lobby.Damage, affordable: true);

        lobby.World.Click(Damage);

        Assert.Equal(50, SaveManager.SavedMoney);
        Assert.Equal("260", lobby.Damage.priceText.Text);
        AssertOffersAd(lobby, lobby.Health);
        AssertOffersAd(lobby, lobby.Damage);
    }

    [Fact]
    public void An_advertisement_closed_early_or_not_ready_gives_nothing_and_leaves_the_offer_up()
    {
        var lobby = Open(HPStartPrice);
        lobby.World.Click(HP);
        var network = HouseAdNetwork.Current;

        // Every load from now on fails, so after this advertisement there is none ready.
        network.FailureRate = 1d;
        // An advertisement loaded earlier can still be shown, so this click covers the early
        // close; the second click finds none and covers the empty case.
        lobby.World.Click(DamageAd);
        HouseAdDriver.CloseEarly(lobby.World);
        lobby.World.Run(0.5f);

        Assert.Null(network.OnScreen);
        lobby.World.Click(DamageAd);
        lobby.World.Run(0.5f);
        Assert.Null(network.OnScreen);

        Assert.Equal(0, SaveManager.SavedDamageLevel);
        Assert.Equal(1, SaveManager.SavedHPLevel);
        Assert.True(UILobbyShopButton.IsAdImprovementAvaliable);
        AssertOffersAd(lobby, lobby.Health);
        AssertOffersAd(lobby, lobby.Damage);
        Assert.Equal(0, lobby.Plays(SoundKeys.DamagePowerUp));
    }

    [Fact]
    public void The_offer_lasts_into_the_next_lobby_but_not_into_a_new_start_of_the_game()
    {
        var lobby = Open(HPStartPrice);
        lobby.World.Click(HP);

        // Reload destroys the cards and builds new ones. The lobby looks its cards up at each
        // access, so the checks below read the new ones, and the offer survives because it is
        // static.
        lobby.Reload();

        Assert.True(UILobbyShopButton.IsAdImprovementAvaliable);
        AssertOffersAd(lobby, lobby.Health);
        AssertOffersAd(lobby, lobby.Damage);

        // A fresh process loses static state but keeps the save, so coins and level come back
        // below and the offer does not.
        Runtime.SimulateFreshProcess();
        Assert.False(UILobbyShopButton.IsAdImprovementAvaliable);

        var restarted = Open(lobby.Save);
        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.Equal(1, SaveManager.SavedHPLevel);
        AssertOnSale(restarted, restarted.Health, affordable: false);
        AssertOnSale(restarted, restarted.Damage, affordable: false);
    }

    [Fact]
    public void A_free_upgrade_taken_in_one_lobby_is_not_offered_again_in_the_next()
    {
        var lobby = Open(HPStartPrice);
        lobby.World.Click(HP);
        lobby.World.Click(HPAd);
        HouseAdDriver.WatchToTheEnd(lobby.World);

        lobby.Reload();

        Assert.Equal(2, SaveManager.SavedHPLevel);
        AssertOnSale(lobby, lobby.Health, affordable: false);
        AssertOnSale(lobby, lobby.Damage, affordable: false);
    }

    [Theory]
    [InlineData("the card's title")]
    [InlineData("the coin button out of reach")]
    public void A_click_on_a_card_that_buys_nothing_does_not_start_the_fight_either(string where)
    {
        var lobby = Open(money: HPStartPrice - 1);
        var card = lobby.Health.GetComponent<RectTransform>()!.ScreenRect;
        // Elsewhere in the lobby a tap starts the level, so the card has to swallow a click both
        // where it has no control and on its disabled button.
        var point = where == "the card's title"
            ? new System.Numerics.Vector2(card.Center.X, card.Y + (card.Height * 0.2f))
            : lobby.Button(HP).GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.False(lobby.Health.buyButton.Interactable);

        lobby.World.ClickAt(point);

        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.Equal(HPStartPrice - 1, SaveManager.SavedMoney);
        Assert.Equal(0, SaveManager.SavedHPLevel);
    }

    [Fact]
    public void The_upgrade_effect_appears_at_the_fighter_and_is_gone_five_seconds_later()
    {
        var lobby = Open(HPStartPrice);
        var player = lobby.Player;
        var restScale = player.Transform.LocalScale;
        var point = player.improvementsFxTransform.Position;

        lobby.World.Click(HP);

        var effect = Assert.Single(lobby.World.LiveObjects, o => o.Name == "upgrade");
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(point, effect.Transform.Position);
        Assert.True(player.Transform.LocalScale.Y > restScale.Y, "the fighter swells when the upgrade lands");

        // The two checks bracket the lifetime: 0.2 seconds before its end the effect is still
        // there, and 0.3 seconds later it is gone. Time spent inside the click eats into the first
        // margin.
        lobby.World.Run(UILobbyShopButton.PlayerFXLifetime - 0.2f);
        Assert.False(effect.IsDestroyed);
        Assert.Equal(restScale, player.Transform.LocalScale);

        lobby.World.Run(0.3f);
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>The coin button is up and no advertisement is offered; it is tappable and flickers exactly when affordable.</summary>
    private static void AssertOnSale(UpgradeLobby lobby, UILobbyShopButton card, bool affordable)
    {
        Assert.True(card.buyButton.GameObject.ActiveSelf);
        Assert.False(card.adButton.GameObject.ActiveSelf);
        Assert.Equal(affordable, card.buyButton.Interactable);
        Assert.Equal(affordable, lobby.IsFlickering(card.buyButton));
        // A flickering button's colour depends on the moment; one at rest must show its normal
        // colour, so a flicker stopped halfway fails here.
        if (!affordable)
        {
            Assert.Equal(card.flickeringElement.normalColor, card.buyButton.GetComponent<Image>()!.Color);
        }
    }

    /// <summary>
    /// Takes no balance, unlike AssertOnSale: the ad button flickers whatever the coins.
    /// </summary>
    private static void AssertOffersAd(UpgradeLobby lobby, UILobbyShopButton card)
    {
        Assert.False(card.buyButton.GameObject.ActiveSelf);
        Assert.True(card.adButton.GameObject.ActiveSelf);
        Assert.True(lobby.IsFlickering(card.adButton));
    }
}
