/*
 * Checks the money rules in three places: the pay for a level, the stored balance with its change
 * event, and the UIMoney counter. The constructor starts the game on an in-memory store and keeps
 * hold of it, so tests can write the saved level and read the balance by key. It runs on to the
 * game scene, where GameManager and the counter are available.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Shop.Money;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class MoneyTests
{
    private readonly EngineWorld world;
    private readonly PreferenceStore save = PreferenceStore.InMemory();

    public MoneyTests()
    {
        save.SetInt("PrivacyPolicyAccepted", 1);
        world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(40, 39)]
    public void A_level_pays_the_start_amount_plus_one_step_per_further_level(int level, int steps)
    {
        save.SetInt("LevelProgress", level);
        var economics = GameManager.Instance!.Data.Economics;

        Assert.Equal(economics.startMoneyForLevel + (steps * economics.moneyPerLevel), Money.GetMoneyForLevel());
    }

    [Fact]
    public void Every_change_is_stored_before_the_listeners_hear_of_it()
    {
        var seen = new List<int>();
        // The listener reads the balance back, so an event raised before storing would record the
        // old amount.
        Money.OnMoneyChanged.AddListener(() => seen.Add(Money.GetMoney()));

        Money.ChangeMoney(150);
        Money.ChangeMoney(-200);
        Money.SetMoney(7);

        // 150 less 200 gives -50: the balance is not held at zero.
        Assert.Equal([150, -50, 7], seen);
        Assert.Equal(7, save.GetInt("Money", 0));
    }

    [Fact]
    public void A_counter_follows_the_balance_and_catches_up_when_enabled_again()
    {
        var counter = world.FindObjectOfType<UIMoney>()!;
        Assert.Equal("0", counter.textValue.Text);

        Money.SetMoney(1500);
        Assert.Equal("1.5K", counter.textValue.Text);

        // 1999 is rounded to 2K, not cut to 1.9K.
        counter.FakeMoney = 1999;
        Assert.Equal("2K", counter.textValue.Text);

        counter.Enabled = false;
        Money.SetMoney(42);
        Assert.Equal("2K", counter.textValue.Text);
        // Enabling reads the balance again, which picks up the 42 missed while disabled and drops
        // the fake amount.
        counter.Enabled = true;
        Assert.Equal("42", counter.textValue.Text);
    }
}
