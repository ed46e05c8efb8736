/*
 * Assembles the two upgrade cards in code and wires each to a UILobbyShopButton by filling that
 * component's fields. Build calls BuildCard once per upgrade, and BuildCard makes the panel, icon
 * and texts, then two buttons out of ButtonShell, Glyph, Caption and Flicker. Both buttons take
 * the same rectangle, and the free one starts inactive, so a new card shows its coin button. The
 * bonus and price begin as placeholders, and no click listener is added here. The class keeps no
 * built objects: the caller gets them back in Parts.
 */
using System.Numerics;
using StreetDuel.Art.Effects;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Shop.Upgrades;

/// <summary>
/// The lobby's two upgrade cards, side by side in the bottom right corner beside the shop button. Each
/// card names its upgrade and the bonus the next level brings; below, in one place, either the coin
/// button with the price or the free button that plays an advertisement.
/// </summary>
public static class UpgradeButtonsLayout
{
    /// <summary>
    /// This string names the coin button itself, and BuildCard derives the others from it: "Upgrade
    /// HP Card" for the card and "Upgrade HP Ad" for the free button. Changing it renames all three
    /// objects.
    /// </summary>
    public const string HPButtonName = "Upgrade HP";
    public const string DamageButtonName = "Upgrade Damage";
    public const string AdSuffix = " Ad";

    /// <summary>
    /// Top relies on this height: 50 + 260 = 310. The width also sets the button width in BuildCard
    /// and the gap between the cards in Build, so a wider card needs new offsets there.
    /// </summary>
    public static readonly Vector2 CardSize = new(330f, 260f);

    /// <summary>How far above the bottom edge the cards stand.</summary>
    public const float Bottom = 50f;

    /// <summary>The height of the cards' top edge above the bottom of the canvas.</summary>
    public static float Top => Bottom + CardSize.Y;

    /// <summary>
    /// Each button has a resting colour for its panel and a brighter partner, which Flicker hands
    /// to the flickering element.
    /// </summary>
    private static readonly Color BuyColor = Color.FromHex(0x1FA896);
    private static readonly Color BuyFlicker = Color.FromHex(0x7CFFD9);
    private static readonly Color AdColor = Color.FromHex(0x9B3FE0);
    private static readonly Color AdFlicker = Color.FromHex(0xF07BFF);
    private static readonly Color BonusColor = Color.FromHex(0x7CFFB2);

    /// <summary>
    /// Both members have the same type, so swapping them in a constructor call still compiles;
    /// Health comes first.
    /// </summary>
    public readonly record struct Parts(UILobbyShopButton Health, UILobbyShopButton Damage);

    /// <summary>
    /// Each call adds a new pair under the lobby without looking for an earlier one, so a second
    /// call on the same lobby would stack a second pair on the first.
    /// </summary>
    public static Parts Build(Transform lobby)
    {
        var corner = new Vector2(1f, 0f);
        // The anchor is the bottom right corner, so a negative x moves a card left. The two
        // offsets lie 360 apart (-410 and -50); less the card width of 330, that leaves a gap of
        // 30.
        var health = BuildCard(lobby, UILobbyShopButton.Type.HP, HPButtonName, TextId.UpgradeHealth, GlyphSprites.Heart(), Color.FromHex(0xFF5C7A), corner, new Vector2(-410f, Bottom));
        var damage = BuildCard(lobby, UILobbyShopButton.Type.Damage, DamageButtonName, TextId.UpgradeDamage, GlyphSprites.CrossedSticks(), UiPalette.Gold, corner, new Vector2(-50f, Bottom));
        return new Parts(health, damage);
    }

    private static UILobbyShopButton BuildCard(Transform lobby, UILobbyShopButton.Type type, string name, TextId title, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position)
    {
        var card = UiBuilder.Node(lobby, name + " Card", anchor, position, CardSize);

        // The card catches taps too, so a tap that misses its button does not start the fight.
        UiBuilder.Panel(card, UiPalette.Panel, 40f);
        // The component is added before its buttons and labels exist, so its fields are filled one
        // by one below and are complete only when this method returns.
        var shop = card.GameObject.AddComponent<UILobbyShopButton>();
        shop.type = type;

        var topLeft = new Vector2(0f, 1f);
        var glyph = UiBuilder.Node(card.Transform, "Icon", topLeft, new Vector2(22f, -22f), new Vector2(86f, 86f)).GameObject.AddComponent<Image>();
        glyph.Sprite = icon;
        glyph.Color = iconColor;
        glyph.RaycastTarget = false;

        // The plain string overload leaves this label unbound from the language tables, so "+0%"
        // stays until other code writes the bonus. The title below takes a TextId instead and
        // follows the language by itself, which is why its label need not be kept.
        shop.percentsText = UiBuilder.Text(card.Transform, "Bonus", "+0%", topLeft, new Vector2(120f, -14f), new Vector2(200f, 70f), 58f, BonusColor, TextAlignment.Left, bold: true);
        shop.percentsText.OutlineWidth = 3f;
        shop.percentsText.OutlineColor = UiPalette.Shadow;
        UiBuilder.Text(card.Transform, "Title", title, topLeft, new Vector2(122f, -78f), new Vector2(200f, 40f), 32f, UiPalette.MutedText, TextAlignment.Left, bold: true);

        var bottom = new Vector2(0.5f, 0f);
        var buttonPosition = new Vector2(0f, 14f);
        // Position and size are shared by both buttons so that one can stand in for the other. The
        // width is 330 - 28 = 302, which leaves 14 on either side, the same as the margin below.
        var buttonSize = new Vector2(CardSize.X - 28f, 122f);

        shop.buyButton = ButtonShell(card.Transform, name, bottom, buttonPosition, buttonSize, BuyColor);
        Glyph(shop.buyButton.Transform, "Coin", ProceduralSprites.Coin(), Color.White);
        shop.priceText = Caption(shop.buyButton.Transform, "Price", 60f);
        shop.priceText.Text = "0";
        shop.flickeringElement = Flicker(shop.buyButton, BuyFlicker);

        shop.adButton = ButtonShell(card.Transform, name + AdSuffix, bottom, buttonPosition, buttonSize, AdColor);
        Glyph(shop.adButton.Transform, "Play", GlyphSprites.Play(), Color.White);
        Caption(shop.adButton.Transform, "Caption", 50f).Show(TextId.UpgradeFree);
        shop.flickeringAdElement = Flicker(shop.adButton, AdFlicker);
        AdsNoFillBlockerLayout.Attach(shop.adButton, 32f);
        // Hidden last, once its parts are attached. The two buttons overlap exactly, so code that
        // shows this one has to hide the coin button as well.
        shop.adButton.GameObject.SetActive(false);

        // The template is looked up only if it is registered; otherwise the field is null, and
        // code that plays the effect must allow for that.
        shop.buyFXTemplate = Runtime.World.Templates.Contains(EffectTemplates.Upgrade) ? Runtime.World.Templates.Get(EffectTemplates.Upgrade) : null;
        return shop;
    }

    /// <summary>
    /// Each button gets a flickering element of its own, so the coin and free buttons can flicker
    /// in different colours.
    /// </summary>
    private static UIFlickeringElement Flicker(Button button, Color to)
    {
        var flicker = button.GameObject.AddComponent<UIFlickeringElement>();
        flicker.flickerColor = to;
        flicker.flickeringDuration = 0.45f;
        return flicker;
    }

    /// <summary>A rounded button with nothing on it yet; the card puts its own glyph and caption on it.</summary>
    private static Button ButtonShell(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // UiBuilder.Button would also add a centred caption and ask for a click action. This shell
        // does neither, so a listener has to be added to OnClick elsewhere. The corner radius
        // follows the height: 122 * 0.3 = 36.6.
        var rect = UiBuilder.Node(parent, name, anchor, position, size);
        UiBuilder.Panel(rect, color, size.Y * 0.3f);
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<UIButtonVibration>();
        return button;
    }

    private static void Glyph(Transform button, string name, Sprite sprite, Color color)
    {
        // Anchored to the middle of the left edge, opposite the caption on the right. It ignores
        // raycasts, so a tap on the glyph reaches the button beneath it.
        var image = UiBuilder.Node(button, name, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(70f, 70f)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static Label Caption(Transform button, string name, float fontSize)
    {
        // Starts empty because the callers fill it differently: the price is assigned as plain
        // text, while the free caption is bound to a TextId through Show.
        var label = UiBuilder.Text(button, name, string.Empty, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(196f, 100f), fontSize, UiPalette.Text, TextAlignment.Center, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
        return label;
    }
}
