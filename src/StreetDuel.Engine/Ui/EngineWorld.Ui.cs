using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Core;

public sealed partial class EngineWorld
{
    private UiSystem? ui;

    /// <summary>The world's interface: canvases, event system, draw list.</summary>
    public UiSystem Ui => ui ??= new UiSystem(this);

    /// <summary>
    /// Delivers the frame's pointer events to the interface and moves its animations on. The frame step
    /// calls it right after the input snapshot, so clicks land before any update hook runs.
    /// </summary>
    internal void RunInterfaceFrame() => ui?.RunFrame();
}
