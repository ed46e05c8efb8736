using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Runs the interface's frame from the update hooks in the one frame the tick cannot: the frame in which
/// the interface comes into being. <see cref="EngineWorld.Tick"/> runs the interface's share first, but
/// only for an interface that exists by then. A canvas made after that, by a component's start or a
/// fixed step, makes the interface and this pump, which starts in the tick's second start pass and runs
/// that frame's pointer events and animations in the update hooks, so a tap fed for that frame is not
/// lost. In every later frame the tick has run them already and the pump finds the frame done.
/// </summary>
internal sealed class UiFramePump : Component
{
    protected internal override void Update() => GameObject.World.Ui.RunFrame();
}
