/*
 * Checks the counter badge on the lobby's shop button against SaveManager.NewStickShopButtonCount:
 * a positive count is shown as a number, anything else hides it. Each test starts from its own
 * ShopVisit and changes the count through a shop visit or by writing it directly. The badge is
 * then read after the game scene is active and a frame or two has passed.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Lobby;
using StreetDuel.Scenes;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.Cards;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static state in
/// SaveManager depends on.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class UIButtonShopTests
{
    private readonly ShopVisit game = new();

    /// <summary>
    /// Looked up again at every use, so no test holds on to a button of a scene it has left; Single
    /// throws unless exactly one matches.
    /// </summary>
    private UIButtonShop Badge => game.World.FindObjectsOfType<UIButtonShop>().Single(b => b.GameObject.Name == LobbyScreen.ShopButtonName);

    [Fact]
    public void A_fresh_install_shows_1_on_the_shop_button()
    {
        Assert.True(Badge.counter.ActiveInHierarchy);
        Assert.Equal("1", Badge.counterText.Text);
        Assert.Equal(1, Badge.GetNewSticksCount());
    }

    [Fact]
    public void After_a_shop_visit_the_badge_is_hidden_until_the_offer_unlocks_sticks_and_then_counts_them()
    {
        game.Open();
        game.World.Click(ShopScreen.CloseButtonName);
        game.World.RunUntil(() => game.World.Scenes.ActiveScene.Name == GameData.GameSceneName);
        game.World.Tick(GameProcess.FrameSeconds);

        // ActiveSelf is the counter's own switch, so a hidden parent cannot make this pass; the
        // visible case uses ActiveInHierarchy, which needs the parents active too.
        Assert.False(Badge.counter.ActiveSelf);
        Assert.Equal(0, Badge.GetNewSticksCount());

        // The new-stick offer adds one for each stick it unlocks.
        SaveManager.NewStickShopButtonCount++;
        SaveManager.NewStickShopButtonCount++;
        LevelLoader.LoadGameLevel();
        game.World.Tick(GameProcess.FrameSeconds);
        game.World.Tick(GameProcess.FrameSeconds);

        Assert.True(Badge.counter.ActiveInHierarchy);
        Assert.Equal("2", Badge.counterText.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_0_or_less_hides_the_badge(int count)
    {
        SaveManager.NewStickShopButtonCount = count;
        LevelLoader.LoadGameLevel();
        game.World.Tick(GameProcess.FrameSeconds);
        game.World.Tick(GameProcess.FrameSeconds);

        Assert.False(Badge.counter.ActiveSelf);
    }
}
