using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// Ties a fighter to its HP bar. The bar hangs on the scene's fighter HUD canvas rather than under the
/// fighter, since an interface rect must live under a canvas, but it belongs to the fighter all the
/// same: made with it, following it, and destroyed with it.
/// </summary>
public sealed class FighterHPBar : Component
{
    public UIHPBar Bar { get; private set; } = null!;

    /// <summary>Gives <paramref name="character"/> an HP bar of its side, from <paramref name="templates"/>.</summary>
    public static UIHPBar Attach(Character character, TemplateLibrary templates)
    {
        var key = character is Player ? HPBarTemplates.PlayerBarKey : HPBarTemplates.BotBarKey;
        var hud = FighterHudCanvas.For(character.GameObject.World);
        var bar = templates.Get(key).Instantiate(hud.Transform).GetComponent<UIHPBar>()!;
        bar.GetComponent<WorldFollower>()!.Target = character.Transform;
        bar.GetComponent<UIHPBarDisplay>()!.character = character;

        // The fighter binds its bar in its own set-up.
        character.HPBar = bar;

        character.AddComponent<FighterHPBar>().Bar = bar;
        return bar;
    }

    protected override void OnDestroy()
    {
        if (Bar is { IsDestroyed: false })
        {
            GameObject.Destroy(Bar.GameObject);
        }
    }
}
