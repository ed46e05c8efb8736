/*
 * Pins the health and damage formulas of EconomicsData through the overloads that take a level, so
 * no saved progress is involved. The Economics helper supplies fixed health numbers and lets each
 * test choose the damage settings. The expected values fix the rounding, the steps of the bot's
 * damage factor and the behaviour at the ends of the integer range.
 */
using StreetDuel.Core.Configuration;

namespace StreetDuel.Tests.Core.Configuration;

public class EconomicsDataTests
{
    private static EconomicsData Economics(int startDamage = 10, int damagePerLevel = 2) => new()
    {
        playerStartHP = 100,
        playerHPPerLevel = 15,
        playerStartDamage = startDamage,
        playerDamagePerLevel = damagePerLevel,
        botStartHP = 40,
        botHPPerLevel = 6,
    };

    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    [InlineData(9, 15)]
    [InlineData(10, 19)]
    [InlineData(25, 58)]
    [InlineData(54, 174)]
    [InlineData(55, 188)]
    [InlineData(100, 332)]
    public void Bot_damage_follows_the_players_damage_settings_scaled_by_level(int level, int expected)
    {
        // The base is 10 + 2 × (level - 1) and the factor 0.5 + 0.1 for every five full levels, up
        // to 1.6. Level 9 gives 26 × 0.6 = 15.6, cut to 15; level 55 gives 118 × 1.6 = 188.8, cut
        // to 188.
        Assert.Equal(expected, Economics(startDamage: 10, damagePerLevel: 2).GetBotDamage(level));
    }

    // With no growth per level the base stays 10, so the result is ten times the factor, truncated.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(9, 6)]
    [InlineData(10, 7)]
    [InlineData(14, 7)]
    [InlineData(15, 8)]
    [InlineData(20, 9)]
    [InlineData(25, 10)]
    [InlineData(30, 11)]
    [InlineData(35, 12)]
    [InlineData(40, 13)]
    [InlineData(45, 14)]
    [InlineData(50, 15)]
    [InlineData(54, 15)]
    [InlineData(55, 16)]
    [InlineData(1000, 16)]
    public void Bot_damage_factor_grows_by_a_tenth_every_five_levels_up_to_1_point_6(int level, int expected)
    {
        Assert.Equal(expected, Economics(startDamage: 10, damagePerLevel: 0).GetBotDamage(level));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(42)]
    [InlineData(44)]
    public void Bot_damage_factor_of_levels_40_to_44_lies_just_below_1_point_3(int level)
    {
        // A factor of exactly 1.3 would give 90 × 1.3 = 117. The expected 116 pins the rounding
        // error, which a base of 10 does not reveal.
        Assert.Equal(116, Economics(startDamage: 90, damagePerLevel: 0).GetBotDamage(level));
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(10, 5)]
    [InlineData(1, 0)]
    public void Bot_damage_on_level_1_is_half_the_start_damage_truncated(int startDamage, int expected)
    {
        // The growth of 5 has no effect on level 1. A start damage of 7 gives 3.5, cut to 3, and 1
        // gives 0, so a bot may do no damage.
        Assert.Equal(expected, Economics(startDamage, damagePerLevel: 5).GetBotDamage(1));
    }

    [Fact]
    public void Fresh_install_player_has_start_numbers_and_bot_already_has_one_level_of_health()
    {
        EconomicsData economics = Economics();

        Assert.Equal(100, economics.GetPlayerHP(hpLevel: 0));
        Assert.Equal(10, economics.GetPlayerDamage(damageLevel: 0));
        // Bot health multiplies its step by the level itself, not by level - 1, so level 1 already
        // includes one step.
        Assert.Equal(40 + 6, economics.GetBotHP(level: 1));
    }

    [Theory]
    [InlineData(1, 115, 12)]
    [InlineData(3, 145, 16)]
    [InlineData(10, 250, 30)]
    public void Player_numbers_grow_by_one_step_per_upgrade_level(int upgradeLevel, int expectedHP, int expectedDamage)
    {
        EconomicsData economics = Economics(startDamage: 10, damagePerLevel: 2);

        Assert.Equal(expectedHP, economics.GetPlayerHP(upgradeLevel));
        Assert.Equal(expectedDamage, economics.GetPlayerDamage(upgradeLevel));
    }

    [Theory]
    [InlineData(2, 52)]
    [InlineData(10, 100)]
    public void Bot_health_grows_with_the_level_number_itself(int level, int expected)
    {
        Assert.Equal(expected, Economics().GetBotHP(level));
    }

    [Theory]
    [InlineData(10, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Health_and_the_players_damage_saturate_and_never_fall_to_zero_so_every_duel_can_end(int startDamage, int damagePerLevel)
    {
        var economics = Economics(startDamage, damagePerLevel);

        // The list covers level 0, the point from which a float can no longer hold every integer
        // (1 << 24), and almost the largest int.
        foreach (var level in (int[])[0, 1, 2, 1 << 24, int.MaxValue - 1])
        {
            Assert.InRange(economics.GetPlayerDamage(level), 1, int.MaxValue);
            Assert.InRange(economics.GetPlayerHP(level), 1, int.MaxValue);
            Assert.InRange(economics.GetBotHP(level), 1, int.MaxValue);
            // The bot's damage alone may be 0; a duel can still end through the player's hits,
            // which do at least 1.
            Assert.InRange(economics.GetBotDamage(level), 0, int.MaxValue);
        }

        // 40 + 6 × level is far beyond an int here, so the sum must stop at int.MaxValue and not
        // wrap to a negative number.
        Assert.Equal(int.MaxValue, Economics().GetBotHP(int.MaxValue - 1));
        Assert.Equal(int.MaxValue, Economics().GetPlayerHP(int.MaxValue - 1));
    }
}
