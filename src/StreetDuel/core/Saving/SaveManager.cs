using System.Globalization;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Core.Saving;

/// <summary>
/// Typed access to everything the game remembers between runs. It caches nothing: every read asks the
/// store and every write goes straight to it, so a value written anywhere is seen by the next read.
/// </summary>
public static class SaveManager
{
    public const string LevelProgressKey = "LevelProgress";
    public const string EnvironmentIdKey = "EnvironmentID";
    public const string DamageLevelKey = "DamageLevel";
    public const string HPLevelKey = "HPLevel";
    public const string StickIdKey = "StickID";
    public const string SkinIdKey = "SkinID";
    public const string NewStickShopButtonCountKey = "NewStickShopButtonCount";
    public const string MoneyKey = "Money";
    public const string IsAudioAvaliableKey = "IsAudioAvaliable";
    public const string IsVibrationAvaliableKey = "IsVibrationAvaliable";
    public const string PrivacyPolicyAcceptedKey = "PrivacyPolicyAccepted";
    public const string LanguageKey = "Language";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string ZonePatternsKey = "ZonePatterns";
    public const string LargeTextKey = "LargeText";
    public const string VibrationStrengthKey = "VibrationStrength";
    public const string StickLockedKeyFormat = "IsStickLocked_{0}";
    public const string StickOpenedKeyFormat = "IsStickOpened_{0}";
    public const string SkinLockedKeyFormat = "IsSkinLocked_{0}";

    /// <summary>Written by the notifications, listed here so that this class names every saved key.</summary>
    public const string DailyNotificationsScheduledKey = "IsDailyNotificationsScheduled";

    public const string DuelHintLearnedKey = "DuelHintLearned";
    public const string BonusZoneShownKey = "BonusZoneShown";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>The loudest a volume setting goes, in per cent.</summary>
    public const int FullVolume = 100;

    public static int SavedProgressLevel
    {
        get => Sound(LevelProgressKey, 1, 1, MaxLevel);
        set => Store.SetInt(LevelProgressKey, value);
    }

    public static int SavedEnvironmentID
    {
        get => Sound(EnvironmentIdKey, 1, 1, int.MaxValue);
        set => Store.SetInt(EnvironmentIdKey, value);
    }

    public static int SavedDamageLevel
    {
        get => Sound(DamageLevelKey, 0, 0, MaxUpgradeLevel);
        set => Store.SetInt(DamageLevelKey, value);
    }

    public static int SavedHPLevel
    {
        get => Sound(HPLevelKey, 0, 0, MaxUpgradeLevel);
        set => Store.SetInt(HPLevelKey, value);
    }

    public static int SavedStickID
    {
        get => Sound(StickIdKey, 1, 1, int.MaxValue);
        set => Store.SetInt(StickIdKey, value);
    }

    public static int SavedSkinID
    {
        get => Sound(SkinIdKey, 1, 1, int.MaxValue);
        set => Store.SetInt(SkinIdKey, value);
    }

    public static int NewStickShopButtonCount
    {
        get => Store.GetInt(NewStickShopButtonCountKey, 1);
        set => Store.SetInt(NewStickShopButtonCountKey, value);
    }

    public static int SavedMoney
    {
        get => Store.GetInt(MoneyKey, 0);
        set => Store.SetInt(MoneyKey, value);
    }

    /// <summary>
    /// On until the player turns it off: a missing key reads as true here and for vibration, but as
    /// false for the privacy policy and the notifications flag.
    /// </summary>
    public static bool IsAudioAvaliable
    {
        get => GetBool(IsAudioAvaliableKey, true);
        set => SetBool(IsAudioAvaliableKey, value);
    }

    public static bool IsVibrationAvaliable
    {
        get => GetBool(IsVibrationAvaliableKey, true);
        set => SetBool(IsVibrationAvaliableKey, value);
    }

    public static bool IsPrivacyPolicyAccepted
    {
        get => GetBool(PrivacyPolicyAcceptedKey, false);
        set => SetBool(PrivacyPolicyAcceptedKey, value);
    }

    public static bool IsDailyNotificationsScheduled
    {
        get => GetBool(DailyNotificationsScheduledKey, false);
        set => SetBool(DailyNotificationsScheduledKey, value);
    }

    /// <summary>The language the player chose in the settings; 0 (never chosen) follows the system's.</summary>
    public static int SavedLanguage
    {
        get => Store.GetInt(LanguageKey, 0);
        set => Store.SetInt(LanguageKey, value);
    }

    public static bool IsReducedMotion
    {
        get => GetBool(ReducedMotionKey, false);
        set => SetBool(ReducedMotionKey, value);
    }

    public static bool IsZonePatterns
    {
        get => GetBool(ZonePatternsKey, false);
        set => SetBool(ZonePatternsKey, value);
    }

    public static bool IsLargeText
    {
        get => GetBool(LargeTextKey, false);
        set => SetBool(LargeTextKey, value);
    }

    /// <summary>
    /// Rumble: 0 off, 1 low, 2 full. The vibration switch stays what says whether there is any rumble:
    /// off reads as 0 whatever strength was chosen, and a save from before there were strengths reads as
    /// off or full. Writing a strength writes the switch too, off for 0 and on otherwise.
    /// </summary>
    public static int VibrationStrength
    {
        get => !IsVibrationAvaliable ? 0 : (Store.GetInt(VibrationStrengthKey, 2) == 1 ? 1 : 2);
        set
        {
            var strength = Math.Clamp(value, 0, 2);
            Store.SetInt(VibrationStrengthKey, strength);
            IsVibrationAvaliable = strength > 0;
        }
    }

    /// <summary>The player has landed a hit and made a block, so the duel's timing hint no longer shows.</summary>
    public static bool IsDuelHintLearned
    {
        get => GetBool(DuelHintLearnedKey, false);
        set => SetBool(DuelHintLearnedKey, value);
    }

    /// <summary>A dial's bonus zone has been pointed out once.</summary>
    public static bool IsBonusZoneShown
    {
        get => GetBool(BonusZoneShownKey, false);
        set => SetBool(BonusZoneShownKey, value);
    }

    /// <summary>The music's volume, 0 to 100 per cent; a stored value out of range reads as its nearest bound.</summary>
    public static int MusicVolume
    {
        get => GetPercent(MusicVolumeKey);
        set => Store.SetInt(MusicVolumeKey, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>The effects' volume, 0 to 100 per cent.</summary>
    public static int EffectsVolume
    {
        get => GetPercent(EffectsVolumeKey);
        set => Store.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>The lock keys store 1 once an item is unlocked, so a missing key reads as locked.</summary>
    public static bool IsStickLocked(int id) => Store.GetInt(ItemKey(StickLockedKeyFormat, id), 0) == 0;

    /// <summary>
    /// Writes 1 although the key says "Locked". Storing 0 under this key would lock the stick
    /// again.
    /// </summary>
    public static void UnlockStick(int id) => Store.SetInt(ItemKey(StickLockedKeyFormat, id), 1);

    /// <summary>
    /// Kept under a separate key from the lock, so unlocking a stick does not mark it as opened.
    /// Here a missing key reads as not opened.
    /// </summary>
    public static bool IsStickOpened(int id) => Store.GetInt(ItemKey(StickOpenedKeyFormat, id), 0) == 1;

    public static void OpenStick(int id) => Store.SetInt(ItemKey(StickOpenedKeyFormat, id), 1);

    public static bool IsSkinLocked(int id) => Store.GetInt(ItemKey(SkinLockedKeyFormat, id), 0) == 0;

    public static void UnlockSkin(int id) => Store.SetInt(ItemKey(SkinLockedKeyFormat, id), 1);

    /// <summary>
    /// Fills the id into the format, so StickLockedKeyFormat with id 3 gives "IsStickLocked_3". The
    /// invariant culture keeps the key the same whatever the device's language.
    /// </summary>
    public static string ItemKey(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    /// <summary>The highest level number kept: the next level must still be a number.</summary>
    public const int MaxLevel = int.MaxValue - 1;

    /// <summary>
    /// An upgrade level past which health and damage would stop growing anyway: the formulas saturate at the
    /// integer limit long before, and the next upgrade must still be a number.
    /// </summary>
    public const int MaxUpgradeLevel = int.MaxValue - 1;

    private static readonly HashSet<string> ReportedKeys = new(StringComparer.Ordinal);
    private static PreferenceStore? reportedFor;

    /// <summary>
    /// Looked up on every access and not held in a field, so the store is the one belonging to the
    /// current world.
    /// </summary>
    private static PreferenceStore Store => Runtime.World.Preferences;

    /// <summary>
    /// A stored value is trusted only within its sound range; anything else (a hand-edited save, say) is read
    /// as the nearest sound value, with one log line per key and run, so no start crashes on it every time.
    /// </summary>
    private static int Sound(string key, int defaultValue, int min, int max)
    {
        var stored = Store.GetInt(key, defaultValue);
        var sound = Math.Clamp(stored, min, max);
        if (sound != stored)
        {
            lock (ReportedKeys)
            {
                // Once per key for each save the game opens.
                if (!ReferenceEquals(reportedFor, Store))
                {
                    reportedFor = Store;
                    ReportedKeys.Clear();
                }

                if (ReportedKeys.Add(key))
                {
                    Log.Warning($"The save holds {stored} under \"{key}\", outside {min}..{max}; it is read as {sound}.");
                }
            }
        }

        return sound;
    }

    /// <summary>Only a stored 1 reads as true; any other number reads as false.</summary>
    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static int GetPercent(string key) => Math.Clamp(Store.GetInt(key, FullVolume), 0, FullVolume);

    /// <summary>
    /// Must write the same 1 that GetBool compares with, or a value set to true would read back as
    /// false.
    /// </summary>
    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
