/*
 * Checks that the hint texts of the first lobby fit the window and do not overlap the upgrade
 * cards or the shop button at several window sizes. The stage opens level 1, the window is
 * resized, and one tick passes before the screen rectangles are compared.
 */
using StreetDuel.Engine.Ui;
using StreetDuel.Lobby;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Lobby;

[Collection(WorldCollection.Name)]
public sealed class LobbyLayoutTests
{
    /// <summary>
    /// Object names as they appear in the world; RectOf finds the items by them, so renaming one in
    /// the layout breaks the lookup.
    /// </summary>
    private static readonly string[] Hints = ["Tap Hint", "Anywhere"];

    private static readonly string[] Controls =
    [
        UpgradeButtonsLayout.HPButtonName + " Card", UpgradeButtonsLayout.DamageButtonName + " Card", LobbyScreen.ShopButtonName,
    ];

    // Portrait phones, the default window, a square-ish one and landscape screens.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_first_lobby_hints_stand_on_the_screen_clear_of_the_cards_and_the_shop_button(int width, int height)
    {
        var stage = GameScreenStage.Open(level: 1);
        stage.World.Screen.Width = width;
        stage.World.Screen.Height = height;
        // The rectangles are read only after a frame at the new size, so that the layout can
        // follow the resize.
        stage.World.Tick(GameProcess.FrameSeconds);

        foreach (var hint in Hints)
        {
            var text = RectOf(stage, hint);
            Assert.True(text.X >= 0f && text.Y >= 0f && text.Right <= width && text.Bottom <= height, $"{hint} leaves the {width}x{height} window: {text}");
            foreach (var control in Controls)
            {
                var overlap = text.Intersect(RectOf(stage, control));
                // The area is tested, so rectangles that merely share an edge pass: an overlap 0
                // wide and 40 high has area 0.
                Assert.True(overlap.Width * overlap.Height == 0f, $"{control} covers {hint} at {width}x{height}: {overlap}");
            }
        }
    }

    private static ScreenRect RectOf(GameScreenStage stage, string name)
    {
        // Single throws when the name is missing or used twice, so a wrong object is not measured
        // by accident.
        var item = stage.World.LiveObjects.Single(o => o.Name == name);
        Assert.True(item.ActiveInHierarchy, $"{name} is not shown");
        return item.GetComponent<RectTransform>()!.ScreenRect;
    }
}
