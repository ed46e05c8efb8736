/*
 * Checks how fighters lose and regain health, how that health is shown, and how the hit effect
 * lives. Each test spawns fighters on a FighterStage, changes them through ReceiveDamage, Refresh,
 * Reset or ReceiveDamageFX, and reads the result from the model, the events, the health bar or the
 * HitBurst children. The health bar test first works out which values hits can produce, then
 * measures the memory allocated while they are drawn.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

[Collection(WorldCollection.Name)]
public sealed class DamageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row of a theory
    /// starts its own game and no health or saved level carries over.
    /// </summary>
    private readonly FighterStage stage = FighterStage.Start();

    /// <summary>
    /// With 20 health left, a hit of 50 leaves 0: the removed amount is capped at 20, while the
    /// full damage event still says 50. A fighter already at 0 still raises all three events, with
    /// 0 removed.
    /// </summary>
    [Theory]
    [InlineData(20, 50, 0, 20)]
    [InlineData(20, 20, 0, 20)]
    [InlineData(20, 0, 20, 0)]
    [InlineData(0, 35, 0, 0)]
    public void A_hit_removes_at_most_the_health_left_and_reports_it_in_all_three_events(int left, int hit, int expectedHP, int expectedRemoved)
    {
        var player = stage.SpawnPlayer();
        // Brings health down to the wanted value before the listeners are added, so this first hit
        // is not in the recorded list.
        player.ReceiveDamage(player.Model.HP - left);
        var heard = new List<string>();
        player.OnHPChanged.AddListener(() => heard.Add($"hp changed to {player.CurrentHP}"));
        player.OnDamageReceived.AddListener(damage => heard.Add($"removed {damage}"));
        player.OnFullDamageReceived.AddListener(damage => heard.Add($"hit for {damage}"));

        player.ReceiveDamage(hit);

        Assert.Equal(expectedHP, player.CurrentHP);
        Assert.Equal([$"hp changed to {expectedHP}", $"removed {expectedRemoved}", $"hit for {hit}"], heard);
    }

    [Fact]
    public void Refresh_takes_an_upgrade_and_refills_health_without_a_word_while_Reset_always_reports()
    {
        var player = stage.SpawnPlayer();
        var changes = 0;
        player.OnHPChanged.AddListener(() => changes++);
        player.ReceiveDamage(30);

        SaveManager.SavedHPLevel = 2;
        player.Refresh();

        Assert.Equal(stage.Data.Economics.GetPlayerHP(2), player.Model.HP);
        Assert.Equal(player.Model.HP, player.CurrentHP);
        // The single change is the hit of 30; Refresh raised health to the new maximum without
        // adding one.
        Assert.Equal(1, changes);

        // Health is already full here, so the second change shows that Reset reports even when the
        // number stays the same.
        player.Reset();

        Assert.Equal(player.Model.HP, player.CurrentHP);
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 0, 0)]
    [InlineData(30, 25, 9)]
    public void Every_health_a_fighter_can_be_left_with_reads_as_its_number_and_showing_it_makes_no_text(int damageLevel, int hpLevel, int botLevel)
    {
        // The levels are saved before the fighters are spawned, so that they are initialized with
        // them. botLevel counts from zero: 9 saves progress level 10.
        SaveManager.SavedDamageLevel = damageLevel;
        SaveManager.SavedHPLevel = hpLevel;
        SaveManager.SavedProgressLevel = 1 + botLevel;
        var player = stage.SpawnPlayer();
        var bot = stage.SpawnBot();
        var playerHit = stage.Data.Economics.GetPlayerDamage();
        var bonusHit = (int)MathF.Round(stage.Data.bonusAttackMultiplier * playerHit, MidpointRounding.ToEven);
        var botHit = stage.Data.Economics.GetBotDamage();

        // Every health the hits leave: the bot's under ordinary and bonus hits in any mix, the player's under bots' hits.
        var botHealths = new HashSet<int> { 0 };
        // Hits only subtract, so their order does not matter and counting bonus hits first covers
        // every mix. With 100 health, hits of 20 and bonus hits of 30, the outer loop starts from
        // 100, 70, 40 and 10, and the pass from 70 adds 70, 50, 30 and 10. Zero is added
        // beforehand because both loops stop above it.
        for (var bonuses = 0; bot.Model.HP - (bonuses * bonusHit) > 0; bonuses++)
        {
            for (var hp = bot.Model.HP - (bonuses * bonusHit); hp > 0; hp -= playerHit)
            {
                botHealths.Add(hp);
            }
        }

        var playerHealths = new HashSet<int> { 0 };
        for (var hp = player.Model.HP; hp > 0; hp -= botHit)
        {
            playerHealths.Add(hp);
        }

        // Each fighter's bar shows its number; a first round lays the interface out, the second is measured.
        var list = new UiDrawList();
        foreach (var (fighter, healths) in new (Character, HashSet<int>)[] { (bot, botHealths), (player, playerHealths) })
        {
            var number = fighter.GetComponent<FighterHPBar>()!.Bar.GetComponent<UIHPBarDisplay>()!.number;
            foreach (var hp in healths)
            {
                number.Value = hp;
                stage.World.Ui.BuildDrawList(list);
            }

            var allocated = 0L;
            foreach (var hp in healths)
            {
                // The counter is cumulative for this thread, so only the difference around setting
                // and drawing counts. The comparison below stays outside that window because its
                // ToString may allocate.
                var before = GC.GetAllocatedBytesForCurrentThread();
                number.Value = hp;
                stage.World.Ui.BuildDrawList(list);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(hp.ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);
            }

            Assert.Equal(0, allocated);
        }

        // A number no hit can leave is still written out.
        var botNumber = bot.GetComponent<FighterHPBar>()!.Bar.GetComponent<UIHPBarDisplay>()!.number;
        botNumber.Value = -3;
        Assert.Equal("-3", botNumber.Text);
    }

    [Fact]
    public void The_hit_effect_appears_at_the_damage_point_and_is_gone_two_seconds_later()
    {
        var bot = stage.SpawnBot();
        Assert.Empty(bot.GameObject.GetComponentsInChildren<HitBurst>());

        bot.ReceiveDamageFX();

        var effect = Assert.Single(bot.GameObject.GetComponentsInChildren<HitBurst>()).GameObject;
        Assert.Same(bot.Transform, effect.Transform.Parent);
        Assert.Equal(bot.damageFXTransform.Position, effect.Transform.Position);

        // The two runs bracket the two seconds: still active at 1.9, gone at 2.1.
        stage.Run(1.9f);
        Assert.True(effect.ActiveInHierarchy);
        stage.Run(0.2f);
        Assert.False(effect.ActiveInHierarchy);
        Assert.Empty(bot.GameObject.GetComponentsInChildren<HitBurst>());
    }

    [Fact]
    public void A_hit_effect_shown_again_starts_over_at_the_new_damage_point()
    {
        var bot = stage.SpawnBot();
        bot.ReceiveDamageFX();
        stage.Run(2.1f);

        // Moving the bot between the hits makes a burst left at its old world position fail the
        // position check.
        bot.Transform.Position += new System.Numerics.Vector3(0f, 0f, 3f);
        bot.ReceiveDamageFX();

        var burst = Assert.Single(bot.GameObject.GetComponentsInChildren<HitBurst>());
        Assert.False(burst.IsFinished);
        Assert.Equal(bot.damageFXTransform.Position, burst.Transform.Position);
        Assert.All(burst.Transform.Children, part => Assert.True(part.GameObject.ActiveSelf));
    }
}
