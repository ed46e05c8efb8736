using StreetDuel.Art.Pictures.Badges;
using StreetDuel.Art.Pictures.Models;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures;

/// <summary>
/// Every picture the game can show, by key, with how to make it. Listing them costs nothing; a picture is
/// only made when it is first asked for.
/// </summary>
internal static class PictureCatalogue
{
    private static readonly List<string> Order = new();

    public static IReadOnlyDictionary<string, Func<string, TextureData>> Makers { get; } = List();

    /// <summary>The keys of <see cref="Makers"/> in a stable order: sticks, then skins, then environments.</summary>
    public static IReadOnlyList<string> Keys => Order;

    private static Dictionary<string, Func<string, TextureData>> List()
    {
        var makers = new Dictionary<string, Func<string, TextureData>>(StringComparer.Ordinal);
        void Add(string key, Func<string, TextureData> make)
        {
            makers.Add(key, make);
            Order.Add(key);
        }

        foreach (var template in StickModels.Keys)
        {
            Add(PictureKeys.For(PictureKeys.StickPreviews, template), key => StickPreviews.Render(key, template));
        }

        foreach (var template in SkinModels.Keys)
        {
            Add(PictureKeys.For(PictureKeys.SkinIcons, template), key => SkinIcons.Render(key, template));
        }

        foreach (var (name, paint) in EnvironmentBadges.Painters)
        {
            Add(PictureKeys.EnvironmentIcons + name, key => paint(key));
        }

        return makers;
    }
}
