using StreetDuel.Art.Pictures;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;

namespace StreetDuel.Screens.ProgressBars;

/// <summary>
/// The row bar of the lobby: one cell for each level of the row the saved level falls in, between the
/// icons of the current and the next environment. It is built once, when it first shows; the scene is
/// loaded anew for every level, so it never needs a refresh while it lives.
/// </summary>
public sealed class UITotalProgressBar : Component
{
    /// <summary>Builds one cell; its root carries a <see cref="UITotalProgressBarElement"/>.</summary>
    public Template elementTemplate = null!;

    /// <summary>Parent of the cells; its own layout arranges them.</summary>
    public Transform content = null!;

    public Image currentEnvironmentImage = null!;
    public Image nextEnvironmentImage = null!;

    /// <summary>The first level of the row that holds the saved level, for rows of <paramref name="levelsInRow"/> levels.</summary>
    public static int GetFirstLevelInRow(int levelsInRow)
    {
        var rowsPassed = (int)MathF.Floor((float)(SaveManager.SavedProgressLevel - 1) / levelsInRow);
        return unchecked((levelsInRow * rowsPassed) + 1);
    }

    public void Refresh()
    {
        while (content.ChildCount > 0)
        {
            GameObject.DestroyImmediate(content.GetChild(content.ChildCount - 1).GameObject);
        }

        var n = GameManager.Instance!.Data.LevelsRow.Count;
        var first = GetFirstLevelInRow(n);
        for (var i = first; i < first + n; i++)
        {
            var cell = elementTemplate.Instantiate(content);
            cell.GetComponent<UITotalProgressBarElement>()!.Initialize(i);
        }

        SetEnvironmentsIcons();
    }

    public void SetEnvironmentsIcons()
    {
        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        var currentId = SaveManager.SavedEnvironmentID;
        var nextId = currentId + 1 <= environments.Length ? currentId + 1 : 1;
        Show(currentEnvironmentImage, environments, currentId);
        Show(nextEnvironmentImage, environments, nextId);
    }

    protected override void Start() => Refresh();

    /// <summary>An id that no record carries (a save from a build with more environments) shows no icon rather than a wrong one.</summary>
    private static void Show(Image image, LevelEnvironment[] environments, int id)
    {
        var record = Array.Find(environments, e => e.id == id);
        var known = record is not null && SpriteLibrary.Contains(record.icon);
        image.GameObject.SetActive(known);
        if (known)
        {
            image.Sprite = SpriteLibrary.Get(record!.icon);
        }
    }
}
