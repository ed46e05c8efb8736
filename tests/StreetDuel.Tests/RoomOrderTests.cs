/*
 * Checks the direction of dependencies between the game's folders by reading source as text, so
 * nothing has to be loaded or compiled here. ReadOrder takes the order from the README, GameFiles
 * pairs each file with the folder it lies in, and UsedRooms and NamespaceRoom pull room names out
 * of the code with the patterns at the end. Those names are put in lower case before they are
 * looked up, so the README has to spell the rooms in lower case too.
 */
using System.Text.RegularExpressions;

namespace StreetDuel.Tests;

/// <summary>
/// The game's folders are rooms in one order, written once in the README's Layout: a room may use the
/// rooms below it and never one above. This reads every source file of the game as text, its using
/// lines and the fully qualified names in it, and fails on any arrow that runs back.
/// </summary>
public sealed partial class RoomOrderTests
{
    /// <summary>
    /// Found once for the class; when no repository is found, the throw surfaces as a type
    /// initialization failure in the tests.
    /// </summary>
    private static readonly string Root = FindRepositoryRoot();

    [Fact]
    public void Every_file_uses_only_the_rooms_below_its_own()
    {
        var order = ReadOrder();
        var back = new List<string>();
        foreach (var (file, room) in GameFiles(order))
        {
            foreach (var used in UsedRooms(File.ReadAllText(file), order))
            {
                // The order runs lowest first, so a higher index means a room above. With core,
                // shop, run, a file in shop (1) may name core (0) or itself, but naming run (2) is
                // reported.
                if (order.IndexOf(used) > order.IndexOf(room))
                {
                    back.Add($"{Relative(file)} ({room}) uses {used}");
                }
            }
        }

        Assert.True(back.Count == 0, "arrows that run back:\n" + string.Join('\n', back));
    }

    [Fact]
    public void Every_file_is_in_the_room_its_namespace_names()
    {
        var order = ReadOrder();
        // NamespaceRoom gives null for a missing or unlisted namespace, which differs from any
        // folder's room, so such a file is reported as well.
        var astray = GameFiles(order)
            .Where(f => NamespaceRoom(File.ReadAllText(f.File), order) != f.Room)
            .Select(f => Relative(f.File))
            .ToList();

        Assert.True(astray.Count == 0, "files whose namespace is another room's:\n" + string.Join('\n', astray));
    }

    [Fact]
    public void The_order_names_every_room_of_the_game_once()
    {
        var order = ReadOrder();
        var folders = Directory.GetDirectories(GameFolder)
            .Select(Path.GetFileName)
            .Where(static name => name is not ("bin" or "obj" or "Resources"))
            .Order(StringComparer.Ordinal);

        // Both sides are sorted and compared item by item, so a folder left out, a room without a
        // folder and a room listed twice all fail.
        Assert.Equal(folders, order.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("using StreetDuel.Shop.Cards;\n", "shop")]
    [InlineData("using static StreetDuel.Run.GameSpectator;\n", "run")]
    [InlineData("using Spectator = StreetDuel.Run.GameSpectator;\n", "run")]
    [InlineData("var x = StreetDuel.Scenes.GameScenes.Register;\n", "scenes")]
    [InlineData("using StreetDuel.Engine.Core;\nusing StreetDuel.Art.Meshes;\n", null)]
    public void A_room_is_seen_in_a_using_line_and_in_a_fully_qualified_name(string code, string? expected)
    {
        // Engine and Art are not in this short list, so the last case finds nothing. Its "Core"
        // does not count either, because only the part right after StreetDuel is read.
        var order = new List<string> { "core", "shop", "run", "scenes" };

        Assert.Equal(expected is null ? [] : [expected], UsedRooms(code, order));
    }

    private static string GameFolder => Path.Combine(Root, "src", "StreetDuel");

    /// <summary>
    /// The rooms lowest first, from the Layout's line of rooms joined by arrows.
    /// </summary>
    private static List<string> ReadOrder()
    {
        var readme = File.ReadAllLines(Path.Combine(Root, "README.md"));
        // Single throws unless exactly one README line is both indented by four spaces and holds
        // an arrow, so a second such line breaks these tests.
        var line = readme.Single(static l => l.StartsWith("    ", StringComparison.Ordinal) && l.Contains('←', StringComparison.Ordinal));
        return line.Split('←', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>Every source file of the game in a room, with its room; the files at the top (the game's entry) use any room.</summary>
    private static IEnumerable<(string File, string Room)> GameFiles(List<string> order)
    {
        foreach (var room in order)
        {
            var folder = Path.Combine(GameFolder, room);
            // Files in nested folders belong to the top folder's room. A room without a folder
            // throws here.
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                yield return (file, room);
            }
        }
    }

    private static IEnumerable<string> UsedRooms(string code, List<string> order)
    {
        // A line such as "using StreetDuel.Shop.Cards;" matches both patterns; Distinct below
        // folds the two into one. Comments and strings are searched like code.
        var named = UsingLine().Matches(code).Select(static m => m.Groups["room"].Value)
            .Concat(QualifiedName().Matches(code).Select(static m => m.Groups["room"].Value));
        return named.Select(static n => n.ToLowerInvariant()).Where(order.Contains).Distinct();
    }

    private static string? NamespaceRoom(string code, List<string> order)
    {
        var match = NamespaceLine().Match(code);
        var room = match.Success ? match.Groups["room"].Value.ToLowerInvariant() : null;
        return room is not null && order.Contains(room) ? room : null;
    }

    private static string Relative(string file) => Path.GetRelativePath(GameFolder, file).Replace('\\', '/');

    private static string FindRepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file; above the
        // root of the drive Parent is null and the loop ends.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "StreetDuel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?StreetDuel\.(?<room>\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>
    /// The lookbehind refuses names that merely end in StreetDuel or have it as a later part, and a
    /// further member must follow the room, so "using StreetDuel.Shop;" is left to the using
    /// pattern.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])StreetDuel\.(?<room>\w+)\.\w", RegexOptions.Multiline)]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"^namespace\s+StreetDuel\.(?<room>\w+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
