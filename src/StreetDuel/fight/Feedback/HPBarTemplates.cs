using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The fighters' HP bars, one per side, and the damage pop-up they show. A bar is a rounded dark track
/// with the fill in the side's colour over a white chunk that trails it, and the health as a number;
/// it hangs just above the fighter's head and is sized as if it stood there in the world. Nothing in it
/// catches pointers, so a tap on a bar still counts as a tap on the fight.
/// </summary>
public static class HPBarTemplates
{
    public const string PlayerBarKey = "Interface/hp-bar-player";
    public const string BotBarKey = "Interface/hp-bar-bot";
    public const string DamagePopupKey = "Interface/damage-popup";

    public static readonly Color PlayerFillColor = UiPalette.Teal;
    public static readonly Color BotFillColor = Color.FromHex(0xE8423F);

    /// <summary>Where the bar hangs in the fighter's own space: a little above the head.</summary>
    public static readonly Vector3 BarPoint = new(0f, 2.1f, 0f);

    /// <summary>The bar's size, in canvas units, at the duel camera's distance.</summary>
    public static readonly Vector2 BarSize = new(280f, 52f);

    /// <summary>About the duel camera's distance from the fighters: there the bar has its own size.</summary>
    private const float ReferenceDistance = 7f;

    /// <summary>Bars of fighters farther down the street than this are not shown.</summary>
    private const float MaxDistance = 18f;

    private const float Inset = 5f;

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(DamagePopupKey, BuildDamagePopup);
        templates.Register(PlayerBarKey, world => BuildBar(world, templates, "Player HP Bar", PlayerFillColor));
        templates.Register(BotBarKey, world => BuildBar(world, templates, "Bot HP Bar", BotFillColor));
    }

    private static GameObject BuildBar(EngineWorld world, TemplateLibrary templates, string name, Color fillColor)
    {
        var root = new GameObject(world, name);
        var rect = RectTransform.Of(root);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize, pivot: new Vector2(0.5f, 0f));
        var follower = root.AddComponent<WorldFollower>();
        follower.Offset = BarPoint;
        follower.ReferenceDistance = ReferenceDistance;
        follower.MinScale = 0.55f;
        follower.MaxScale = 1.15f;
        follower.MaxDistance = MaxDistance;

        var body = Stretched(root, "Body").GameObject.AddComponent<CanvasGroup>();
        body.BlocksRaycasts = false;
        var radius = BarSize.Y / 2f;
        Graphic(body.GameObject, "Back", 0f, UiPalette.Night.WithAlpha(0.9f), ProceduralSprites.RoundedRect(radius));
        Graphic(body.GameObject, "Edge", 0f, UiPalette.PanelEdge, ProceduralSprites.RoundedFrame(radius, 3f));

        var pill = HPBarSprites.Pill((int)(BarSize.X - (2f * Inset)), (int)(BarSize.Y - (2f * Inset)));
        var chunk = Graphic(body.GameObject, "Damage Chunk", Inset, Color.White, pill);
        chunk.FillMethod = ImageFillMethod.Horizontal;
        var fill = Graphic(body.GameObject, "Fill", Inset, fillColor, pill);
        fill.FillMethod = ImageFillMethod.Horizontal;

        var number = Stretched(body.GameObject, "Number").GameObject.AddComponent<NumberLabel>();
        // Big enough to read at the smallest window, 540x960, where a canvas unit is half a pixel.
        number.FontSize = 40f;
        number.Bold = true;
        number.Color = UiPalette.Text;
        number.OutlineWidth = 3.5f;
        number.OutlineColor = UiPalette.Shadow;
        number.RaycastTarget = false;

        var bar = root.AddComponent<UIHPBar>();
        bar.fill = fill;
        bar.receivedDamageFXTemplate = templates.Get(DamagePopupKey);

        var display = root.AddComponent<UIHPBarDisplay>();
        display.fill = fill;
        display.chunk = chunk;
        display.number = number;
        display.body = body;
        return root;
    }

    private static GameObject BuildDamagePopup(EngineWorld world)
    {
        var root = new GameObject(world, "Damage Popup");
        RectTransform.Of(root).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(320f, 110f), pivot: new Vector2(0.5f, 0.5f));
        var number = root.AddComponent<NumberLabel>();
        number.Prefix = '-';
        number.FontSize = DamagePopup.HitFontSize;
        number.Bold = true;
        number.Color = DamagePopup.HitColor;
        number.OutlineWidth = 4f;
        number.OutlineColor = UiPalette.Shadow;

        // A blow that is blocked pops up a word instead of a number, from the same pool.
        var word = root.AddComponent<Label>();
        word.FontSize = DamagePopup.HitFontSize;
        word.Bold = true;
        word.WordWrap = false;
        word.Color = DamagePopup.HitColor;
        word.OutlineWidth = 4f;
        word.OutlineColor = UiPalette.Shadow;
        word.RaycastTarget = false;
        word.Enabled = false;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        root.AddComponent<DamagePopup>();
        return root;
    }

    private static RectTransform Stretched(GameObject parent, string name)
    {
        var child = new GameObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        var rect = RectTransform.Of(child);
        rect.Stretch();
        return rect;
    }

    private static Image Graphic(GameObject parent, string name, float inset, Color color, Sprite sprite)
    {
        var rect = Stretched(parent, name);
        rect.Stretch(inset, inset, inset, inset);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
