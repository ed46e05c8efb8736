/*
 * Checks the lobby's row of levels and its two environment badges for different saved progress.
 * Each test starts a LevelRun with a chosen level or environment, finds the UITotalProgressBar in
 * the world and reads what it drew. Expected colours, icons and row length come from the loaded
 * game data, so the tests follow the configuration except where they pin its size: five levels in
 * a row and four environments. Cells and Icon turn the bar's children and the environment records
 * into values that can be compared.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;
using StreetDuel.Screens.ProgressBars;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Screens.ProgressBars;

[Collection(WorldCollection.Name)]
public sealed class RowProgressBarTests
{
    // The shipped row: four normal levels and a boss.
    private const char N = 'n';
    /// <summary>
    /// These letters are matched in the tint switch; any other letter there, N included, means the
    /// template's own colour.
    /// </summary>
    private const char P = 'p';
    private const char C = 'c';
    private const char B = 'b';

    /// <summary>
    /// Each cell's tint: n a level ahead (the template's colour), p passed, c current, b boss; the
    /// later test wins, so a passed or current boss is tinted as passed or current.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "cnnnb")]
    [InlineData(3, 1, "ppcnb")]
    [InlineData(5, 1, "ppppc")]
    [InlineData(6, 6, "cnnnb")]
    [InlineData(7, 6, "pcnnb")]
    [InlineData(10, 6, "ppppc")]
    [InlineData(123, 121, "ppcnb")]
    public void The_row_shows_the_levels_of_the_saved_levels_row_tinted_by_where_the_player_is(int saved, int first, string tints)
    {
        var run = LevelRun.Start(level: saved);
        var data = GameManager.Instance!.Data;
        Assert.Equal(5, data.LevelsRow.Count);
        var cells = Cells(run);

        // The labels must run on from the row's first level: saved level 7 lies in the row 6 to
        // 10, so the cells read 6, 7, 8, 9, 10.
        Assert.Equal(Enumerable.Range(first, 5).Select(i => i.ToString()), cells.Select(c => c.value.Text));
        for (var i = 0; i < cells.Length; i++)
        {
            var expected = tints[i] switch
            {
                P => data.totalProgressBarPassedLevelColor.ToColor(),
                C => data.totalProgressBarCurrentLevelColor.ToColor(),
                B => data.totalProgressBarBossLevelColor.ToColor(),
                _ => RowProgressBarLayout.AheadColor,
            };
            Assert.Equal(expected, cells[i].Image.Color);

            // The crown goes by the level number and not by the tint. With saved level 5 the last
            // cell is tinted as current, yet it still wears its crown.
            var isBoss = Level.CalculateIsBossLevel(first + i);
            Assert.Equal(isBoss, cells[i].crown.GameObject.ActiveSelf);
            if (isBoss)
            {
                // The crown keeps the boss colour whatever the cell says.
                Assert.Equal(data.totalProgressBarBossLevelColor.ToColor(), cells[i].crown.Color);
            }
        }
    }

    /// <summary>
    /// The result is the whole rows before the saved level, times the row length, plus one. For
    /// level 7 in rows of 4, (7 - 1) / 4 gives 1 whole row, so the row starts at 1 * 4 + 1 = 5.
    /// Level 7 in a row of 7 is still in the first row, and level 8 opens the second.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 7)]
    [InlineData(7, 4, 5)]
    [InlineData(7, 6, 7)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 7, 8)]
    [InlineData(1, 1, 1)]
    [InlineData(9, 1, 9)]
    public void The_first_level_of_a_row_counts_the_whole_rows_passed(int saved, int rowLength, int first)
    {
        // The method takes only the row length and reads the saved level from the running game, so
        // a run has to be started first even though its result is not used.
        LevelRun.Start(level: saved);
        Assert.Equal(first, UITotalProgressBar.GetFirstLevelInRow(rowLength));
    }

    [Fact]
    public void A_refresh_replaces_the_cells_instead_of_adding_to_them()
    {
        var run = LevelRun.Start(level: 2);
        var bar = run.World.FindObjectOfType<UITotalProgressBar>()!;

        // No frame is ticked before the count, so the old cells must have left the content by the
        // time Refresh returns; otherwise there would be more than five children.
        bar.Refresh();

        Assert.Equal(5, bar.content.ChildCount);
        Assert.Equal(["1", "2", "3", "4", "5"], Cells(run).Select(c => c.value.Text));
    }

    /// <summary>
    /// The next badge is the following id, except that the last of the four environments leads back
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(4, 4, 1)]
    public void The_badges_show_the_current_environment_and_the_next_one_coming_round_after_the_last(int saved, int current, int next)
    {
        var run = LevelRun.Start(level: 3, environment: saved);
        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        Assert.Equal(4, environments.Length);
        var bar = run.World.FindObjectOfType<UITotalProgressBar>()!;

        Assert.Same(Icon(environments, current), bar.currentEnvironmentImage.Sprite);
        Assert.Same(Icon(environments, next), bar.nextEnvironmentImage.Sprite);
    }

    [Fact]
    public void An_environment_id_no_record_has_shows_no_current_badge_and_the_first_as_the_next()
    {
        // Only ids 1 to 4 have a record, so 9 matches none; the bar must hide the current badge
        // rather than fail.
        var run = LevelRun.Start(level: 3, environment: 9);
        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        var bar = run.World.FindObjectOfType<UITotalProgressBar>()!;

        Assert.False(bar.currentEnvironmentImage.GameObject.ActiveSelf);
        Assert.True(bar.nextEnvironmentImage.GameObject.ActiveSelf);
        Assert.Same(Icon(environments, 1), bar.nextEnvironmentImage.Sprite);
    }

    /// <summary>
    /// Single throws when an id is missing or used twice. The callers compare by reference, so the
    /// library must hand out the same sprite for the same icon.
    /// </summary>
    private static Sprite Icon(StreetDuel.Core.Configuration.LevelEnvironment[] environments, int id) =>
        SpriteLibrary.Get(environments.Single(e => e.id == id).icon);

    /// <summary>
    /// Cells come back in child order, which is the left-to-right order the tint strings and labels
    /// are indexed by.
    /// </summary>
    private static UITotalProgressBarElement[] Cells(LevelRun run)
    {
        var content = run.World.FindObjectOfType<UITotalProgressBar>()!.content;
        return Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.GetComponent<UITotalProgressBarElement>()!).ToArray();
    }
}
