/*
 * Holds the shipped configuration to fixed expectations: ids and order, references between tables,
 * known sound and clip keys, number ranges and the balance of the economy. The tests read one
 * static LoadedConfiguration and leave it unchanged, so their order does not matter. The balance
 * tests turn health and damage into numbers of hits through HitsToBeat, and one of them plays out
 * 29 levels of earning and spending.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Data;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Core.Data;

/// <summary>
/// The data files the game ships with load, and they meet every rule game code relies on without checking.
/// The rules are checked here again, independently of the loader's own checks.
/// </summary>
public class ShippedDataTests
{
    /// <summary>
    /// Loaded once by the static initializer, so a data file that fails to load fails every test
    /// here, not just the one about its subject.
    /// </summary>
    private static readonly LoadedConfiguration Shipped = ConfigurationLoader.LoadAll(ConfigurationLoader.DefaultResourcesRoot);

    private static GameData Data => Shipped.Data;

    [Fact]
    public void Level_row_is_four_normal_levels_then_a_boss()
    {
        Assert.Equal([LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Boss], Data.LevelsRow);
    }

    [Fact]
    public void Environments_are_numbered_one_to_n_in_file_order()
    {
        LevelEnvironment[] environments = Data.RuntimeData.environments;

        Assert.Equal(4, environments.Length);
        // Compares in sequence with 1, 2, 3, 4, so a gap, a repeated id or two swapped files
        // fails.
        Assert.Equal(Enumerable.Range(1, environments.Length), environments.Select(e => e.id));
        // Strictly less: a fog range of zero width fails, while the ranges in Ranges_are_ordered
        // may have equal ends.
        Assert.All(environments, e => Assert.True(e.fogRange.min < e.fogRange.max, $"{e}: fog ends before it starts"));
        Assert.Equal(environments.Length, environments.Select(e => e.template).Distinct().Count());
    }

    [Fact]
    public void Sticks_have_unique_ids_starting_with_the_default_bat()
    {
        IReadOnlyList<StickModel> sticks = Shipped.Sticks;

        Assert.True(sticks.Count >= 8);
        Assert.Equal(sticks.Count, sticks.Select(s => s.id).Distinct().Count());
        // Single fails both when no stick has id 1 and when several do. The default is found by
        // id, wherever it stands in the list.
        StickModel first = Assert.Single(sticks, s => s.id == 1);
        Assert.Equal(ShopElementType.Normal, first.type);
        // Every shop type must occur at least once among the sticks. GetValues returns the values
        // in ascending order, so the types found are sorted to match.
        Assert.Equal(Enum.GetValues<ShopElementType>(), sticks.Select(s => s.type).Distinct().Order());
    }

    [Fact]
    public void Bot_and_boss_sticks_are_catalogue_objects()
    {
        Assert.NotEmpty(Data.botSticks);
        Assert.NotEmpty(Data.bossSticks);
        Assert.All(Data.botSticks.Concat(Data.bossSticks), stick => Assert.Contains(stick, Shipped.Sticks));
        // The two lists may not share a stick, so a boss never carries one that ordinary bots use.
        Assert.Empty(Data.botSticks.Intersect(Data.bossSticks));
    }

    [Fact]
    public void Skins_have_unique_ids_a_default_a_bot_look_and_every_unlock_kind()
    {
        SkinModel[] skins = Data.RuntimeData.skinModels;

        Assert.True(skins.Length >= 8);
        Assert.Equal(skins.Length, skins.Select(s => s.id).Distinct().Count());
        Assert.Contains(skins, s => s.id == 1);
        Assert.NotEqual(1, skins[1].id); // bots wear the second skin, which must not be the player's default
        Assert.Equal(Enum.GetValues<ShopElementType>(), skins.Select(s => s.type).Distinct().Order());
        // Only skins sold for coins are held to the price limits, and both 300 and 2000 are
        // allowed.
        Assert.All(skins.Where(s => s.type == ShopElementType.Coins), s => Assert.InRange(s.coinsPrice, 300, 2000));
    }

    [Fact]
    public void Sounds_and_clips_name_registered_keys()
    {
        // Written out by hand: a sound field added to GameData is checked only once it is listed
        // here.
        string[] sounds =
        [
            Data.music, Data.winSound, Data.startLevelSound, Data.coinSpillingSound, Data.coinCollectingSound,
            Data.damagePowerUpSound, Data.healthPowerUpSound, Data.blockSound, Data.bossHitSound, Data.loseSound, Data.duelMusic, .. Data.attackSounds,
        ];

        // Needed on its own, because an empty array would add nothing to the list above and the
        // key check would still pass.
        Assert.NotEmpty(Data.attackSounds);
        Assert.All(sounds, sound => Assert.Contains(sound, SoundKeys.All));
        Assert.All([Data.attack, Data.bonusAttack, Data.block], clip => Assert.Contains(clip, AnimationClipKeys.All));
    }

    [Fact]
    public void Ranges_are_ordered()
    {
        Range[] ranges = [Data.botDeathForceRange, Data.arrowStartSpeedRange, Data.arrowMaxSpeedRange];

        Assert.All(ranges, range => Assert.True(range.min <= range.max, range.ToString()));
        // Compares only the upper ends: the two ranges may overlap, but the fastest start may not
        // exceed the highest cap.
        Assert.True(Data.arrowStartSpeedRange.max <= Data.arrowMaxSpeedRange.max, "the cap lies below the start speeds");
    }

    /// <summary>
    /// Pins exact values, so a change in the settings file has to be repeated here.
    /// </summary>
    [Fact]
    public void Settings_name_the_studios_addresses_and_ad_units()
    {
        GameSettings settings = Shipped.Settings;

        // No address is set yet: the game opens the policy page it ships.
        Assert.Equal(string.Empty, settings.privacyPolicyURL);
        Assert.Equal("https://instagram.com/streetduel.studio", settings.studioPageURL);
        Assert.Equal("com.streetduel.game", settings.applicationIdentifier);
        Assert.Equal("R-M-4123456-1", settings.bannerAdUnitId);
        Assert.Equal("R-M-4123456-2", settings.interstitialAdUnitId);
        Assert.Equal("R-M-4123456-3", settings.rewardedAdUnitId);
    }

    [Fact]
    public void Ads_pacing_is_an_interstitial_every_third_level_and_none_on_launch()
    {
        Assert.False(Data.ShowAdsOnLaunch);
        Assert.Equal(3, Data.LevelCountToAds);
    }

    [Fact]
    public void First_upgrade_is_affordable_after_one_or_two_levels()
    {
        EconomicsData economics = Data.Economics;
        int afterOneLevel = economics.startMoneyForLevel;
        // Level n pays the start money plus n - 1 raises, so the second level adds one raise. With
        // a start of 100 and a raise of 20, two levels would pay 100 + 120 = 220.
        int afterTwoLevels = afterOneLevel + economics.startMoneyForLevel + economics.moneyPerLevel;
        // The player may buy either upgrade first, so the cheaper one decides.
        int firstUpgrade = Math.Min(economics.startHPPrice, economics.startDamagePrice);

        Assert.True(afterTwoLevels >= firstUpgrade, $"two levels pay {afterTwoLevels}, the first upgrade costs {firstUpgrade}");
        // Pay of exactly twice the price already fails. Together with the check above, this bounds
        // the first upgrade's price from both sides.
        Assert.True(afterOneLevel < firstUpgrade * 2, "one level should not pay for several upgrades");
    }

    [Fact]
    public void First_duel_takes_a_few_hits_and_forgives_misses()
    {
        EconomicsData economics = Data.Economics;

        // Bots are taken at level 1 and the player at upgrade level 0, the values a fresh save
        // starts with.
        int hitsToWin = HitsToBeat(economics.GetBotHP(1), economics.GetPlayerDamage(0));
        int hitsToLose = HitsToBeat(economics.GetPlayerHP(0), economics.GetBotDamage(1));

        Assert.InRange(hitsToWin, 2, 5);
        // More than twice as many hits leaves room for misses: if the player needs 3 hits, the bot
        // must need at least 7.
        Assert.True(hitsToLose > 2 * hitsToWin, $"the bot needs {hitsToLose} hits, the player {hitsToWin}");
    }

    [Fact]
    public void Later_levels_stay_dangerous_for_a_player_who_spends_every_coin_on_upgrades()
    {
        EconomicsData economics = Data.Economics;
        int money = 0, hpLevel = 0, damageLevel = 0;
        // Plays levels 1 to 29, so the totals are those of a player arriving at level 30, the
        // level checked below.
        for (int level = 1; level < 30; level++)
        {
            money += economics.startMoneyForLevel + economics.moneyPerLevel * (level - 1);
            // Keeps buying the cheaper upgrade, health on a tie, and carries the rest over to the
            // next level. The loop ends because each purchase lowers the money, which needs prices
            // above zero.
            while (true)
            {
                int hpPrice = economics.startHPPrice + hpLevel * economics.hpPricePerLevel;
                int damagePrice = economics.startDamagePrice + damageLevel * economics.damagePricePerLevel;
                if (hpPrice <= damagePrice && hpPrice <= money)
                {
                    money -= hpPrice;
                    hpLevel++;
                }
                else if (damagePrice <= money)
                {
                    // Reached only when damage is strictly cheaper: if health cost the same or
                    // less and was still too dear, damage would be too dear as well.
                    money -= damagePrice;
                    damageLevel++;
                }
                else
                {
                    break;
                }
            }
        }

        int hitsToLose = HitsToBeat(economics.GetPlayerHP(hpLevel), economics.GetBotDamage(30));
        int hitsToWin = HitsToBeat(economics.GetBotHP(30), economics.GetPlayerDamage(damageLevel));

        // The lower bound of 2 in both checks means neither side falls to a single hit, and the
        // upper bounds keep the duel from dragging on.
        Assert.InRange(hitsToLose, 2, 5);
        Assert.InRange(hitsToWin, 2, 8);
    }

    /// <summary>
    /// Division rounded up, since a partly needed hit is still a hit: 100 health at 30 damage gives
    /// 129 / 30 = 4, and 90 health gives 119 / 30 = 3. Damage must be above zero.
    /// </summary>
    private static int HitsToBeat(int health, int damage) => (health + damage - 1) / damage;
}
