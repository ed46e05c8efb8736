/*
 * Checks the EconomicsData overloads without arguments, which take their levels from SaveManager.
 * The constructor gives each test an empty in-memory store, so values saved by one test do not
 * reach the next.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Core.Configuration;

[Collection(WorldCollection.Name)]
public class EconomicsSavedProgressTests
{
    private static readonly EconomicsData Economics = new()
    {
        playerStartHP = 100,
        playerHPPerLevel = 20,
        playerStartDamage = 10,
        playerDamagePerLevel = 2,
        botStartHP = 50,
        botHPPerLevel = 8,
    };

    public EconomicsSavedProgressTests()
    {
        Runtime.SimulateFreshProcess().Preferences = PreferenceStore.InMemory();
    }

    [Fact]
    public void On_a_fresh_install_the_formulas_read_upgrade_levels_zero_and_level_one()
    {
        Assert.Equal(100, Economics.GetPlayerHP());
        Assert.Equal(10, Economics.GetPlayerDamage());
        // The saved level starts at 1, not 0, so the bot has 50 + 8 health and half of 10 as
        // damage.
        Assert.Equal(58, Economics.GetBotHP());
        Assert.Equal(5, Economics.GetBotDamage());
    }

    [Fact]
    public void The_formulas_read_the_saved_progress_again_at_every_call()
    {
        SaveManager.SavedHPLevel = 2;
        SaveManager.SavedDamageLevel = 3;
        SaveManager.SavedProgressLevel = 10;

        Assert.Equal(140, Economics.GetPlayerHP());
        Assert.Equal(16, Economics.GetPlayerDamage());
        Assert.Equal(130, Economics.GetBotHP());
        // The saved damage level of 3 has no part in this: level 10 gives 28 × 0.7 = 19.6, cut to
        // 19.
        Assert.Equal(19, Economics.GetBotDamage());

        SaveManager.SavedProgressLevel = 55;

        // The same instance must give a new result, so nothing may be cached between calls.
        Assert.Equal(188, Economics.GetBotDamage());
    }
}
