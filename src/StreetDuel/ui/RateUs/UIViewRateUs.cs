using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.RateUs;

/// <summary>
/// The dialog that asks for a store rating once, in place of going straight on to the next level.
/// It has no stars yet: closing it is the only way on, and closing loads the next level.
/// </summary>
public sealed class UIViewRateUs : Component
{
    private UiView? view;

    private UiView View => view ??= GetComponent<UiView>()!;

    public void Show(bool show)
    {
        if (show)
        {
            View.Show();
        }
        else
        {
            View.Hide();
        }
    }

    /// <summary>The dialog's close control: the saved level has already moved on, so this starts it.</summary>
    public void Close()
    {
        View.Hide();
        LevelLoader.LoadGameLevel();
    }
}
