using StreetDuel.Core.Flow;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Levels;

/// <summary>
/// What a level number decides, and the scene objects built for it. The record is owned by the game
/// manager and replaced at every generation; the objects it names belong to the game scene.
/// </summary>
public sealed class Level
{
    public int Index { get; set; }

    /// <summary>The duel platforms in running order, one per bot.</summary>
    public List<Platform> Platforms { get; set; } = [];

    public FinishPlatform Finish { get; set; } = null!;

    public Player Player { get; set; } = null!;

    public LevelType Type { get; set; } = LevelType.Normal;

    public int BotsCount { get; set; }

    public int TotalMoney { get; set; }

    public int BotMoney { get; set; }

    public static bool CalculateIsBossLevel(int id) => GameManager.Instance!.Data.LevelsRow[GetLevelIndexInRow(id)] == LevelType.Boss;

    /// <summary>
    /// The 0-based place of level <paramref name="id"/> in the repeating row: the floored remainder of
    /// id - 1 by the row's length, so it stays in range for any id, 0 and below included.
    /// </summary>
    public static int GetLevelIndexInRow(int id)
    {
        var n = GameManager.Instance!.Data.LevelsRow.Count;
        var k = (int)MathF.Floor((float)(id - 1) / n);
        return id - (n * k) - 1;
    }
}
