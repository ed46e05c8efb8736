/*
 * Turns the parsed value of GameData.json into a checked GameData object. Read pulls the fields of
 * the top-level object by name, and the call chained to each field checks its kind and limits,
 * throwing at the first bad one, so a caller gets a complete record or an exception. Nested parts
 * go through helpers: the economics object, the row of level types and the two stick lists.
 * ConfigurationLoader passes in its loaded stick catalogue, against which the stick ids are looked
 * up. Nothing is kept between calls.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Core.Data;

/// <summary>
/// Reads the configuration record. Bot and boss sticks are written as stick ids and resolved against the
/// stick catalogue, so the record holds the catalogue's own <see cref="StickModel"/> objects.
/// </summary>
internal static class GameDataReader
{
    /// <summary>
    /// Members set in the initializer take their JSON name from nameof, so renaming one of them
    /// also changes the field name the data file must use. The catalogue has to be loaded first,
    /// because stick ids are resolved while the record is being built.
    /// </summary>
    public static GameData Read(ConfigValue value, IReadOnlyList<StickModel> sticks)
    {
        ConfigObject fields = value.AsObject();
        // Economics is read ahead of the constructor arguments and the initializer, which are
        // evaluated from top to bottom. When several fields are bad, the first in that order is
        // the one reported.
        EconomicsData economics = ReadEconomics(fields[nameof(GameData.Economics)]);
        // The two constructor arguments are looked up by literal names, which a rename in GameData
        // does not touch. Limits differ by use: bonusAttackMultiplier takes fractions from 0 to
        // 100, while BossHPMultiplier takes whole numbers from 1 to 100, and knockoutTimeScale
        // stops at 0.05 so that 0 is refused. Ranges may have equal ends, since only a min above
        // max is rejected.
        var data = new GameData(
            showAdsOnLaunch: fields["showAdsOnLaunch"].AsBool(),
            levelCountToAds: fields["levelCountToAds"].AsInt(0, Tuning.MaxLevelCount))
        {
            Economics = economics,
            playerCameraOffset = fields[nameof(GameData.playerCameraOffset)].AsVector3(Tuning.MaxOffset),
            playerTargetCameraOffset = fields[nameof(GameData.playerTargetCameraOffset)].AsVector3(Tuning.MaxOffset),
            bonusAttackMultiplier = fields[nameof(GameData.bonusAttackMultiplier)].AsFloat(0, Tuning.MaxMultiplier),
            playerMoveEase = fields[nameof(GameData.playerMoveEase)].AsEnum<Ease>(),
            botSticks = ReadStickIds(fields[nameof(GameData.botSticks)], sticks),
            bossSticks = ReadStickIds(fields[nameof(GameData.bossSticks)], sticks),
            BossScaleMultiplier = fields[nameof(GameData.BossScaleMultiplier)].AsFloat(Tuning.MinScale, Tuning.MaxScale),
            BossHPMultiplier = fields[nameof(GameData.BossHPMultiplier)].AsInt(1, (int)Tuning.MaxMultiplier),
            botDeathForceRange = fields[nameof(GameData.botDeathForceRange)].AsOrderedRange(0, Tuning.MaxForce),
            botDeathForceDirection = fields[nameof(GameData.botDeathForceDirection)].AsVector3(Tuning.MaxDirection),
            fightCameraOffset = fields[nameof(GameData.fightCameraOffset)].AsVector3(Tuning.MaxOffset),
            fightTargetCameraOffset = fields[nameof(GameData.fightTargetCameraOffset)].AsVector3(Tuning.MaxOffset),
            pendulumOffset = fields[nameof(GameData.pendulumOffset)].AsVector3(Tuning.MaxOffset),
            fightConnectionDuration = fields[nameof(GameData.fightConnectionDuration)].AsFloat(0, Tuning.MaxDelaySeconds),
            arrowStartSpeedRange = fields[nameof(GameData.arrowStartSpeedRange)].AsOrderedRange(0, Tuning.MaxArrowSpeed),
            arrowMaxSpeedRange = fields[nameof(GameData.arrowMaxSpeedRange)].AsOrderedRange(0, Tuning.MaxArrowSpeed),
            arrowSpeedPow = fields[nameof(GameData.arrowSpeedPow)].AsFloat(0, Tuning.MaxArrowSpeedPow),
            levelWhenArrowSpeedStartChanging = fields[nameof(GameData.levelWhenArrowSpeedStartChanging)].AsInt(0, Tuning.MaxLevelCount),
            delayBeforeWinUI = fields[nameof(GameData.delayBeforeWinUI)].AsFloat(0, Tuning.MaxDelaySeconds),
            delayAfterRate = fields[nameof(GameData.delayAfterRate)].AsFloat(0, Tuning.MaxDelaySeconds),
            knockoutSlowMotionSeconds = fields[nameof(GameData.knockoutSlowMotionSeconds)].AsFloat(0, 5),
            knockoutTimeScale = fields[nameof(GameData.knockoutTimeScale)].AsFloat(0.05f, 1),
            LevelsRow = ReadLevelsRow(fields[nameof(GameData.LevelsRow)]),
            levelToRateUs = fields[nameof(GameData.levelToRateUs)].AsInt(0, Tuning.MaxLevelCount),

            // The win screen divides by it.
            levelsToUnlockStick = fields[nameof(GameData.levelsToUnlockStick)].AsInt(1, Tuning.MaxLevelCount),
            lobbyShopPercentsMultiplier = fields[nameof(GameData.lobbyShopPercentsMultiplier)].AsInt(0, Tuning.MaxPercent),
            music = fields[nameof(GameData.music)].AsKnownKey(SoundKeys.All),
            duelMusic = fields[nameof(GameData.duelMusic)].AsKnownKey(SoundKeys.All),
            attackSounds = [.. fields[nameof(GameData.attackSounds)].AsArray(minCount: 1).Select(s => s.AsKnownKey(SoundKeys.All))],
            winSound = fields[nameof(GameData.winSound)].AsKnownKey(SoundKeys.All),
            startLevelSound = fields[nameof(GameData.startLevelSound)].AsKnownKey(SoundKeys.All),
            coinSpillingSound = fields[nameof(GameData.coinSpillingSound)].AsKnownKey(SoundKeys.All),
            coinCollectingSound = fields[nameof(GameData.coinCollectingSound)].AsKnownKey(SoundKeys.All),
            damagePowerUpSound = fields[nameof(GameData.damagePowerUpSound)].AsKnownKey(SoundKeys.All),
            healthPowerUpSound = fields[nameof(GameData.healthPowerUpSound)].AsKnownKey(SoundKeys.All),
            blockSound = fields[nameof(GameData.blockSound)].AsKnownKey(SoundKeys.All),
            bossHitSound = fields[nameof(GameData.bossHitSound)].AsKnownKey(SoundKeys.All),
            loseSound = fields[nameof(GameData.loseSound)].AsKnownKey(SoundKeys.All),
            attack = fields[nameof(GameData.attack)].AsKnownKey(AnimationClipKeys.All),
            bonusAttack = fields[nameof(GameData.bonusAttack)].AsKnownKey(AnimationClipKeys.All),
            block = fields[nameof(GameData.block)].AsKnownKey(AnimationClipKeys.All),
            totalProgressBarBossLevelColor = fields[nameof(GameData.totalProgressBarBossLevelColor)].AsColor32(),
            totalProgressBarPassedLevelColor = fields[nameof(GameData.totalProgressBarPassedLevelColor)].AsColor32(),
            totalProgressBarCurrentLevelColor = fields[nameof(GameData.totalProgressBarCurrentLevelColor)].AsColor32(),
        };
        // Has to follow the last field read: a name counts as known only once it has been asked
        // for, so an earlier call would refuse valid fields that had not been read yet.
        fields.RejectUnknownFields();
        // RuntimeData is left unset here; ConfigurationLoader.LoadAll assigns it on the returned
        // object once the skins and environments can be loaded.
        return data;
    }

    /// <summary>
    /// The nested object gets its own ConfigObject, with its own list of names asked for. Errors in
    /// it stop the whole GameData read.
    /// </summary>
    private static EconomicsData ReadEconomics(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        // Starting health and damage must be at least 1, but growth per level, pay and prices may
        // be 0. For example, playerStartHP 0 is refused, while playerHPPerLevel 0 is accepted and
        // means no growth.
        var economics = new EconomicsData
        {
            playerStartHP = fields[nameof(EconomicsData.playerStartHP)].AsInt(1, Tuning.MaxHealth),
            playerHPPerLevel = fields[nameof(EconomicsData.playerHPPerLevel)].AsInt(0, Tuning.MaxHealth),
            playerStartDamage = fields[nameof(EconomicsData.playerStartDamage)].AsInt(1, Tuning.MaxHealth),
            playerDamagePerLevel = fields[nameof(EconomicsData.playerDamagePerLevel)].AsInt(0, Tuning.MaxHealth),
            botStartHP = fields[nameof(EconomicsData.botStartHP)].AsInt(1, Tuning.MaxHealth),
            botHPPerLevel = fields[nameof(EconomicsData.botHPPerLevel)].AsInt(0, Tuning.MaxHealth),
            startMoneyForLevel = fields[nameof(EconomicsData.startMoneyForLevel)].AsInt(0, Tuning.MaxCoins),
            moneyPerLevel = fields[nameof(EconomicsData.moneyPerLevel)].AsInt(0, Tuning.MaxCoins),
            startDamagePrice = fields[nameof(EconomicsData.startDamagePrice)].AsInt(0, Tuning.MaxCoins),
            damagePricePerLevel = fields[nameof(EconomicsData.damagePricePerLevel)].AsInt(0, Tuning.MaxCoins),
            startHPPrice = fields[nameof(EconomicsData.startHPPrice)].AsInt(0, Tuning.MaxCoins),
            hpPricePerLevel = fields[nameof(EconomicsData.hpPricePerLevel)].AsInt(0, Tuning.MaxCoins),
        };
        // Needed besides the call in Read, which sees only the name Economics and does not look
        // inside it; without this one a misspelt extra field in the nested object would go
        // unnoticed.
        fields.RejectUnknownFields();
        return economics;
    }

    // Level numbers are divided by the row's length, so an empty row cannot be played.
    private static List<LevelType> ReadLevelsRow(ConfigValue value) =>
        [.. value.AsArray(minCount: 1).Select(entry => entry.AsEnum<LevelType>())];

    // A bot draws one of these at random, so the list must hold at least one.
    private static List<StickModel> ReadStickIds(ConfigValue value, IReadOnlyList<StickModel> sticks) =>
        [.. value.AsArray(minCount: 1).Select(entry => FindStick(entry, sticks))];

    /// <summary>
    /// Returns the catalogue's own object, not a copy, so a stick named in both lists is one shared
    /// instance. Repeats are kept: ids [1, 1, 2] give the stick with id 1 twice.
    /// </summary>
    private static StickModel FindStick(ConfigValue entry, IReadOnlyList<StickModel> sticks)
    {
        // No limits are passed because membership in the catalogue decides whether an id is valid.
        int id = entry.AsInt();
        // The loader has already refused duplicate ids, so the first match is the only one. With
        // sticks 1, 2 and 3, an entry of 7 finds null and throws an error that lists 1, 2, 3.
        return sticks.FirstOrDefault(stick => stick.id == id)
            ?? throw entry.Error($"no stick has id {id}; the sticks are {string.Join(", ", sticks.Select(s => s.id))}");
    }
}
