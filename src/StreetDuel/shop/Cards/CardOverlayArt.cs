using System.Numerics;
using StreetDuel.Art.Pictures.Badges;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// The glyphs of the two lock overlays that have no stock icon: the studio's page (a camera in a rounded
/// square, the social networks' sign) and the advertisement (a screen with a play mark). White, to be
/// tinted by the overlay. They never change, so each is painted once per process, survives simulated
/// restarts, and the backend uploads it once.
/// </summary>
public static class CardOverlayArt
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> SocialPageSprite = new(PaintSocialPage);
    private static readonly Lazy<Sprite> AdvertSprite = new(PaintAdvert);

    public static Sprite SocialPage => SocialPageSprite.Value;

    public static Sprite Advert => AdvertSprite.Value;

    private static Sprite PaintSocialPage()
    {
        var center = new Vector2(Size / 2f);
        var frame = Shape.RoundedBox(center, new Vector2(50f), 30f).Outline(12f);
        var lens = Shape.Circle(center, 24f).Outline(12f);
        var flash = Shape.Circle(new Vector2(91f, 37f), 7.5f);
        return Paint("card-social-page", frame.Union(lens).Union(flash));
    }

    private static Sprite PaintAdvert()
    {
        var screen = Shape.RoundedBox(new Vector2(Size / 2f, 58f), new Vector2(54f, 40f), 14f);
        var play = Shape.Polygon(new Vector2(52f, 36f), new Vector2(52f, 80f), new Vector2(86f, 58f));
        var stand = Shape.Line(new Vector2(44f, 114f), new Vector2(84f, 114f), 10f);
        return Paint("card-advert", screen.Minus(play.Grown(1f)).Union(stand));
    }

    private static Sprite Paint(string name, Shape shape)
    {
        using var canvas = new BadgeCanvas(Size);
        canvas.Fill(shape, Color.White);
        return new Sprite(name, canvas.ToTexture(name));
    }
}
