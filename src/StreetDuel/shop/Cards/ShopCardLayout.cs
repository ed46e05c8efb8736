/*
 * Builds the object tree behind one shop card and hands its parts to the card component. StickCard
 * and SkinCard wrap the same generic Build, which differs only in the component type and the
 * root's name. Build lays out the tile, backlight, preview, highlight and lock layer, storing in
 * the card's fields the nodes that change with an item. The small helpers below it make the
 * overlays and images. Nothing here chooses which overlay applies; that is left to whoever uses
 * the fields.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// The card template of the shop lists: a rounded tile with the item's picture, a gold frame for the
/// selected card, and the lock layer, a dark veil with one of the four overlays on it. Everything
/// stretches with the cell the grid gives the card.
/// </summary>
public static class ShopCardLayout
{
    public const string StickCardTemplate = "Shop/Stick Card";
    public const string SkinCardTemplate = "Shop/Skin Card";

    private static readonly Color Tile = Color.FromHex(0x3A2E63);
    private static readonly Color Veil = UiPalette.Night with { A = 0.7f };
    private static readonly Color SocialPink = Color.FromHex(0xFF5FB7);

    /// <summary>
    /// The tree is built when the template runs its delegate, not here, and every call returns a
    /// new Template.
    /// </summary>
    public static Template StickCard() => new(StickCardTemplate, _ => Build<UIShopStick>("Stick Card"));

    public static Template SkinCard() => new(SkinCardTemplate, _ => Build<UIShopSkin>("Skin Card"));

    private static GameObject Build<T>(string name)
        where T : UIShopElement, new()
    {
        var root = new GameObject(name);
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(290f, 290f);
        UiBuilder.Panel(rect, Tile, 40f);
        var card = root.AddComponent<T>();
        // The button sits on the root, so the images laid over it must let taps through;
        // Decoration sees to that.
        card.button = root.AddComponent<Button>();

        var glow = Decoration(UiBuilder.Fill(root.Transform, "Backlight"), ProceduralSprites.Glow(), UiPalette.PanelEdge);
        glow.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);

        // No sprite yet, because the picture depends on the item the card will show.
        card.previewImage = Decoration(Inset(root.Transform, "Preview", 18f), null, Color.White);
        card.previewImage.PreserveAspect = true;

        // The negative margin pushes the frame 6 beyond each edge, 302 across on a 290 card. Its
        // 46 is the tile's 40 plus those 6, so change them together.
        card.highlighterImage = Decoration(Inset(root.Transform, "Highlight", -6f), ProceduralSprites.RoundedFrame(46f, 11f), UiPalette.Gold);

        var locked = UiBuilder.Fill(root.Transform, "Locked");
        // Uses the tile's 40 again so that the veil follows the same rounded corners.
        Decoration(locked, ProceduralSprites.RoundedRect(40f), Veil);
        card.lockedTransform = locked;
        card.normalLockedTransform = PlainLock(locked.Transform);
        card.coinsLockedTransform = CoinLock(locked.Transform, out card.coinsPrice);
        card.instagramLockedTransform = CaptionedGlyph(locked.Transform, "Social Page Lock", CardOverlayArt.SocialPage, SocialPink, TextId.ShopFollowLock);
        card.adLockedTransform = CaptionedGlyph(locked.Transform, "Ad Lock", CardOverlayArt.Advert, UiPalette.Teal, TextId.ShopWatchLock);
        // Must follow the assignment above, since the blocker is attached inside the advertisement
        // overlay.
        AdsNoFillBlockerLayout.AttachInside(card.adLockedTransform.Transform, 40f);
        return root;
    }

    private static GameObject PlainLock(Transform parent)
    {
        var overlay = UiBuilder.Fill(parent, "Plain Lock");
        Icon(overlay.Transform, "Padlock", ProceduralSprites.Lock(), UiPalette.MutedText, new Vector2(0f, 0f), 130f);
        return overlay.GameObject;
    }

    private static GameObject CoinLock(Transform parent, out Label price)
    {
        var overlay = UiBuilder.Fill(parent, "Coin Lock");
        Icon(overlay.Transform, "Padlock", ProceduralSprites.Lock(), UiPalette.Text, new Vector2(0f, 40f), 100f);

        var tag = UiBuilder.Node(overlay.Transform, "Price Tag", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(230f, 76f));
        // With the pivot on the bottom edge, the offset of 24 is the gap under the tag, which
        // spans 24 to 100. A centred pivot would put its lower edge at 24 - 38 = -14, outside the
        // card.
        tag.Pivot = new Vector2(0.5f, 0f);
        Decoration(tag, ProceduralSprites.RoundedRect(38f), UiPalette.Shadow);
        Icon(tag.Transform, "Coin", ProceduralSprites.Coin(), Color.White, new Vector2(-78f, 0f), 56f);
        // The coin covers -106 to -50 and this box -52 to 108, both within the tag's 115 either
        // side of its middle. The "0" only holds the place until a price is set through the out
        // parameter.
        price = UiBuilder.Text(tag.Transform, "Price", "0", new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(160f, 70f), 46f, UiPalette.Gold, TextAlignment.Center, bold: true);
        price.WordWrap = false;
        price.OutlineWidth = 3f;
        price.OutlineColor = UiPalette.Shadow;
        return overlay.GameObject;
    }

    private static GameObject CaptionedGlyph(Transform parent, string name, Sprite glyph, Color color, TextId caption)
    {
        var overlay = UiBuilder.Fill(parent, name);
        Icon(overlay.Transform, "Glyph", glyph, color, new Vector2(0f, 30f), 120f);
        // On a 290 card the caption spans 20 to 80 from the bottom and the glyph 115 to 235, so
        // enlarging either eats into a gap of 35.
        var label = UiBuilder.Text(overlay.Transform, "Caption", caption, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 60f), 40f, color, TextAlignment.Center, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
        return overlay.GameObject;
    }

    private static void Icon(Transform parent, string name, Sprite sprite, Color color, Vector2 offset, float size)
    {
        // Anchored to the parent's middle with a fixed square size, unlike the filled nodes, which
        // follow the cell.
        var node = UiBuilder.Node(parent, name, new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
        var image = Decoration(node, sprite, color);
        image.PreserveAspect = true;
    }

    private static RectTransform Inset(Transform parent, string name, float margin)
    {
        var rect = UiBuilder.Fill(parent, name);
        // A positive margin moves all four edges inwards, a negative one outwards: 18 leaves 254
        // of 290 for the preview.
        rect.Stretch(margin, margin, margin, margin);
        return rect;
    }

    /// <summary>An image that only shows: taps go through it to the card.</summary>
    private static Image Decoration(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
