using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Runs the interface's frame from the update hooks, for a frame loop that does not call it at its start.
/// When the loop does, this finds the frame already done.
/// </summary>
internal sealed class UiFramePump : Component
{
    protected internal override void Update() => GameObject.World.Ui.RunFrame();
}
