/*
 * Drives the shop as a player does, by clicks on named controls, and looks at what the scene holds
 * and draws afterwards. The constructor brings each test to a lobby of its own, and OpenShop takes
 * it from there into the shop and through its first frame. The tests cover the way in and out, the
 * saved item shown on each tab, the clipping of the cards and the speed of the turning preview.
 * What must be saved or listened to is set up before the click that it concerns.
 */
using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Lobby;
using StreetDuel.Scenes;
using StreetDuel.Shop;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Scenes;

[Collection(WorldCollection.Name)]
public sealed class ShopSceneTests
{
    private readonly EngineWorld world;

    /// <summary>
    /// xUnit runs this before each test, so each has its own process and in-memory store and no
    /// unlock or saved choice carries over.
    /// </summary>
    public ShopSceneTests()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>
    /// Looked up at each use, since the manager is found only while the shop scene is loaded.
    /// </summary>
    private ShopManager Manager => world.FindObjectOfType<ShopManager>()!;

    [Fact]
    public void The_lobby_shop_button_opens_the_shop_and_is_no_tap_on_the_open_screen()
    {
        var levelStarts = 0;
        // An open-screen tap in the lobby starts the level, so a click that passed through the
        // button would be counted here.
        GameManager.Instance!.OnLevelStarted.AddListener(() => levelStarts++);

        world.Click(LobbyScreen.ShopButtonName);

        Assert.Equal(0, levelStarts);
        Assert.Equal(GameData.ShopSceneName, world.Scenes.ActiveScene.Name);
        Assert.NotNull(world.FindObjectOfType<ShopManager>());
    }

    [Fact]
    public void The_close_control_returns_to_a_freshly_built_level_in_the_lobby()
    {
        OpenShop();
        var manager = GameManager.Instance!;
        var level = manager.CurrentLevel;
        var generated = 0;
        // Added once the shop is open, so the count holds only levels generated by closing it.
        manager.OnLevelGenerated.AddListener(() => generated++);

        world.Click(ShopScreen.CloseButtonName);

        Assert.Equal(GameData.GameSceneName, world.Scenes.ActiveScene.Name);
        Assert.Equal(1, generated);
        Assert.NotSame(level, manager.CurrentLevel);
        Assert.Equal(GameState.Lobby, manager.State);
    }

    [Fact]
    public void The_shop_opens_on_the_saved_stick_and_each_tab_shows_its_lists_saved_item_again()
    {
        var skin = GameManager.Instance!.Data.RuntimeData.skinModels[1];
        // The skin is unlocked and saved before the shop opens. No stick is saved, so the sticks
        // tab is expected to show the first stick of the list.
        SaveManager.UnlockSkin(skin.id);
        SaveManager.SavedSkinID = skin.id;
        OpenShop();

        Assert.Equal(NameOf(GameManager.Instance!.Sticks[0].template), Manager.spawnedStick?.Name);
        Assert.True(Manager.stickParent.GameObject.ActiveInHierarchy);

        world.Click(ShopScreen.SkinsTabName);
        world.Tick(GameProcess.FrameSeconds);

        Assert.True(Manager.skinParent.GameObject.ActiveInHierarchy);
        Assert.False(Manager.stickParent.GameObject.ActiveInHierarchy);
        Assert.Equal(NameOf(skin.template), Manager.spawnedSkin?.Name);
        // Cards carry the item's id in Index, so the highlight is looked up by id and not by
        // position on screen.
        Assert.True(world.FindObjectsOfType<UIShopSkin>().Single(c => c.Index == skin.id).highlighterImage.GameObject.ActiveSelf);

        world.Click(ShopScreen.SticksTabName);

        Assert.True(Manager.stickParent.GameObject.ActiveInHierarchy);
        Assert.False(Manager.skinParent.GameObject.ActiveInHierarchy);
        Assert.Equal(NameOf(GameManager.Instance!.Sticks[0].template), Manager.spawnedStick?.Name);
    }

    [Fact]
    public void The_shop_draws_its_cards_inside_the_lists_and_the_close_control_on_top()
    {
        OpenShop();
        var drawList = new UiDrawList();
        world.Ui.BuildDrawList(drawList);
        // The visible window of the list in screen coordinates, which each card's picture must be
        // clipped to.
        var list = world.FindObjectsOfType<ScrollView>().Single(s => s.GameObject.Name == ShopScreen.SticksListName).Viewport.ScreenRect;
        var previews = world.FindObjectsOfType<UIShopStick>().Select(c => c.previewImage.Sprite).ToHashSet();

        var drawnPreviews = drawList.Items.ToArray().Where(item => item.Sprite is not null && previews.Contains(item.Sprite)).ToList();

        // Needed before the check on all items, which would pass on an empty list.
        Assert.NotEmpty(drawnPreviews);
        Assert.All(drawnPreviews, item => Assert.Equal(list, item.Clip));
        Assert.Contains(drawList.Items.ToArray(), item => item.Text == "\u2715");
    }

    [Fact]
    public void The_preview_turns_slowly_on_its_podium()
    {
        OpenShop();
        var turntable = world.LiveObjects.Single(o => o.Name == "Turntable").Transform;
        var before = turntable.Rotation;

        world.Run(1f);

        // The angle between two rotations is twice the arc cosine of their dot product: a dot of
        // 0.985 gives about 20 degrees. The absolute value is taken because a quaternion and its
        // negative are the same rotation, and the cap at 1 keeps rounding from turning the result
        // into NaN.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, turntable.Rotation)))) * 180f / MathF.PI;
        Assert.InRange(turned, ShopScene.TurnSpeed * 0.9f, ShopScene.TurnSpeed * 1.1f);
    }

    /// <summary>Opens the shop from the lobby and runs the shop's first frame.</summary>
    private void OpenShop()
    {
        // Goes through the lobby's button, so it works only while the lobby is showing.
        world.Click(LobbyScreen.ShopButtonName);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>
    /// Drops everything up to the first slash: "a/b" gives "b". Without a slash IndexOf returns -1,
    /// the slice starts at 0 and the whole key is kept.
    /// </summary>
    private static string NameOf(string templateKey) => templateKey[(templateKey.IndexOf('/') + 1)..];
}
