using StreetDuel.Art.Sound;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Tweening;
using StreetDuel.Levels;
using StreetDuel.Shop.Catalogue;

namespace StreetDuel.Core.Data;

/// <summary>
/// Reads the configuration record. Bot and boss sticks are written as stick ids and resolved against the
/// stick catalogue, so the record holds the catalogue's own <see cref="StickModel"/> objects.
/// </summary>
internal static class GameDataReader
{
    public static GameData Read(ConfigValue value, IReadOnlyList<StickModel> sticks)
    {
        ConfigObject fields = value.AsObject();
        EconomicsData economics = ReadEconomics(fields[nameof(GameData.Economics)]);
        var data = new GameData(
            showAdsOnLaunch: fields["showAdsOnLaunch"].AsBool(),
            levelCountToAds: fields["levelCountToAds"].AsInt())
        {
            Economics = economics,
            playerCameraOffset = fields[nameof(GameData.playerCameraOffset)].AsVector3(),
            playerTargetCameraOffset = fields[nameof(GameData.playerTargetCameraOffset)].AsVector3(),
            bonusAttackMultiplier = fields[nameof(GameData.bonusAttackMultiplier)].AsFloat(min: 0),
            playerMoveEase = fields[nameof(GameData.playerMoveEase)].AsEnum<Ease>(),
            botSticks = ReadStickIds(fields[nameof(GameData.botSticks)], sticks),
            bossSticks = ReadStickIds(fields[nameof(GameData.bossSticks)], sticks),
            BossScaleMultiplier = fields[nameof(GameData.BossScaleMultiplier)].AsFloat(min: 0),
            BossHPMultiplier = fields[nameof(GameData.BossHPMultiplier)].AsInt(min: 1),
            botDeathForceRange = fields[nameof(GameData.botDeathForceRange)].AsOrderedRange(lowest: 0),
            botDeathForceDirection = fields[nameof(GameData.botDeathForceDirection)].AsVector3(),
            fightCameraOffset = fields[nameof(GameData.fightCameraOffset)].AsVector3(),
            fightTargetCameraOffset = fields[nameof(GameData.fightTargetCameraOffset)].AsVector3(),
            pendulumOffset = fields[nameof(GameData.pendulumOffset)].AsVector3(),
            fightConnectionDuration = fields[nameof(GameData.fightConnectionDuration)].AsFloat(min: 0),
            arrowStartSpeedRange = fields[nameof(GameData.arrowStartSpeedRange)].AsOrderedRange(lowest: 0),
            arrowMaxSpeedRange = fields[nameof(GameData.arrowMaxSpeedRange)].AsOrderedRange(lowest: 0),
            arrowSpeedPow = fields[nameof(GameData.arrowSpeedPow)].AsFloat(min: 0),
            levelWhenArrowSpeedStartChanging = fields[nameof(GameData.levelWhenArrowSpeedStartChanging)].AsInt(),
            delayBeforeWinUI = fields[nameof(GameData.delayBeforeWinUI)].AsFloat(min: 0),
            delayAfterRate = fields[nameof(GameData.delayAfterRate)].AsFloat(min: 0),
            knockoutSlowMotionSeconds = fields[nameof(GameData.knockoutSlowMotionSeconds)].AsFloat(min: 0, max: 5),
            knockoutTimeScale = fields[nameof(GameData.knockoutTimeScale)].AsFloat(min: 0.05f, max: 1),
            LevelsRow = ReadLevelsRow(fields[nameof(GameData.LevelsRow)]),
            levelToRateUs = fields[nameof(GameData.levelToRateUs)].AsInt(),

            // The win screen divides by it.
            levelsToUnlockStick = fields[nameof(GameData.levelsToUnlockStick)].AsInt(min: 1),
            lobbyShopPercentsMultiplier = fields[nameof(GameData.lobbyShopPercentsMultiplier)].AsInt(min: 0),
            music = fields[nameof(GameData.music)].AsKnownKey(SoundKeys.All),
            attackSounds = [.. fields[nameof(GameData.attackSounds)].AsArray(minCount: 1).Select(s => s.AsKnownKey(SoundKeys.All))],
            winSound = fields[nameof(GameData.winSound)].AsKnownKey(SoundKeys.All),
            startLevelSound = fields[nameof(GameData.startLevelSound)].AsKnownKey(SoundKeys.All),
            coinSpillingSound = fields[nameof(GameData.coinSpillingSound)].AsKnownKey(SoundKeys.All),
            coinCollectingSound = fields[nameof(GameData.coinCollectingSound)].AsKnownKey(SoundKeys.All),
            damagePowerUpSound = fields[nameof(GameData.damagePowerUpSound)].AsKnownKey(SoundKeys.All),
            healthPowerUpSound = fields[nameof(GameData.healthPowerUpSound)].AsKnownKey(SoundKeys.All),
            attack = fields[nameof(GameData.attack)].AsKnownKey(AnimationClipKeys.All),
            bonusAttack = fields[nameof(GameData.bonusAttack)].AsKnownKey(AnimationClipKeys.All),
            block = fields[nameof(GameData.block)].AsKnownKey(AnimationClipKeys.All),
            totalProgressBarBossLevelColor = fields[nameof(GameData.totalProgressBarBossLevelColor)].AsColor32(),
            totalProgressBarPassedLevelColor = fields[nameof(GameData.totalProgressBarPassedLevelColor)].AsColor32(),
            totalProgressBarCurrentLevelColor = fields[nameof(GameData.totalProgressBarCurrentLevelColor)].AsColor32(),
        };
        fields.RejectUnknownFields();
        return data;
    }

    private static EconomicsData ReadEconomics(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var economics = new EconomicsData
        {
            playerStartHP = fields[nameof(EconomicsData.playerStartHP)].AsInt(min: 1),
            playerHPPerLevel = fields[nameof(EconomicsData.playerHPPerLevel)].AsInt(min: 0),
            playerStartDamage = fields[nameof(EconomicsData.playerStartDamage)].AsInt(min: 0),
            playerDamagePerLevel = fields[nameof(EconomicsData.playerDamagePerLevel)].AsInt(min: 0),
            botStartHP = fields[nameof(EconomicsData.botStartHP)].AsInt(min: 0),
            botHPPerLevel = fields[nameof(EconomicsData.botHPPerLevel)].AsInt(min: 0),
            startMoneyForLevel = fields[nameof(EconomicsData.startMoneyForLevel)].AsInt(min: 0),
            moneyPerLevel = fields[nameof(EconomicsData.moneyPerLevel)].AsInt(min: 0),
            startDamagePrice = fields[nameof(EconomicsData.startDamagePrice)].AsInt(min: 0),
            damagePricePerLevel = fields[nameof(EconomicsData.damagePricePerLevel)].AsInt(min: 0),
            startHPPrice = fields[nameof(EconomicsData.startHPPrice)].AsInt(min: 0),
            hpPricePerLevel = fields[nameof(EconomicsData.hpPricePerLevel)].AsInt(min: 0),
        };
        fields.RejectUnknownFields();
        return economics;
    }

    // Level numbers are divided by the row's length, so an empty row cannot be played.
    private static List<LevelType> ReadLevelsRow(ConfigValue value) =>
        [.. value.AsArray(minCount: 1).Select(entry => entry.AsEnum<LevelType>())];

    // A bot draws one of these at random, so the list must hold at least one.
    private static List<StickModel> ReadStickIds(ConfigValue value, IReadOnlyList<StickModel> sticks) =>
        [.. value.AsArray(minCount: 1).Select(entry => FindStick(entry, sticks))];

    private static StickModel FindStick(ConfigValue entry, IReadOnlyList<StickModel> sticks)
    {
        int id = entry.AsInt();
        return sticks.FirstOrDefault(stick => stick.id == id)
            ?? throw entry.Error($"no stick has id {id}; the sticks are {string.Join(", ", sticks.Select(s => s.id))}");
    }
}
