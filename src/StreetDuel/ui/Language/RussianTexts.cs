/*
 * Holds the Russian wording under the same TextId type as the English table, so a label keeps its
 * key when the language changes and only the string it shows is replaced. LocalizedLabel does that
 * replacement on Texts.Changed, even for hidden labels. Placeholders have to agree with the
 * English entry of the same key, because the label passes the same argument whichever language is
 * current. Word order is free, since {0} may stand anywhere in the sentence. Russian words often
 * run longer than the English ones, as МАГАЗИН does beside SHOP, so check the fit of a label in
 * this language too.
 */
namespace StreetDuel.Ui.Language;

/// <summary>
/// The game in Russian. The game speaks to the player as «ты», as street games do; the consent screens,
/// which are about the player's data, keep the polite «вы».
/// </summary>
internal static class RussianTexts
{
    /// <summary>
    /// The form of address shows in the verbs: ConsentBody has «Прочитайте», while LoseBody has
    /// «Посмотри», so a new text must take the form of its screen. Russian nouns change their
    /// ending with the number before them, and these texts avoid that: AdRewardIn shortens the unit
    /// to «с», and WinLevelCleared puts the number after the noun, so with 5 it reads «УРОВЕНЬ 5
    /// ПРОЙДЕН» and no number needs another ending. The two legend entries at the end put a symbol,
    /// written as a Unicode escape, before the word; its colour tag closes ahead of the word, which
    /// keeps the label's own colour.
    /// </summary>
    public static readonly IReadOnlyDictionary<TextId, string> Table = new Dictionary<TextId, string>
    {
        [TextId.WindowTitle] = "Street Duel",
        [TextId.GameTitle] = "STREET DUEL",
        [TextId.Tagline] = "Касание. Удар. Победа.",

        [TextId.ConsentHeading] = "Перед игрой",
        [TextId.ConsentBody] =
            "Street Duel — бесплатная игра. Чтобы так было и дальше, мы показываем рекламу и собираем немного " +
            "анонимной статистики, например сколько уровней сыграно: это помогает делать игру лучше. По этим " +
            "данным нельзя узнать, кто вы. Прочитайте нашу <link><color=#2EC4B6>политику конфиденциальности</color></link> " +
            "и примите её, чтобы начать играть.",
        [TextId.ConsentOpenPolicy] = "Открыть политику",
        [TextId.ConsentAccept] = "Принять и играть",
        [TextId.DataConsentHeading] = "Ваши данные",
        [TextId.DataConsentBody] = "Можно ли подбирать рекламу по тому, как вы играете? На саму игру это никак не влияет.",
        [TextId.DataConsentAllow] = "Разрешить",
        [TextId.DataConsentReject] = "Нет, спасибо",

        [TextId.TapToFight] = "ЖМИ — И В БОЙ!",
        [TextId.TapAnywhere] = "В ЛЮБОМ МЕСТЕ УЛИЦЫ",
        [TextId.ShopButton] = "МАГАЗИН",
        [TextId.UpgradeHealth] = "ЗДОРОВЬЕ",
        [TextId.UpgradeDamage] = "УРОН",
        [TextId.UpgradeFree] = "ДАРОМ",
        [TextId.DuelHint] = "ЖМИ, КОГДА СТРЕЛКА В <color=#3FE07A>ЗЕЛЁНОЙ</color> ЗОНЕ",
        [TextId.BossFight] = "БОЙ С БОССОМ!",
        [TextId.BossBanner] = "БОСС",
        [TextId.BossWrecker] = "КРУШИТЕЛЬ",
        [TextId.BossKingpin] = "ГЛАВАРЬ",
        [TextId.BossChampion] = "ЧЕМПИОН",
        [TextId.BossWarden] = "СМОТРИТЕЛЬ",
        [TextId.ControlsHint] = "Пробел / клик / A",
        [TextId.TurnAttack] = "АТАКА!",
        [TextId.TurnBlock] = "ЗАЩИТА!",
        [TextId.Blocked] = "БЛОК",
        [TextId.BonusZone] = "КРИТ x{0}",

        [TextId.PauseTitle] = "ПАУЗА",
        [TextId.PauseResume] = "ПРОДОЛЖИТЬ",
        [TextId.PauseRestart] = "ЗАНОВО",
        [TextId.PauseSettings] = "НАСТРОЙКИ",
        [TextId.PauseQuit] = "ВЫЙТИ",
        [TextId.PauseTapToGoOn] = "Пауза. Коснись, чтобы продолжить",

        [TextId.SettingsTitle] = "НАСТРОЙКИ",
        [TextId.SettingsSound] = "ЗВУК",
        [TextId.SettingsVibration] = "ВИБРАЦИЯ",
        [TextId.SettingsMusic] = "МУЗЫКА",
        [TextId.SettingsEffects] = "ЭФФЕКТЫ",
        [TextId.SettingsClose] = "ЗАКРЫТЬ",
        [TextId.SettingsLanguage] = "ЯЗЫК",
        [TextId.SettingsReducedMotion] = "МЕНЬШЕ ДВИЖЕНИЯ",
        [TextId.SettingsZonePatterns] = "УЗОРЫ ЗОН",
        [TextId.SettingsLargeText] = "КРУПНЫЙ ТЕКСТ",
        [TextId.VibrationOff] = "ВЫКЛ",
        [TextId.VibrationLow] = "СЛАБАЯ",
        [TextId.VibrationFull] = "СИЛЬНАЯ",
        [TextId.OptionOn] = "ВКЛ",
        [TextId.OptionOff] = "ВЫКЛ",

        [TextId.WinTitle] = "ПОБЕДА!",
        [TextId.WinCoinsEarned] = "ЗАРАБОТАНО МОНЕТ",
        [TextId.WinReward] = "ПОЛУЧИТЬ x{0}",
        [TextId.WinLevelCleared] = "УРОВЕНЬ {0} ПРОЙДЕН",
        [TextId.WinNextStick] = "НОВОЕ ОРУЖИЕ",
        [TextId.Continue] = "ДАЛЬШЕ",
        [TextId.NoThanks] = "НЕТ, СПАСИБО",

        [TextId.LoseTitle] = "ПОРАЖЕНИЕ",
        [TextId.LoseBody] = "Нокдаун! Посмотри короткую рекламу, чтобы подняться и довести бой до конца, или начни уровень заново.",
        [TextId.LoseResume] = "ПРОДОЛЖИТЬ",
        [TextId.LoseRestart] = "ЗАНОВО",

        [TextId.NewStickTitle] = "НОВИНКА!",
        [TextId.NewStickBody] = "Новое оружие для бойца. Посмотри рекламу — и оно твоё.",
        [TextId.NewStickUnlock] = "ЗАБРАТЬ",
        [TextId.NewStickWonTitle] = "ТЕПЕРЬ ОНО ТВОЁ!",
        [TextId.NewStickWonBody] = "Новое оружие уже в руках бойца. Вперёд, на улицу!",
        [TextId.NoVideoNow] = "Сейчас нет видео, попробуй чуть позже",

        [TextId.RateTitle] = "НРАВИТСЯ STREET DUEL?",
        [TextId.RateBody] = "Оцени игру звёздами.",
        [TextId.RateNextLevel] = "СЛЕДУЮЩИЙ УРОВЕНЬ",
        [TextId.RateThanks] = "СПАСИБО!",
        [TextId.RatePromise] = "Мы читаем каждую оценку и делаем игру лучше.",

        [TextId.ShopTitle] = "МАГАЗИН",
        [TextId.ShopSticks] = "ОРУЖИЕ",
        [TextId.ShopSkins] = "СКИНЫ",
        [TextId.ShopFollowLock] = "ПОДПИШИСЬ",
        [TextId.ShopWatchLock] = "СМОТРЕТЬ",

        [TextId.AdMark] = "РЕКЛАМА",
        [TextId.AdVersus] = "VS",
        [TextId.AdRewardIn] = "Награда через {0} с",
        [TextId.AdCloseIn] = "Закрыть через {0} с",
        [TextId.AdRewardEarned] = "Награда получена",
        [TextId.AdThanks] = "Спасибо за просмотр",
        [TextId.AdFooterRewarded] = "Досмотри до конца, чтобы получить награду",
        [TextId.AdFooterInterstitial] = "Реклама",
        [TextId.AdFooterCollect] = "Закрой рекламу, чтобы забрать награду",
        [TextId.AdFooterGoOn] = "Закрой рекламу, чтобы продолжить",
        [TextId.AdShopHeadline] = "НОВОЕ ОРУЖИЕ В МАГАЗИНЕ",
        [TextId.AdShopBody] = "Биты, трубы, дорожные знаки и не только. Выбирай оружие и стань хозяином улицы.",
        [TextId.AdShopAction] = "В МАГАЗИН",
        [TextId.AdBossHeadline] = "В КОНЦЕ РЯДА ЖДЁТ БОСС",
        [TextId.AdBossBody] = "Одолей босса в конце ряда и забери самый крупный куш в городе.",
        [TextId.AdBossAction] = "В БОЙ",
        [TextId.AdUpgradeHeadline] = "ПРОКАЧАЙ СВОЕГО БОЙЦА",
        [TextId.AdUpgradeBody] = "Больше здоровья, сильнее удары. Улучшения ждут тебя в лобби.",
        [TextId.AdUpgradeAction] = "ПРОКАЧАТЬ",
        [TextId.AdStatusHeading] = "РЕКЛАМА (F3)",
        [TextId.AdStatusInterstitial] = "Межстраничная",
        [TextId.AdStatusRewarded] = "С наградой",
        [TextId.AdStatusBanner] = "Баннер",

        [TextId.ReminderTitle] = "Защити свой район!",
        [TextId.ReminderText] = "Побеждай в уличных боях!",

        [TextId.ZoneLegendHit] = "<color=#3FE07A>\u25A8</color> ЗОНА УДАРА",
        [TextId.ZoneLegendBonus] = "<color=#FFC83D>\u25C6</color> БОНУС",
    };
}
