using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Building;

namespace StreetDuel.Tests.Ui.Widgets;

/// <summary>A fresh process with one empty canvas, for widgets that need no game around them.</summary>
internal sealed class WidgetStage
{
    private readonly UiDrawList drawList = new();

    public WidgetStage()
    {
        World = Runtime.SimulateFreshProcess(seed: 7);
        World.RethrowHookExceptions = true;
        Root = UiBuilder.Canvas("Test Canvas").Transform;
    }

    public EngineWorld World { get; }

    public Transform Root { get; }

    public void Frame() => World.Tick(GameProcess.FrameSeconds);

    /// <summary>Where the words of a label are drawn on the window this frame, as the player sees them.</summary>
    public ScreenRect WhereDrawn(string words)
    {
        World.Ui.BuildDrawList(drawList);
        foreach (var item in drawList.Items)
        {
            if (item.Kind == UiDrawKind.Text && item.Text == words)
            {
                return item.Rect;
            }
        }

        throw new InvalidOperationException($"no text '{words}' is drawn");
    }
}
