using System.Globalization;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;

namespace StreetDuel.Screens.ProgressBars;

/// <summary>
/// One numbered cell of the row bar. A boss level wears a crown; the cell is tinted as a boss, a passed
/// or the current level, the later test winning, and keeps its template's colour otherwise.
/// </summary>
public sealed class UITotalProgressBarElement : Component
{
    /// <summary>The cell's own background, found on its object at creation.</summary>
    public Image Image = null!;

    public Image crown = null!;
    public Label value = null!;

    public void Initialize(int levelIndex)
    {
        crown.GameObject.SetActive(IsBosslevel(levelIndex));
        value.Text = levelIndex.ToString(CultureInfo.InvariantCulture);
        SetColor(levelIndex);
    }

    public bool IsBosslevel(int levelIndex) => Level.CalculateIsBossLevel(levelIndex);

    protected override void Awake() => Image = GetComponent<Image>()!;

    private void SetColor(int levelIndex)
    {
        var manager = GameManager.Instance!;
        var data = manager.Data;
        if (IsBosslevel(levelIndex))
        {
            var boss = data.totalProgressBarBossLevelColor.ToColor();
            crown.Color = boss;
            Image.Color = boss;
        }

        var current = manager.CurrentLevel?.Index ?? 0;
        if (levelIndex < current)
        {
            Image.Color = data.totalProgressBarPassedLevelColor.ToColor();
        }

        if (levelIndex == current)
        {
            Image.Color = data.totalProgressBarCurrentLevelColor.ToColor();
        }
    }
}
