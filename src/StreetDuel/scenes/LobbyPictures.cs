using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.RateUs;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Scenes;

/// <summary>
/// Paints the pictures the game scene's screens take when they are built, each kept process-wide once
/// painted: the settings' icons, the interface glyphs, the rating's star, the coin of the counters and
/// of the win screen, and the given pictures of the sprite library. Each of them paints safely from any
/// thread and hands every caller the same sprite.
/// </summary>
internal static class LobbyPictures
{
    /// <returns>The sprites painted, for a window to upload ahead.</returns>
    public static List<Sprite> Paint(IEnumerable<string> libraryPictures)
    {
        List<Sprite> painted =
        [
            SettingsIcons.SoundOn,
            SettingsIcons.SoundOff,
            SettingsIcons.VibrationOn,
            SettingsIcons.VibrationOff,
            SettingsIcons.Gear,
            StarSprite.Get(),
            ProceduralSprites.Coin(),
            ProceduralSprites.Coin(GameWinScreenLayout.CoinSize),
            GlyphSprites.Crown(),
            GlyphSprites.Heart(),
            GlyphSprites.CrossedSticks(),
            GlyphSprites.Play(),
        ];
        painted.AddRange(libraryPictures.Where(SpriteLibrary.Contains).Select(SpriteLibrary.Get));
        return painted;
    }
}
