using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Clips everything drawn under this object to its rect (axis-aligned on the window), and lets pointers
/// reach the clipped children only inside it. Scroll views put their content under one.
/// </summary>
public sealed class RectMask : Component
{
    internal bool IsEffective => Enabled && !IsDestroyed;
}
