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
    public int GetPlayerHP(int hpLevel) => AtLeastOne(playerStartHP + ((long)hpLevel * playerHPPerLevel));

    /// <summary>The player's damage per ordinary hit at damage-upgrade level <paramref name="damageLevel"/>.</summary>
    public int GetPlayerDamage(int damageLevel) => AtLeastOne(playerStartDamage + ((long)damageLevel * playerDamagePerLevel));

    /// <summary>
    /// A bot's maximum health on level <paramref name="level"/> (counted from 1), before any boss multiplier.
    /// The level itself is the multiplier, so a level-1 bot already has one step of growth.
    /// </summary>
    public int GetBotHP(int level) => AtLeastOne(botStartHP + ((long)level * botHPPerLevel));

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
        long baseDamage = playerStartDamage + (playerDamagePerLevel * ((long)level - 1));
        float damage = factor * baseDamage;
        // A bot's hit may be 0 (half of a start damage of 1): the duel still ends, by the player's hits.
        return damage >= int.MaxValue ? int.MaxValue : (int)Math.Max(0f, damage);
    }

    /// <summary>
    /// Health and damage saturate at the integer limit instead of wrapping, and never fall below 1: a hit of 0
    /// or a fighter with no health would make a duel that cannot end, however the numbers were reached.
    /// </summary>
    private static int AtLeastOne(long value) => (int)Math.Clamp(value, 1, int.MaxValue);
}
