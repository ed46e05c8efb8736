using StreetDuel.Core.Saving;

namespace StreetDuel.Core.Configuration;

/// <summary>
/// The economy numbers and the progression formulas built on them. The parameterless formulas read the saved
/// progress afresh at every call; the overloads that take it as an argument are the formulas themselves.
/// </summary>
public sealed class EconomicsData
{
    // Player
    public int playerStartHP;
    public int playerHPPerLevel;
    public int playerStartDamage;
    public int playerDamagePerLevel;

    // Bot. There is no bot damage setting: a bot's damage follows the player's damage settings.
    public int botStartHP;
    public int botHPPerLevel;

    // Money
    public int startMoneyForLevel;
    public int moneyPerLevel;

    // Shop
    public int startDamagePrice;
    public int damagePricePerLevel;
    public int startHPPrice;
    public int hpPricePerLevel;

    /// <summary>The player's maximum health at the saved health-upgrade level.</summary>
    public int GetPlayerHP() => GetPlayerHP(SaveManager.SavedHPLevel);

    /// <summary>The player's damage per ordinary hit at the saved damage-upgrade level.</summary>
    public int GetPlayerDamage() => GetPlayerDamage(SaveManager.SavedDamageLevel);

    /// <summary>A bot's maximum health on the saved level, before any boss multiplier.</summary>
    public int GetBotHP() => GetBotHP(SaveManager.SavedProgressLevel);

    /// <summary>A bot's damage per hit on the saved level.</summary>
    public int GetBotDamage() => GetBotDamage(SaveManager.SavedProgressLevel);

    /// <summary>The player's maximum health at health-upgrade level <paramref name="hpLevel"/>.</summary>
    public int GetPlayerHP(int hpLevel) => playerStartHP + hpLevel * playerHPPerLevel;

    /// <summary>The player's damage per ordinary hit at damage-upgrade level <paramref name="damageLevel"/>.</summary>
    public int GetPlayerDamage(int damageLevel) => playerStartDamage + damageLevel * playerDamagePerLevel;

    /// <summary>
    /// A bot's maximum health on level <paramref name="level"/> (counted from 1), before any boss multiplier.
    /// The level itself is the multiplier, so a level-1 bot already has one step of growth.
    /// </summary>
    public int GetBotHP(int level) => botStartHP + level * botHPPerLevel;

    /// <summary>
    /// A bot's damage per hit on level <paramref name="level"/>; bosses use it unchanged. The base follows a
    /// player who bought one damage upgrade per level before this one, scaled by a factor that grows by 0.1
    /// every five levels from 0.5 up to 1.6.
    /// </summary>
    public int GetBotDamage(int level)
    {
        // Every step is held in single precision on purpose: the factor of levels 40..44 then lies just below
        // 1.3 (a base of 90 gives 116, not 117), and the balance is tuned against exactly these results.
        int step = level / 5;
        float growth = step * 0.1f;
        float factor = growth + 0.5f;
        factor = MathF.Min(factor, 1.6f);
        int baseDamage = playerStartDamage + playerDamagePerLevel * (level - 1);
        float damage = factor * baseDamage;
        return (int)damage;
    }
}
