/*
 * Checks how a level number maps to a position in the repeating row of level types, and whether
 * that position is a boss. The constructor boots the game because the row lives in GameManager's
 * data; each test then replaces the row's contents through Row before calling the static methods
 * on Level.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Levels;

[Collection(WorldCollection.Name)]
public sealed class LevelRowTests
{
    public LevelRowTests()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
    }

    /// <summary>
    /// The position is (level - 1) modulo the row length, wrapped to stay non-negative: level 10
    /// gives 9 mod 5 = 4, the boss, and level 0 gives -1, which wraps to 4 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(4, 3, false)]
    [InlineData(5, 4, true)]
    [InlineData(6, 0, false)]
    [InlineData(10, 4, true)]
    [InlineData(11, 0, false)]
    [InlineData(0, 4, true)]
    [InlineData(-1, 3, false)]
    [InlineData(-4, 0, false)]
    public void Levels_follow_the_row_of_four_normal_levels_and_a_boss(int level, int position, bool boss)
    {
        Row(LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Boss);

        Assert.Equal(position, Level.GetLevelIndexInRow(level));
        Assert.Equal(boss, Level.CalculateIsBossLevel(level));
    }

    /// <summary>
    /// A float cannot hold 16777217 and would round it to 16777216, giving position 0 instead of 1.
    /// For int.MinValue, subtracting 1 in 32 bits would wrap to int.MaxValue and give 2, not the
    /// expected 1.
    /// </summary>
    [Theory]
    [InlineData(16777216, 0, false)]
    [InlineData(16777217, 1, false)]
    [InlineData(16777220, 4, true)]
    [InlineData(16777221, 0, false)]
    [InlineData(int.MaxValue, 1, false)]
    [InlineData(-16777219, 0, false)]
    [InlineData(-16777221, 3, false)]
    [InlineData(int.MinValue, 1, false)]
    public void From_two_to_the_24_on_the_position_is_computed_in_whole_numbers(int level, int position, bool boss)
    {
        Row(LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Normal, LevelType.Boss);

        Assert.Equal(position, Level.GetLevelIndexInRow(level));
        Assert.Equal(boss, Level.CalculateIsBossLevel(level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(0)]
    public void A_one_entry_row_puts_every_level_first(int level)
    {
        Row(LevelType.Boss);

        Assert.Equal(0, Level.GetLevelIndexInRow(level));
        Assert.True(Level.CalculateIsBossLevel(level));
    }

    private static void Row(params LevelType[] kinds)
    {
        // The list is emptied and refilled in place, so whoever holds a reference to it sees the
        // new row.
        var row = GameManager.Instance!.Data.LevelsRow;
        row.Clear();
        row.AddRange(kinds);
    }
}
