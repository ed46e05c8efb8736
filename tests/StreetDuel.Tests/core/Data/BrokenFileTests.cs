/*
 * Checks that ConfigurationLoader.LoadAll refuses damaged data files with a ConfigurationException
 * that tells a person where to look. Each entry in Cases breaks one thing in a fresh ResourcesCopy
 * and returns the path the error must name. One theory runs all the entries, loading the copy and
 * comparing file, field and problem. Further tests pin a complete message and the field reported
 * for a file cut short. The helpers at the end do the damage at the level a case needs: parsed
 * JSON, text, raw bytes, or whole files and folders.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using StreetDuel.Core.Data;

namespace StreetDuel.Tests.Core.Data;

public class BrokenFileTests
{
    /// <param name="Break">Breaks the copy and returns the file (or folder) the message must name.</param>
    private sealed record BrokenFile(string Name, Func<ResourcesCopy, string> Break, string? Field, string Problem);

    private static readonly BrokenFile[] Cases =
    [
        new("missing field", c => Edit(c, c.FileOf("Skins", 2), o => o.Remove("coinsPrice")), "coinsPrice", "missing"),
        new("wrong type", c => Edit(c, c.FileOf("Sticks", 3), o => o["id"] = "three"), "id", "expected an integer of at least 1, got \"three\""),
        new("wrong type in a nested record", c => EditGameData(c, o => o["Economics"]!["playerStartHP"] = "100"), "Economics.playerStartHP", "expected an integer 1..1000000, got \"100\""),
        new("unknown field", c => Edit(c, c.FileOf("Environments", 1), o => o["fogDensity"] = 0.1), "fogDensity", "unknown field"),
        new("bad enum name", c => Edit(c, c.FileOf("Sticks", 2), o => o["type"] = "Gold"), "type", "expected one of Normal, Coins, Instagram, got \"Gold\""),
        new("bad ease name", c => EditGameData(c, o => o["playerMoveEase"] = "InOutWobble"), "playerMoveEase", "expected one of Linear, InSine,"),
        new("level kind as a number", c => EditGameData(c, o => o["LevelsRow"] = new JsonArray(0, 1)), "LevelsRow[0]", "expected one of Normal, Boss, got 0"),
        new("duplicate id", DuplicateSkinId, "id", "id 2 is already used by Resources/"),
        new("environment ids with a gap", c => Edit(c, c.FileOf("Environments", 4), o => o["id"] = 5), "id", "numbered 1..4 without gaps, got 5"),
        new("empty LevelsRow", c => EditGameData(c, o => o["LevelsRow"] = new JsonArray()), "LevelsRow", "must not be empty"),
        new("truncated JSON", c => CutGameDataAfter(c, "\"moneyPerLevel\": 25,"), "Economics.moneyPerLevel", "not valid JSON at line"),
        new("coin price out of range", c => Edit(c, c.FileOf("Skins", 3), o => o["coinsPrice"] = -5), "coinsPrice", "expected an integer 0..65535, got -5"),
        new("unknown sound", c => EditGameData(c, o => o["attackSounds"] = new JsonArray("Hit1", "Hit4")), "attackSounds[1]", "expected one of Music, Hit1,"),
        new("unknown animation clip", c => EditGameData(c, o => o["block"] = "Parry"), "block", "expected one of Attack, BonusAttack, Block, got \"Parry\""),
        new("bot stick not in the catalogue", c => EditGameData(c, o => o["botSticks"] = new JsonArray(2, 42)), "botSticks[1]", "no stick has id 42"),
        new("empty boss sticks", c => EditGameData(c, o => o["bossSticks"] = new JsonArray()), "bossSticks", "must not be empty"),
        new("empty attack sounds", c => EditGameData(c, o => o["attackSounds"] = new JsonArray()), "attackSounds", "must not be empty"),
        new("reversed fog range", c => Edit(c, c.FileOf("Environments", 2), o => o["fogRange"] = new JsonObject { ["min"] = 60, ["max"] = 18 }), "fogRange", "min 60 is greater than max 18"),
        new("reversed arrow range", c => EditGameData(c, o => o["arrowStartSpeedRange"] = new JsonObject { ["min"] = 1.5, ["max"] = 1 }), "arrowStartSpeedRange", "min 1.5 is greater than max 1"),
        new("vector of two", c => EditGameData(c, o => o["playerCameraOffset"] = new JsonArray(0, 4.5)), "playerCameraOffset", "expected [x, y, z], got an array of 2"),
        new("colour channel above 255", c => Edit(c, c.FileOf("Environments", 1), o => o["fogColor"] = new JsonArray(28, 22, 47, 300)), "fogColor[3]", "expected an integer 0..255, got 300"),
        new("field written twice", WriteStickIdTwice, "id", "appears more than once"),
        new("period of zero levels", c => EditGameData(c, o => o["levelsToUnlockStick"] = 0), "levelsToUnlockStick", "expected an integer 1..1000000, got 0"),
        new("address without a scheme", c => Edit(c, "Settings.json", o => o["privacyPolicyURL"] = "streetduel.example/privacy"), "privacyPolicyURL", "expected an http or https address"),
        new("ad unit of another format", c => Edit(c, "Settings.json", o => o["bannerAdUnitId"] = "R-M-4123456-3"), "bannerAdUnitId", "expected an ad unit R-M-<publisher number>-1, got \"R-M-4123456-3\""),
        new("ad unit without a publisher number", c => Edit(c, "Settings.json", o => o["rewardedAdUnitId"] = "R-M-studio-3"), "rewardedAdUnitId", "expected an ad unit R-M-<publisher number>-3"),
        new("advertisement failure rate above 1", c => Edit(c, "Settings.json", o => o["adFailureRate"] = 1.5), "adFailureRate", "1.5"),
        new("unknown scenery template", c => Edit(c, c.FileOf("Environments", 2), o => o["template"] = "Environments/moon-base"), "template", "expected one of Environments/night-street,"),
        new("unknown stick template", c => Edit(c, c.FileOf("Sticks", 3), o => o["template"] = "Sticks/katana"), "template", "expected one of Sticks/bat,"),
        new("unknown skin template", c => Edit(c, c.FileOf("Skins", 4), o => o["template"] = "Skins/astronaut"), "template", "got \"Skins/astronaut\""),
        new("unknown stick picture", c => Edit(c, c.FileOf("Sticks", 2), o => o["preview"] = "StickPreviews/katana"), "preview", "got \"StickPreviews/katana\""),
        new("unknown skin picture", c => Edit(c, c.FileOf("Skins", 5), o => o["icon"] = "SkinIcons/astronaut"), "icon", "got \"SkinIcons/astronaut\""),
        new("unknown environment picture", c => Edit(c, c.FileOf("Environments", 3), o => o["icon"] = "EnvironmentIcons/moon-base"), "icon", "got \"EnvironmentIcons/moon-base\""),
        new("health at the integer limit", c => EditGameData(c, o => o["Economics"]!["botStartHP"] = int.MaxValue), "Economics.botStartHP", "2147483647"),
        new("no damage at all", c => EditGameData(c, o => o["Economics"]!["playerStartDamage"] = 0), "Economics.playerStartDamage", "got 0"),
        new("a price with extra zeros", c => EditGameData(c, o => o["Economics"]!["hpPricePerLevel"] = 500_000_000), "Economics.hpPricePerLevel", "500000000"),
        new("a huge boss", c => EditGameData(c, o => o["BossScaleMultiplier"] = 1e30), "BossScaleMultiplier", "1E+30"),
        new("a vanished boss", c => EditGameData(c, o => o["BossScaleMultiplier"] = 0), "BossScaleMultiplier", "got 0"),
        new("a throw at the speed of light", c => EditGameData(c, o => o["botDeathForceRange"] = new JsonObject { ["min"] = 9, ["max"] = 3e8 }), "botDeathForceRange.max", "300000000"),
        new("an arrow too fast to see", c => EditGameData(c, o => o["arrowMaxSpeedRange"] = new JsonObject { ["min"] = 1.6, ["max"] = 5000 }), "arrowMaxSpeedRange.max", "5000"),
        new("a wait of a day", c => EditGameData(c, o => o["delayBeforeWinUI"] = 86400), "delayBeforeWinUI", "86400"),
        new("a camera far away", c => EditGameData(c, o => o["fightCameraOffset"] = new JsonArray(6.5, 2.8, 1e9)), "fightCameraOffset[2]", "1000000000"),
        new("a blinding light", c => Edit(c, c.FileOf("Environments", 1), o => o["directionalLightIntensity"] = 1e20), "directionalLightIntensity", "1E+20"),
        new("top level is not an object", c => Write(c, c.FileOf("Sticks", 4), "[]"), null, "expected an object, got an array of 0"),
        new("missing file", c => Delete(c, "Settings.json"), null, "file not found"),
        new("empty file", c => WriteBytes(c, "GameData.json", []), null, "the file is empty"),
        new("only blank lines", c => Write(c, c.FileOf("Skins", 1), "\n  \r\n\t\n"), null, "the file is empty"),
        new("zero-filled", c => WriteBytes(c, c.FileOf("Environments", 2), new byte[4096]), null, "a zero byte at line 1, position 1: the file is zero-filled or binary"),
        new("binary", c => WriteBytes(c, c.FileOf("Sticks", 5), [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13]), null, "a zero byte at line 3, position 1"),
        new("a value that is not UTF-8", c => ReplaceBytes(c, c.FileOf("Sticks", 1), "Sticks/bat", [.. "Sticks/b"u8, 0xFF, .. "t"u8]), "template", "not valid UTF-8 at line 4, position 24 (byte 0xFF)"),
        new("a field name that is not UTF-8", c => ReplaceBytes(c, "GameData.json", "\"moneyPerLevel\"", [.. "\"money"u8, 0xC3, .. "PerLevel\""u8]), "Economics", "not valid UTF-8 at line"),
        new("oversized", c => Write(c, "Settings.json", c.ReadText("Settings.json") + new string(' ', DataFolder.MaxFileBytes)), null, "more than the 1048576 a data file may be"),
        new("a folder in place of the file", ReplaceGameDataWithAFolder, null, "is a folder, not a file"),
        new("one skin only", KeepOnlyFirstSkin, null, "needs at least 2 records"),
        new("no default stick", c => { c.Delete(c.FileOf("Sticks", 1)); return "Sticks/"; }, null, "no record has id 1"),
    ];

    /// <summary>
    /// The theory receives names and not the records, because a name is a plain string that a test
    /// runner can show and pass around, while a record holds a delegate.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Broken_file_stops_loading_with_a_message_naming_the_file_and_the_field(string name)
    {
        // Single throws when two cases share a name, so names in the table have to be unique.
        BrokenFile broken = Cases.Single(c => c.Name == name);
        using var copy = new ResourcesCopy();
        // Break runs before the load and returns a path relative to the copy's root. The loader
        // reports it with Resources/ in front, wherever the copy lies on disk.
        string file = "Resources/" + broken.Break(copy);

        var error = Assert.Throws<ConfigurationException>(() => ConfigurationLoader.LoadAll(copy.Root));

        Assert.Equal(file, error.File);
        // Compared in full, so naming only the outer record, Economics in place of
        // Economics.playerStartHP, would fail.
        Assert.Equal(broken.Field, error.Field);
        Assert.Contains(broken.Problem, error.Problem);
        // The field part has to be left out altogether when there is no field, not printed empty.
        Assert.StartsWith(broken.Field is null ? $"{file}: " : $"{file}: field \"{broken.Field}\": ", error.Message);
    }

    [Fact]
    public void Message_reads_as_one_line_naming_file_field_expectation_and_value()
    {
        using var copy = new ResourcesCopy();
        string file = Edit(copy, copy.FileOf("Skins", 2), o => o["coinsPrice"] = -5);

        var error = Assert.Throws<ConfigurationException>(() => ConfigurationLoader.LoadAll(copy.Root));

        // The only test that compares the whole text, so a change in wording or punctuation shows
        // up here.
        Assert.Equal($"Resources/{file}: field \"coinsPrice\": expected an integer 0..65535, got -5", error.Message);
    }

    /// <summary>
    /// Each row cuts the file right after the given text. After "Hit2" the last value read is the
    /// second attack sound, so index 1 is reported. After the opening brace no field has been read,
    /// so none is named.
    /// </summary>
    [Theory]
    [InlineData("\"showAdsOnLaunch\": false,", "showAdsOnLaunch", "not valid JSON at line")]
    [InlineData("\"Hit2\"", "attackSounds[1]", "not valid JSON at line")]
    [InlineData("{", null, "not valid JSON at line")]
    [InlineData("", null, "the file is empty")]
    public void TruncatedFile_NamesTheLastFieldReadBeforeTheBreak(string cutAfter, string? expectedField, string problem)
    {
        using var copy = new ResourcesCopy();
        string text = copy.ReadText("GameData.json");
        // The cut comes after the first occurrence, so the text must be present in GameData.json.
        // For the empty string IndexOf returns 0, which leaves an empty file.
        copy.WriteText("GameData.json", text[..(text.IndexOf(cutAfter, StringComparison.Ordinal) + cutAfter.Length)]);

        var error = Assert.Throws<ConfigurationException>(() => ConfigurationLoader.LoadAll(copy.Root));

        Assert.Equal("Resources/GameData.json", error.File);
        Assert.Equal(expectedField, error.Field);
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// Returns the file name so that a case in the table can be a single expression. The change
    /// goes through a parsed JsonObject, so the file stays well-formed JSON and only its content is
    /// wrong; broken syntax needs the text and byte helpers below.
    /// </summary>
    private static string Edit(ResourcesCopy copy, string file, Action<JsonObject> edit)
    {
        copy.Edit(file, edit);
        return file;
    }

    private static string EditGameData(ResourcesCopy copy, Action<JsonObject> edit) => Edit(copy, "GameData.json", edit);

    private static string Write(ResourcesCopy copy, string file, string text)
    {
        copy.WriteText(file, text);
        return file;
    }

    /// <summary>
    /// Needed for content that should not pass through a text encoder, such as bytes that are not
    /// valid UTF-8.
    /// </summary>
    private static string WriteBytes(ResourcesCopy copy, string file, byte[] bytes)
    {
        copy.WriteBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// Swaps the first occurrence of the text for bytes that may be invalid as UTF-8. The rest of
    /// the file is kept byte for byte, and the replacement may differ in length: the one for
    /// "moneyPerLevel" is one byte longer.
    /// </summary>
    private static string ReplaceBytes(ResourcesCopy copy, string file, string text, byte[] replacement)
    {
        byte[] bytes = copy.ReadBytes(file);
        byte[] find = System.Text.Encoding.UTF8.GetBytes(text);
        int at = bytes.AsSpan().IndexOf(find);
        // Without this check a change in the data files would make the slice below fail with a
        // range error that says nothing about the cause.
        Assert.True(at >= 0, $"{file} holds no {text}");
        return WriteBytes(copy, file, [.. bytes[..at], .. replacement, .. bytes[(at + find.Length)..]]);
    }

    private static string ReplaceGameDataWithAFolder(ResourcesCopy copy)
    {
        // The file has to go first, because a directory cannot be created where a file of the same
        // name exists.
        copy.Delete("GameData.json");
        Directory.CreateDirectory(Path.Combine(copy.Root, "GameData.json"));
        return "GameData.json";
    }

    private static string Delete(ResourcesCopy copy, string file)
    {
        copy.Delete(file);
        return file;
    }

    /// <summary>
    /// Keeps the marker itself, so a cut after the comma behind moneyPerLevel leaves that field
    /// fully read and makes it the last one the error can name.
    /// </summary>
    private static string CutGameDataAfter(ResourcesCopy copy, string marker)
    {
        string text = copy.ReadText("GameData.json");
        return Write(copy, "GameData.json", text[..(text.IndexOf(marker, StringComparison.Ordinal) + marker.Length)]);
    }

    // The second file in folder order is the one reported.
    private static string DuplicateSkinId(ResourcesCopy copy)
    {
        string first = copy.FileOf("Skins", 2);
        string second = copy.FileOf("Skins", 3);
        // Only this file changes; the other one already has id 2.
        copy.Edit(second, o => o["id"] = 2);
        // Which of the two counts as the duplicate depends on the ordinal order of their names,
        // not on their former ids, so the one that sorts later is returned.
        return string.CompareOrdinal(first, second) < 0 ? second : first;
    }

    private static string WriteStickIdTwice(ResourcesCopy copy)
    {
        string file = copy.FileOf("Sticks", 1);
        string text = copy.ReadText(file);
        // Done on the text because a JsonObject cannot hold the same key twice. The pattern
        // accepts any spacing but needs the id to be 1 and followed by a comma; without a match
        // the file would stay intact and the case would fail.
        return Write(copy, file, Regex.Replace(text, "\"id\"\\s*:\\s*1\\s*,", "\"id\": 1, \"id\": 1,"));
    }

    private static string KeepOnlyFirstSkin(ResourcesCopy copy)
    {
        string keep = copy.FileOf("Skins", 1);
        // One file is left intact, so the count of records is the only thing wrong.
        foreach (string file in copy.FilesIn("Skins").Where(file => file != keep))
        {
            copy.Delete(file);
        }

        // The problem belongs to no single file, so the error must name the folder, with its
        // closing slash.
        return "Skins/";
    }
}
