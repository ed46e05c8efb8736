namespace StreetDuel.Ui.Language;

/// <summary>
/// Every text a player reads, by what it is for. Each language's table has one entry per value; a text
/// with a {0} takes one number, formatted as the caller formats numbers.
/// </summary>
public enum TextId
{
    WindowTitle,
    GameTitle,
    Tagline,

    ConsentHeading,
    ConsentBody,
    ConsentOpenPolicy,
    ConsentAccept,
    DataConsentHeading,
    DataConsentBody,
    DataConsentAllow,
    DataConsentReject,

    TapToFight,
    TapAnywhere,
    ShopButton,
    UpgradeHealth,
    UpgradeDamage,
    UpgradeFree,
    DuelHint,
    BossFight,

    SettingsTitle,
    SettingsSound,
    SettingsVibration,
    SettingsLanguage,
    SettingsReducedMotion,
    SettingsZonePatterns,
    SettingsLargeText,
    VibrationOff,
    VibrationLow,
    VibrationFull,
    OptionOn,
    OptionOff,

    WinTitle,
    WinCoinsEarned,
    WinReward,
    WinLevelCleared,
    WinNextStick,
    Continue,
    NoThanks,

    LoseTitle,
    LoseBody,
    LoseResume,
    LoseRestart,

    NewStickTitle,
    NewStickBody,
    NewStickUnlock,

    RateTitle,
    RateBody,
    RateNextLevel,
    RateThanks,
    RatePromise,

    ShopTitle,
    ShopSticks,
    ShopSkins,
    ShopFollowLock,
    ShopWatchLock,

    AdMark,
    AdVersus,
    AdRewardIn,
    AdCloseIn,
    AdRewardEarned,
    AdThanks,
    AdFooterRewarded,
    AdFooterInterstitial,
    AdFooterCollect,
    AdFooterGoOn,
    AdShopHeadline,
    AdShopBody,
    AdShopAction,
    AdBossHeadline,
    AdBossBody,
    AdBossAction,
    AdUpgradeHeadline,
    AdUpgradeBody,
    AdUpgradeAction,
    AdStatusHeading,
    AdStatusInterstitial,
    AdStatusRewarded,
    AdStatusBanner,

    ReminderTitle,
    ReminderText,

    ZoneLegendHit,
    ZoneLegendBonus,
}
