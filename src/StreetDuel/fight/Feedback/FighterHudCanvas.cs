using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The canvas the fighters' HP bars hang on: one per scene, made by the first bar that needs it and gone
/// with the scene. It draws under every screen, and its whole tree lets pointers through.
/// </summary>
public sealed class FighterHudCanvas : Component
{
    public const string Name = "Fighter HUD Canvas";

    /// <summary>Below the screens, which draw at order 0 and up.</summary>
    public const int SortOrder = -10;

    public Canvas Canvas => GetComponent<Canvas>()!;

    /// <summary>The scene's fighter HUD canvas, made if it has none yet.</summary>
    public static FighterHudCanvas For(EngineWorld world)
    {
        var existing = world.FindObjectOfType<FighterHudCanvas>();
        if (existing is not null)
        {
            return existing;
        }

        var canvas = UiObjects.CreateCanvas(world, Name, SortOrder);
        canvas.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return canvas.AddComponent<FighterHudCanvas>();
    }
}
