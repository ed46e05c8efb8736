/*
 * Checks the player's balance, the pay for a level and the counter that shows the balance. The
 * constructor starts the whole game on an in-memory save and waits for the game scene, so `Money`,
 * the game data and the counter are live. Tests write level progress straight into that save
 * instead of playing levels, and read results back through `Money`, the save or the counter's
 * text.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;
using StreetDuel.Wallet;

namespace StreetDuel.Tests.Wallet;

[Collection(WorldCollection.Name)]
public sealed class MoneyTests
{
    private readonly EngineWorld world;
    private readonly PreferenceStore save = PreferenceStore.InMemory();

    public MoneyTests()
    {
        // Stored before the start, so that the run to the game scene finds the policy already
        // accepted.
        save.SetInt("PrivacyPolicyAccepted", 1);
        world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>
    /// Level 1 pays the bare start amount, so level 5 adds four steps.
    /// </summary>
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
    public void The_balance_and_the_pay_stop_at_the_integer_limit_instead_of_wrapping()
    {
        Money.SetMoney(int.MaxValue - 10);
        // Ten below the limit plus 100 would pass it by 90, so the balance must stop at the limit.
        Money.ChangeMoney(100);
        Assert.Equal(int.MaxValue, Money.GetMoney());
        // The amount alone is too large for an int, so it has to stay a long until the sum has
        // been limited.
        Money.ChangeMoney((long)int.MaxValue * 3);
        Assert.Equal(int.MaxValue, Money.GetMoney());

        save.SetInt("LevelProgress", int.MaxValue - 1);
        Assert.Equal(int.MaxValue, Money.GetMoneyForLevel());
    }

    [Fact]
    public void Every_change_is_stored_before_the_listeners_hear_of_it()
    {
        var seen = new List<int>();
        Money.OnMoneyChanged.AddListener(() => seen.Add(Money.GetMoney()));

        Money.ChangeMoney(150);
        Money.ChangeMoney(-200);
        Money.SetMoney(7);

        // The listener reads the balance while being notified, so these are stored values. The
        // second, 150 - 200 = -50, shows that a balance may go below zero.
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

        counter.FakeMoney = 1999;
        Assert.Equal("2K", counter.textValue.Text);

        counter.Enabled = false;
        Money.SetMoney(42);
        Assert.Equal("2K", counter.textValue.Text);
        counter.Enabled = true;
        // No frame runs after enabling, so the counter must refresh its text as part of being
        // enabled.
        Assert.Equal("42", counter.textValue.Text);
    }

    /// <summary>
    /// The climbs cross from plain numbers to "1K", pass through zero, and near the int limit:
    /// 2147483600 + 40 still fits, but the next step would not, so that climb has one step.
    /// </summary>
    [Theory]
    [InlineData(850, 50, 3)]
    [InlineData(999, 1, 2)]
    [InlineData(-120, 60, 4)]
    [InlineData(2147483600, 40, 3)]
    public void A_prepared_climb_shows_the_same_texts_and_makes_none_of_its_own(int start, int step, int count)
    {
        var counter = world.FindObjectOfType<UIMoney>()!;
        counter.FakeMoney = start;
        // Must follow setting the start amount: the call receives just step and count, so the
        // climb begins at the amount the counter then holds.
        counter.PrepareClimb(step, count);

        var shown = new List<string>();
        var allocated = 0L;
        // Counts in long, so stepping past the int limit ends the loop instead of wrapping.
        for (var amount = (long)start + step; amount <= int.MaxValue && amount <= (long)start + (step * count); amount += step)
        {
            // Measured tightly around the assignment, so the list and the formatter call below do
            // not count as the counter's allocations.
            var before = GC.GetAllocatedBytesForCurrentThread();
            counter.FakeMoney += step;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            shown.Add(counter.textValue.Text);
            Assert.Equal(ValueFormatter.ToFormatNumber(counter.FakeMoney), counter.textValue.Text);
        }

        Assert.NotEmpty(shown);
        Assert.Equal(0, allocated);

        // An amount off the climb still gets its own text.
        counter.FakeMoney = start - 7;
        Assert.Equal(ValueFormatter.ToFormatNumber(start - 7), counter.textValue.Text);
    }
}
