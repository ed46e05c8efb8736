/*
 * Checks the size, order, scrolling and visibility of the shop's two lists, and that the catalogue
 * leaves the preview in view. Tests open the shop through ShopVisit, pick a list by its component
 * type, and compare its rectangles with the grid's own figures. Drag and wheel tests feed the
 * pointer by hand and tick one frame after each change, since input takes effect only when the
 * world runs. The preview test projects mesh boxes through the camera and compares window rows.
 */
using System.Numerics;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Scenes;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;
using StreetDuel.Wallet;

namespace StreetDuel.Tests.Shop.Cards;

[Collection(WorldCollection.Name)]
public sealed class ShopListTests
{
    private readonly ShopVisit shop = new();

    private static GameManager Game => GameManager.Instance!;

    [Fact]
    public void Seven_skins_in_three_columns_make_three_rows_and_the_sticks_size_by_their_own_count()
    {
        var skins = Game.Data.RuntimeData.skinModels;
        // Must come before Open, because the lists make their cards and take their size from the
        // catalogue once the shop is running.
        Game.Data.RuntimeData.skinModels = skins[..7];
        shop.Open();
        shop.ShowSkins();

        var skinList = ListOf<UIShopScrollViewSkins>();
        var grid = skinList.grid;
        Assert.Equal(3, grid.ColumnCount);
        // The height one row adds. The spacing is counted once per row, the last one included, so
        // three rows take three spacings and not two.
        var row = grid.CellSize.Y + grid.Spacing.Y;
        Assert.Equal((3 * row) + grid.MarginTop + grid.MarginBottom, skinList.content.Size.Y, 0.01f);
        Assert.Equal(7, skinList.content.Transform.ChildCount);

        var stickList = ListOf<UIShopScrollViewSticks>();
        var sticks = Game.Sticks.Count;
        Assert.Equal(10, sticks);
        // Ten sticks in threes need four rows, the last holding one card. The row height and
        // margins come from the skins' grid, so this also requires both lists to share them.
        Assert.Equal((4 * row) + grid.MarginTop + grid.MarginBottom, stickList.content.Size.Y, 0.01f);
    }

    [Fact]
    public void The_content_keeps_its_width_and_a_list_opens_at_its_top()
    {
        shop.Open();
        var list = ListOf<UIShopScrollViewSticks>();
        var scroll = list.GetComponent<ScrollView>()!;

        Assert.Equal(scroll.Viewport.Size.X, list.content.Size.X, 0.01f);
        // 1 is the top of the list; scrolling down lowers the value.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.True(scroll.ScrollRange > 0f, "ten sticks do not fit the list without scrolling");
    }

    [Fact]
    public void The_cards_follow_the_catalogue_order_and_fill_rows_of_three()
    {
        shop.Open();
        var cards = ListOf<UIShopScrollViewSticks>().content.Transform;

        // Walks the children by index because the order is what is being checked, which a search
        // by type need not keep.
        var ids = Enumerable.Range(0, cards.ChildCount).Select(i => cards.GetChild(i).GameObject.GetComponent<UIShopStick>()!.Index);
        Assert.Equal(Game.Sticks.Select(s => s.id), ids);
        var first = Rect(cards, 0);
        // Cards 0 and 2 share a row, and card 3 starts the next one under card 0. Screen Y grows
        // downwards.
        Assert.Equal(first.Y, Rect(cards, 2).Y, 0.5f);
        Assert.True(Rect(cards, 1).X > first.X);
        Assert.True(Rect(cards, 3).Y > first.Y);
        Assert.Equal(first.X, Rect(cards, 3).X, 0.5f);
    }

    [Fact]
    public void Dragging_the_list_over_a_card_scrolls_it_and_selects_nothing()
    {
        // The stick is owned, so a drag mistaken for a tap would select it and change the saved
        // stick from 1 to 4.
        SaveManager.UnlockStick(4);
        shop.Open();
        var scroll = ListOf<UIShopScrollViewSticks>().GetComponent<ScrollView>()!;
        var card = shop.Card<UIShopStick>(4).GetComponent<RectTransform>()!.ScreenRect.Center;

        shop.World.Input.FeedMouse(card, primaryDown: true);
        shop.World.Tick(GameProcess.FrameSeconds);
        // Moves up 30 pixels a frame, 150 in all, with the button held. The release below happens
        // at the last of these points, so it adds no movement.
        for (var i = 1; i <= 5; i++)
        {
            shop.World.Input.FeedMouse(card - new Vector2(0f, 30f * i), primaryDown: true);
            shop.World.Tick(GameProcess.FrameSeconds);
        }

        shop.World.Input.FeedMouse(card - new Vector2(0f, 150f), primaryDown: false);
        shop.World.Tick(GameProcess.FrameSeconds);

        // Asks for more than 100 of the 150 pixels, which leaves room for movement used up before
        // the drag begins.
        Assert.True(scroll.ScrollOffset > 100f, $"the list moved {scroll.ScrollOffset}");
        Assert.Equal(1, SaveManager.SavedStickID);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        shop.Open();
        var scroll = ListOf<UIShopScrollViewSticks>().GetComponent<ScrollView>()!;

        // The pointer has to rest over the list first, since the wheel goes to what lies under it.
        shop.World.Input.FeedMouse(scroll.Viewport.ScreenRect.Center, primaryDown: false);
        shop.World.Input.FeedScroll(-1f);
        shop.World.Tick(GameProcess.FrameSeconds);

        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Only_the_shown_list_can_be_tapped_and_the_sticks_come_first()
    {
        shop.Open();

        Assert.False(shop.Tabs.IsShowingSkins);
        Assert.True(shop.List(ShopScreen.SticksListName).GameObject.ActiveInHierarchy);
        Assert.False(shop.List(ShopScreen.SkinsListName).GameObject.ActiveInHierarchy);

        shop.ShowSkins();

        Assert.True(shop.Tabs.IsShowingSkins);
        Assert.False(shop.List(ShopScreen.SticksListName).GameObject.ActiveInHierarchy);
        Assert.True(shop.List(ShopScreen.SkinsListName).GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_catalogue_leaves_the_whole_preview_and_its_podium_in_view_below_the_balance(bool skins)
    {
        shop.Open();
        if (skins)
        {
            shop.ShowSkins();
        }

        var preview = skins ? shop.Manager.spawnedSkin! : shop.Manager.spawnedStick!;
        var podium = shop.World.LiveObjects.Single(o => o.Name == "Podium");
        var camera = shop.World.FindObjectOfType<Camera>()!;
        var screen = new Vector2(shop.World.Screen.Width, shop.World.Screen.Height);
        var balance = shop.World.FindObjectOfType<UIMoney>()!.GetComponent<RectTransform>()!.ScreenRect;
        var catalogue = shop.Tabs.GetComponent<RectTransform>()!.ScreenRect;

        // Once round the turntable, a look every eighth of a turn.
        for (var look = 0; look < 8; look++)
        {
            var (top, bottom) = ScreenSpan(camera, screen, preview, podium);
            Assert.True(top > balance.Bottom, $"the preview reaches up to {top:0} px, over the balance ending at {balance.Bottom:0}");
            Assert.True(bottom < catalogue.Y, $"the podium reaches down to {bottom:0} px, under the catalogue starting at {catalogue.Y:0}");
            // A full turn takes 360 / TurnSpeed seconds, so each step is 45 degrees. The check
            // comes before the turn, which gives looks at 0, 45 and so on up to 315 degrees.
            shop.World.Run(360f / ShopScene.TurnSpeed / 8f);
        }
    }

    /// <summary>The highest and lowest window rows that the meshes of these objects cover.</summary>
    private static (float Top, float Bottom) ScreenSpan(Camera camera, Vector2 screen, params GameObject[] objects)
    {
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var renderer in objects.SelectMany(o => o.GetComponentsInChildren<MeshRenderer>()))
        {
            var box = renderer.Mesh!.Bounds;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            // The three bits of the number choose the minimum or maximum on X, Y and Z: corner 5,
            // binary 101, is maximum X, minimum Y, maximum Z. The box encloses the mesh, so the
            // span may be larger than what is drawn but not smaller.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var y = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld), screen.X, screen.Y).Y;
                top = MathF.Min(top, y);
                bottom = MathF.Max(bottom, y);
            }
        }

        // With no mesh found the start values would remain, and both comparisons in the caller
        // would pass without having measured anything.
        Assert.NotEqual(float.MaxValue, top);
        return (top, bottom);
    }

    /// <summary>
    /// Gives the centre of the card's screen rectangle, not the rectangle itself.
    /// </summary>
    private static Vector2 Rect(Engine.Core.Transform cards, int index) => cards.GetChild(index).GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Also finds the list of the tab that is not shown. OfType drops the nulls from objects
    /// without the component, and Single throws unless exactly one list remains.
    /// </summary>
    private UIShopScrollView ListOf<T>()
        where T : UIShopScrollView => shop.World.LiveObjects.Select(o => o.GetComponent<T>()).OfType<T>().Single();
}
