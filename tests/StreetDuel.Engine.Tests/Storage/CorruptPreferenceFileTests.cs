/*
 * Drives PreferenceStore.Open against damaged, missing, newer and unusual preference files, and
 * checks what is loaded, what is renamed and what is logged. Each test writes prefs.json, and
 * where needed its .bak, into a private temporary folder, starts a LogCapture on that folder, then
 * opens the store. A rejected file has to leave its place under a corrupt or newer name with its
 * content unchanged, and one error line must name it. Values then come from the backup if that is
 * sound, otherwise the store starts empty. Two helpers check the renamed file and the wording of
 * the error.
 */
using System.Text;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

public sealed class CorruptPreferenceFileTests : IDisposable
{
    /// <summary>
    /// The values 7 and 120 differ from the fallbacks passed to GetInt (1 and 0) and from the
    /// numbers in the bad files, so reading them back proves they came from the backup.
    /// </summary>
    private const string SoundBackup = """{"version": 1, "values": {"LevelProgress": 7, "Money": 120}}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// folder and path.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly string path;

    public CorruptPreferenceFileTests() => path = folder.File("prefs.json");

    /// <summary>Each bad file, with a word the error line must use to say what was wrong with it.</summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "empty" },
        { "truncated mid-write", Utf8("""{"version": 1, "values": {"LevelProgress": 3, "Mon"""), "not valid JSON" },
        { "zero-filled after a crash", new byte[4096], "zero bytes" },
        { "oversized", Oversized(), "bytes long" },
        { "garbage bytes", Garbage(), "not valid" },
        { "a JSON array", Utf8("[1, 2, 3]"), "array" },
        { "another program's JSON object", Utf8("""{"volume": 0.5, "name": "player"}"""), "unexpected property" },
        { "no version", Utf8("""{"values": {"LevelProgress": 3}}"""), "no \"version\"" },
        { "a version that is no shape", Utf8("""{"version": 0, "values": {"LevelProgress": 3}}"""), "version 0" },
        { "a game version that is no text", Utf8("""{"version": 1, "gameVersion": 2, "values": {}}"""), "not a version" },
        { "values not an object", Utf8("""{"version": 1, "values": [3]}"""), "not an object" },
        { "a fractional value", Utf8("""{"version": 1, "values": {"LevelProgress": 3.5}}"""), "not a signed 32-bit integer" },
        { "a string value", Utf8("""{"version": 1, "values": {"LevelProgress": "3"}}"""), "not a signed 32-bit integer" },
        { "a value beyond 32 bits", Utf8("""{"version": 1, "values": {"Money": 2147483648}}"""), "not a signed 32-bit integer" },
        { "a key written twice", Utf8("""{"version": 1, "values": {"Money": 1, "Money": 2}}"""), "twice" },
        { "a key that is not UTF-8", [.. Utf8("{\"version\": 1, \"values\": {\""), 0xFF, 0xFE, .. Utf8("\": 1}}")], "UTF-8" },
    };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rows are enumerated when the test runs rather than at discovery, so the byte arrays need
    /// not be serialized into separate test cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles), DisableDiscoveryEnumeration = true)]
    public void BadFile_IsKeptAside_WithOneErrorLine_AndTheSoundBackupIsLoaded(string kind, byte[] content, string problemWord)
    {
        File.WriteAllBytes(path, content);
        File.WriteAllText(path + ".bak", SoundBackup);
        // The capture must start before Open, because it records only lines written while it is
        // subscribed.
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("LevelProgress", 1));
        Assert.Equal(120, store.GetInt("Money", 0));
        var keptAs = AssertKeptAsideOnce(content);
        var error = Assert.Single(log.Errors);
        AssertNames(error, path, keptAs, problemWord, kind);
        Assert.Contains("backup", error, StringComparison.Ordinal);
        Assert.Empty(log.Warnings);

        // The recovered values are written back, so the next start finds a sound main file again.
        Assert.True(store.IsDirty);
        // No SetInt comes before this commit: recovery alone has left the store dirty, and that is
        // what puts a main file back on disk.
        store.Commit();
        Assert.Equal(7, PreferenceStore.Open(path).GetInt("LevelProgress", 1));
        // Still one error after the second Open, which shows that the rewritten file was accepted
        // without a new complaint.
        Assert.Single(log.Errors);
    }

    [Theory]
    [MemberData(nameof(BadFiles), DisableDiscoveryEnumeration = true)]
    public void BadFile_WithoutABackup_IsKeptAside_WithOneErrorLine_AndTheStoreStartsEmpty(string kind, byte[] content, string problemWord)
    {
        File.WriteAllBytes(path, content);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.False(store.HasKey("LevelProgress"));
        Assert.False(store.HasKey("Money"));
        // Starting empty after a bad file does not count as a change, unlike recovery from a
        // backup, which leaves the store dirty.
        Assert.False(store.IsDirty);
        var keptAs = AssertKeptAsideOnce(content);
        AssertNames(Assert.Single(log.Errors), path, keptAs, problemWord, kind);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void BadFileAndBadBackup_AreBothKeptAside_WithOneErrorLineEach_AndTheStoreStartsEmpty()
    {
        // The two files are bad in different ways, one cut off inside a property name and one
        // filled with zeros, so each has to be judged by itself.
        File.WriteAllText(path, "{\"version\": 1, \"val");
        File.WriteAllBytes(path + ".bak", new byte[512]);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.False(store.HasKey("LevelProgress"));
        var names = folder.FileNames();
        Assert.Equal(2, names.Length);
        // FileNames sorts ordinally and 'b' comes before 'c', so "prefs.json.bak.corrupt-" is at
        // index 0 and "prefs.json.corrupt-" at index 1.
        Assert.StartsWith("prefs.json.bak.corrupt-", names[0], StringComparison.Ordinal);
        Assert.StartsWith("prefs.json.corrupt-", names[1], StringComparison.Ordinal);
        Assert.Equal(2, log.Errors.Count);
        // The closing quote matters: the main path is a prefix of the backup path, and without the
        // quote this filter would also match the backup's error line.
        Assert.Single(log.Errors, line => line.Contains($"'{path}'", StringComparison.Ordinal) && line.Contains(names[1], StringComparison.Ordinal));
        Assert.Single(log.Errors, line => line.Contains($"'{path}.bak'", StringComparison.Ordinal) && line.Contains(names[0], StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFile_WithASoundBackup_LoadsTheBackup_WithAWarning()
    {
        File.WriteAllText(path + ".bak", SoundBackup);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("LevelProgress", 1));
        Assert.Empty(log.Errors);
        Assert.Contains("missing", Assert.Single(log.Warnings), StringComparison.Ordinal);
        // The main file can only appear here if loading the backup marked the store as having
        // something to write, since no value was set.
        store.Commit();
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void SoundFile_IsPreferredOverTheBackup_AndNothingIsLogged()
    {
        File.WriteAllText(path, """{"version": 1, "values": {"LevelProgress": 9}}""");
        File.WriteAllText(path + ".bak", SoundBackup);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.Equal(9, store.GetInt("LevelProgress", 1));
        // Money exists only in the backup, so its absence shows that the two files are not merged
        // when the main one is sound.
        Assert.False(store.HasKey("Money"));
        Assert.False(store.IsDirty);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>Saves a later version of the game wrote, with what the error line must say about each.</summary>
    public static TheoryData<string, string> LaterGamesSaves => new()
    {
        { """{"version": 1, "gameVersion": "999.0.0", "values": {"LevelProgress": 3}}""", "999.0.0, later than this" },
        { """{"version": 2, "gameVersion": "999.1", "values": {}}""", "999.1, later than this" },
        { """{"version": 2, "values": {"LevelProgress": 3}}""", "version 2" },
    };

    /// <summary>
    /// A save from a later game is recognised by its gameVersion or, when none is given, by a
    /// format version of 2. It is set aside intact under a "newer" name, so it is not mistaken for
    /// damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(LaterGamesSaves))]
    public void ALaterGamesSave_IsKeptAsideAsNewer_NotRead_AndThisGamesBackupIsLoaded(string content, string problemWord)
    {
        File.WriteAllText(path, content);
        File.WriteAllText(path + ".bak", SoundBackup);
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("LevelProgress", 1));
        Assert.False(File.Exists(path));
        var keptAs = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.newer-*"));
        Assert.Equal(content, File.ReadAllText(keptAs));
        // The pattern also covers the backup, so neither file may have been classed as corrupt.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        AssertNames(Assert.Single(log.Errors), path, keptAs, problemWord, "a later game's save");
    }

    [Theory]
    [InlineData("")]
    [InlineData("\"gameVersion\": \"0.0.1\", ")]
    [InlineData("\"gameVersion\": \"0.0.1-beta+abc\", ")]
    [InlineData("\"gameVersion\": \"not a number\", ")]
    public void FileOfThisOrAnEarlierGame_OrOfNoneNamed_IsRead(string writer)
    {
        // The row's text is spliced in between the version and the values, and the empty row gives
        // a file with no gameVersion. Text that is not a version number is still accepted, whereas
        // the bare number 2 in BadFiles is rejected.
        File.WriteAllText(path, "{\"version\": 1, " + writer + "\"values\": {\"LevelProgress\": 9}}");
        using var log = new LogCapture(folder.Path);

        Assert.Equal(9, PreferenceStore.Open(path).GetInt("LevelProgress", 1));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void FileMadeByHand_WithABomAndAnotherLayout_IsAccepted()
    {
        // The u8 literal yields the UTF-8 byte order mark EF BB BF. The values also come before
        // the version, so the reader may not depend on property order or spacing.
        File.WriteAllBytes(path, [.. "\uFEFF"u8, .. Utf8("{ \"values\" : { \"Money\" : 5 }, \"version\" : 1 }")]);

        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Money", 0));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Well-formed JSON padded past the size limit, so only the size can condemn it.</summary>
    private static byte[] Oversized()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the file over.
        // Spaces between tokens are legal JSON, which leaves the content well formed.
        var padding = new string(' ', PreferenceFileFormat.MaxFileBytes);
        return Utf8($"{{\"version\": 1, {padding}\"values\": {{\"LevelProgress\": 3}}}}");
    }

    private static byte[] Garbage()
    {
        var bytes = new byte[300];
        // The fixed seed gives the same bytes on each call, so a failure can be repeated.
        new Random(20_260_101).NextBytes(bytes);
        bytes[0] = 0xC3; // never a byte JSON may start with
        return bytes;
    }

    /// <summary>
    /// Checks that the bad file was moved rather than copied or deleted, and returns its new full
    /// path for the check of the error line. The pattern does not match a backup set aside as
    /// "prefs.json.bak.corrupt-".
    /// </summary>
    private string AssertKeptAsideOnce(byte[] content)
    {
        Assert.False(File.Exists(path), "the bad file must not stay where the game would read it again");
        var keptAs = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(keptAs));
        return keptAs;
    }

    /// <summary>
    /// Both paths are looked for inside single quotes, so a longer path that merely starts the same
    /// does not count. The kind is used only in the failure messages, to tell which row failed.
    /// </summary>
    private static void AssertNames(string error, string file, string keptAs, string problemWord, string kind)
    {
        Assert.True(error.Contains($"'{file}'", StringComparison.Ordinal), $"{kind}: the error must name the file: {error}");
        Assert.True(error.Contains($"'{keptAs}'", StringComparison.Ordinal), $"{kind}: the error must say where the file was kept: {error}");
        Assert.True(error.Contains(problemWord, StringComparison.Ordinal), $"{kind}: the error must say what was wrong ({problemWord}): {error}");
    }
}
