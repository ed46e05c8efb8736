using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Settings shared by an object and everything under it: a fade, and whether its controls respond and
/// catch pointers. Groups nest: alphas multiply, and any group that says no wins.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of everything drawn in the subtree, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the buttons in the subtree ignore presses (they still catch them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the subtree is transparent to pointers: nothing in it is hit.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal bool IsEffective => Enabled && !IsDestroyed;

    /// <summary>Whether every group at or above <paramref name="gameObject"/> lets its controls respond.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsEffective: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
