/*
 * Pins down the save format: which key and number SaveManager stores for each property, and how it
 * reads missing or out-of-range numbers. The constructor puts an empty in-memory store into a
 * fresh world, where the static SaveManager finds it. Tests then either write through SaveManager
 * and look at the raw keys, or set raw keys and read them through SaveManager.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Core;

/// <summary>
/// The world is shared by the whole process. xUnit does not run classes of one collection in
/// parallel, so none of them can replace the world during a test here.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SaveManagerTests
{
    private readonly PreferenceStore store;

    public SaveManagerTests()
    {
        // The same store goes to the world and to the field, so the tests see exactly what
        // SaveManager reads and writes.
        Runtime.SimulateFreshProcess().Preferences = store = PreferenceStore.InMemory();
    }

    [Fact]
    public void An_empty_store_reads_as_a_fresh_install()
    {
        Assert.Equal(1, SaveManager.SavedProgressLevel);
        Assert.Equal(1, SaveManager.SavedEnvironmentID);
        Assert.Equal(1, SaveManager.SavedStickID);
        Assert.Equal(1, SaveManager.SavedSkinID);
        Assert.Equal(1, SaveManager.NewStickShopButtonCount);
        Assert.Equal(0, SaveManager.SavedMoney);
        Assert.Equal(0, SaveManager.SavedDamageLevel);
        Assert.Equal(0, SaveManager.SavedHPLevel);
        Assert.True(SaveManager.IsAudioAvaliable);
        Assert.True(SaveManager.IsVibrationAvaliable);
        Assert.False(SaveManager.IsPrivacyPolicyAccepted);
        Assert.False(SaveManager.IsDailyNotificationsScheduled);
        // Ids that were never stored read as locked and not opened, whether or not a catalogue
        // could hold them. That includes id 1, although it is the selected default.
        Assert.All([1, 2, 99, 0, -1], id =>
        {
            Assert.True(SaveManager.IsStickLocked(id));
            Assert.True(SaveManager.IsSkinLocked(id));
            Assert.False(SaveManager.IsStickOpened(id));
        });
        // Reading a default must not write it back, so after all these reads the store has nothing
        // to save.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Each_property_writes_its_own_key()
    {
        SaveManager.SavedProgressLevel = 7;
        SaveManager.SavedEnvironmentID = 3;
        SaveManager.SavedDamageLevel = 4;
        SaveManager.SavedHPLevel = 5;
        SaveManager.SavedStickID = 6;
        SaveManager.SavedSkinID = 8;
        SaveManager.NewStickShopButtonCount = 0;
        SaveManager.SavedMoney = 1234;
        SaveManager.IsAudioAvaliable = false;
        SaveManager.IsVibrationAvaliable = false;
        SaveManager.IsPrivacyPolicyAccepted = true;

        // The fallback of -1 differs from every value written above, so a missing key cannot pass.
        // The key names are spelled out because renaming one would leave existing saves unread.
        Assert.Equal(7, store.GetInt("LevelProgress", -1));
        Assert.Equal(3, store.GetInt("EnvironmentID", -1));
        Assert.Equal(4, store.GetInt("DamageLevel", -1));
        Assert.Equal(5, store.GetInt("HPLevel", -1));
        Assert.Equal(6, store.GetInt("StickID", -1));
        Assert.Equal(8, store.GetInt("SkinID", -1));
        Assert.Equal(0, store.GetInt("NewStickShopButtonCount", -1));
        Assert.Equal(1234, store.GetInt("Money", -1));
        Assert.Equal(0, store.GetInt("IsAudioAvaliable", -1));
        Assert.Equal(0, store.GetInt("IsVibrationAvaliable", -1));
        Assert.Equal(1, store.GetInt("PrivacyPolicyAccepted", -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_true(int stored, bool expected)
    {
        // For switches and opened sticks only exactly 1 means true; 2 and -1 read as false, not as
        // "anything but zero".
        store.SetInt("IsAudioAvaliable", stored);
        store.SetInt("PrivacyPolicyAccepted", stored);
        store.SetInt("IsStickOpened_3", stored);

        Assert.Equal(expected, SaveManager.IsAudioAvaliable);
        Assert.Equal(expected, SaveManager.IsPrivacyPolicyAccepted);
        Assert.Equal(expected, SaveManager.IsStickOpened(3));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-5, false)]
    public void Lock_keys_hold_the_unlocked_state(int stored, bool locked)
    {
        // The stored number means the opposite of the key's name: 0 is locked, while 1, 2 and -5
        // are unlocked. Unlike the switches above, the test is for zero and not for one.
        store.SetInt("IsStickLocked_4", stored);
        store.SetInt("IsSkinLocked_4", stored);

        Assert.Equal(locked, SaveManager.IsStickLocked(4));
        Assert.Equal(locked, SaveManager.IsSkinLocked(4));
    }

    [Fact]
    public void Unlocking_stores_one_under_the_item_key_only()
    {
        SaveManager.UnlockStick(5);
        SaveManager.UnlockSkin(12);

        Assert.Equal(1, store.GetInt("IsStickLocked_5", 0));
        Assert.False(SaveManager.IsStickLocked(5));
        Assert.True(SaveManager.IsStickLocked(6));
        Assert.Equal(1, store.GetInt("IsSkinLocked_12", 0));
        // Stick 5 was unlocked but skin 5 was not, so this shows that the two kinds do not share
        // keys.
        Assert.True(SaveManager.IsSkinLocked(5));
    }

    [Fact]
    public void Opening_a_stick_does_not_unlock_it()
    {
        SaveManager.OpenStick(3);

        Assert.True(SaveManager.IsStickOpened(3));
        // Opened and unlocked are kept under separate keys, so setting one leaves the other as it
        // was.
        Assert.True(SaveManager.IsStickLocked(3));
        Assert.Equal(1, store.GetInt("IsStickOpened_3", 0));
    }

    [Fact]
    public void A_hand_edited_save_is_read_as_the_nearest_sound_values_with_one_line_per_key()
    {
        // The recorder must be in place before the first read, or lines written then would be
        // missed.
        using var log = new LogRecorder(() => 0f);
        // Each value lies below its own minimum: ids and the progress level start at 1, so 0 is
        // already too low for SkinID, while upgrade levels start at 0.
        foreach (var (key, value) in (ReadOnlySpan<(string, int)>)[
            ("LevelProgress", -5), ("DamageLevel", -3), ("HPLevel", int.MinValue),
            ("StickID", -4), ("SkinID", 0), ("EnvironmentID", -9)])
        {
            store.SetInt(key, value);
        }

        for (var read = 0; read < 3; read++)
        {
            Assert.Equal(1, SaveManager.SavedProgressLevel);
            Assert.Equal(0, SaveManager.SavedDamageLevel);
            Assert.Equal(0, SaveManager.SavedHPLevel);
            Assert.Equal(1, SaveManager.SavedStickID);
            Assert.Equal(1, SaveManager.SavedSkinID);
            Assert.Equal(1, SaveManager.SavedEnvironmentID);
        }

        var lines = log.StartingWith("The save holds");
        // Three rounds over six keys make 18 reads but only 6 lines, so a bad value is reported
        // once and not each time it is read.
        Assert.Equal(6, lines.Count);
        Assert.Contains(lines, line => line.Message.Contains("-5 under \"LevelProgress\"", StringComparison.Ordinal) && line.Message.EndsWith("read as 1.", StringComparison.Ordinal));

        // The top level still has a next one: level numbers never wrap round to negative.
        store.SetInt("LevelProgress", int.MaxValue);
        Assert.Equal(SaveManager.MaxLevel, SaveManager.SavedProgressLevel);
        // The increment reads the capped level, adds one and stores the sum. Adding one to the raw
        // stored number would wrap round to a negative level.
        SaveManager.SavedProgressLevel++;
        Assert.Equal(int.MaxValue, store.GetInt("LevelProgress", 0));
    }
}
