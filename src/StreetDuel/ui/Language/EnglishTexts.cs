/*
 * Holds the English wording for the TextId keys, markup included, and no logic. A label gets a
 * text through LabelTexts.Show: its LocalizedLabel remembers the key, asks Texts for the wording
 * and asks again when Texts.Changed fires. Scene code therefore names a key and not a sentence,
 * and a text can be reworded here without touching the layout. The boxes the layouts give their
 * labels do not grow with the wording, though: the upgrade card's title, for one, has a box 200
 * wide, so a longer word there has to be checked on screen.
 */
namespace StreetDuel.Ui.Language;

/// <summary>The game in English.</summary>
internal static class EnglishTexts
{
    /// <summary>
    /// Entries are assigned through the indexer, so a key written twice raises no error: the later
    /// text silently replaces the earlier one. Keep {0} where a number is shown: WinReward shown
    /// with 3 reads "GET x3", while a label without an argument takes the Texts.Get path and has no
    /// number to offer. The pieces of ConsentBody are joined without a separator, so each but the
    /// last ends in its own space. Colour and link tags belong to the string and must stay paired.
    /// Equal wordings, such as RESUME under PauseResume and LoseResume, are separate entries and
    /// change separately.
    /// </summary>
    public static readonly IReadOnlyDictionary<TextId, string> Table = new Dictionary<TextId, string>
    {
        [TextId.WindowTitle] = "Street Duel",
        [TextId.GameTitle] = "STREET DUEL",
        [TextId.Tagline] = "One tap. One hit. One winner.",

        [TextId.ConsentHeading] = "Before you play",
        [TextId.ConsentBody] =
            "Street Duel is free to play. To keep it that way we show advertisements and count a few anonymous " +
            "events, such as levels played, to make the game better. Nothing we collect tells us who you are. " +
            "Please read our <link><color=#2EC4B6>privacy policy</color></link> and accept it to start playing.",
        [TextId.ConsentOpenPolicy] = "Privacy Policy",
        [TextId.ConsentAccept] = "Accept & Play",
        [TextId.DataConsentHeading] = "Your data",
        [TextId.DataConsentBody] = "May we use what we learn from your play to choose the advertisements you see? The game plays the same either way.",
        [TextId.DataConsentAllow] = "Allow",
        [TextId.DataConsentReject] = "No, thanks",

        [TextId.TapToFight] = "TAP TO FIGHT",
        [TextId.TapAnywhere] = "ANYWHERE ON THE STREET",
        [TextId.ShopButton] = "SHOP",
        [TextId.UpgradeHealth] = "HEALTH",
        [TextId.UpgradeDamage] = "DAMAGE",
        [TextId.UpgradeFree] = "FREE",
        [TextId.DuelHint] = "TAP WHEN THE ARROW IS IN THE <color=#3FE07A>GREEN</color>",
        [TextId.BossFight] = "BOSS FIGHT!",
        [TextId.ControlsHint] = "Space / click / A",
        [TextId.TurnAttack] = "ATTACK!",
        [TextId.TurnBlock] = "BLOCK!",
        [TextId.Blocked] = "BLOCKED",
        [TextId.BonusZone] = "CRIT x{0}",

        [TextId.PauseTitle] = "PAUSED",
        [TextId.PauseResume] = "RESUME",
        [TextId.PauseRestart] = "RESTART LEVEL",
        [TextId.PauseSettings] = "SETTINGS",
        [TextId.PauseQuit] = "QUIT",
        [TextId.PauseTapToGoOn] = "Paused, tap to go on",

        [TextId.SettingsTitle] = "SETTINGS",
        [TextId.SettingsSound] = "SOUND",
        [TextId.SettingsVibration] = "VIBRATION",
        [TextId.SettingsMusic] = "MUSIC",
        [TextId.SettingsEffects] = "EFFECTS",
        [TextId.SettingsClose] = "CLOSE",
        [TextId.SettingsLanguage] = "LANGUAGE",
        [TextId.SettingsReducedMotion] = "LESS MOTION",
        [TextId.SettingsZonePatterns] = "ZONE PATTERNS",
        [TextId.SettingsLargeText] = "LARGE TEXT",
        [TextId.VibrationOff] = "OFF",
        [TextId.VibrationLow] = "LOW",
        [TextId.VibrationFull] = "FULL",
        [TextId.OptionOn] = "ON",
        [TextId.OptionOff] = "OFF",

        [TextId.WinTitle] = "YOU WIN!",
        [TextId.WinCoinsEarned] = "COINS EARNED",
        [TextId.WinReward] = "GET x{0}",
        [TextId.WinLevelCleared] = "LEVEL {0} CLEARED",
        [TextId.WinNextStick] = "NEXT STICK",
        [TextId.Continue] = "CONTINUE",
        [TextId.NoThanks] = "NO, THANKS",

        [TextId.LoseTitle] = "YOU LOST",
        [TextId.LoseBody] = "Knocked down! Watch a short ad to get back up and finish this duel, or start the level over.",
        [TextId.LoseResume] = "RESUME",
        [TextId.LoseRestart] = "RESTART",

        [TextId.NewStickTitle] = "NEW STICK!",
        [TextId.NewStickBody] = "A new weapon for your fighter. Watch a short ad and it is yours.",
        [TextId.NewStickUnlock] = "UNLOCK",
        [TextId.NewStickWonTitle] = "IT'S YOURS!",
        [TextId.NewStickWonBody] = "Your new stick is in your hands. Take it to the street.",
        [TextId.NoVideoNow] = "No video right now, try again in a moment",

        [TextId.RateTitle] = "ENJOYING STREET DUEL?",
        [TextId.RateBody] = "Tap a star to rate the game.",
        [TextId.RateNextLevel] = "NEXT LEVEL",
        [TextId.RateThanks] = "THANK YOU!",
        [TextId.RatePromise] = "We read every rating and keep making the game better.",

        [TextId.ShopTitle] = "SHOP",
        [TextId.ShopSticks] = "STICKS",
        [TextId.ShopSkins] = "SKINS",
        [TextId.ShopFollowLock] = "FOLLOW",
        [TextId.ShopWatchLock] = "WATCH",

        [TextId.AdMark] = "AD",
        [TextId.AdVersus] = "VS",
        [TextId.AdRewardIn] = "Reward in {0} s",
        [TextId.AdCloseIn] = "Close in {0} s",
        [TextId.AdRewardEarned] = "Reward earned",
        [TextId.AdThanks] = "Thanks for watching",
        [TextId.AdFooterRewarded] = "Watch to the end to get your reward",
        [TextId.AdFooterInterstitial] = "Advertisement",
        [TextId.AdFooterCollect] = "Close the advertisement to collect it",
        [TextId.AdFooterGoOn] = "Close the advertisement to go on",
        [TextId.AdShopHeadline] = "NEW STICKS IN THE SHOP",
        [TextId.AdShopBody] = "Bats, pipes, signs and more. Pick your weapon and own the street.",
        [TextId.AdShopAction] = "OPEN THE SHOP",
        [TextId.AdBossHeadline] = "A BOSS ENDS EVERY ROW",
        [TextId.AdBossBody] = "Beat the boss at the end of the row for the biggest purse in town.",
        [TextId.AdBossAction] = "FIGHT NOW",
        [TextId.AdUpgradeHeadline] = "POWER UP YOUR FIGHTER",
        [TextId.AdUpgradeBody] = "More health, harder hits. Upgrades wait for you in the lobby.",
        [TextId.AdUpgradeAction] = "UPGRADE",
        [TextId.AdStatusHeading] = "ADS (F3)",
        [TextId.AdStatusInterstitial] = "Interstitial",
        [TextId.AdStatusRewarded] = "Rewarded",
        [TextId.AdStatusBanner] = "Banner",

        [TextId.ReminderTitle] = "Defend your turf!",
        [TextId.ReminderText] = "Win the street fights!",

        [TextId.ZoneLegendHit] = "HIT",
        [TextId.ZoneLegendBonus] = "BONUS",
    };
}
