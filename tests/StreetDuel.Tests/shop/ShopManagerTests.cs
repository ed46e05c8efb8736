/*
 * Checks the shop's previews, its effect on the lobby counter, and the ownership a new player
 * starts with. Choosing a card raises the static events UIShopStick.OnStickSelected or
 * UIShopSkin.OnSkinSelected with an id; ShopManager listens and puts the matching model on the
 * stick or skin stage, showing one stage at a time. Tests open the shop with OpenShop, invoke
 * those events directly in place of clicks and mostly tick a frame before reading the manager.
 * Templates and saved values that the shop should pick up are set before it opens.
 */
using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Shop;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop;

/// <summary>
/// Kept apart from ShopManagerTests, whose constructor writes to the store and starts a game of its
/// own before each test.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FreshInstallShopStateTests
{
    [Fact]
    public void A_fresh_install_owns_stick_1_and_skin_1_selected_and_the_shop_button_counts_1()
    {
        var world = GameProcess.Start();
        world.Run(0.1f);

        Assert.Equal(1, SaveManager.SavedStickID);
        Assert.Equal(1, SaveManager.SavedSkinID);
        Assert.False(SaveManager.IsStickLocked(1));
        Assert.False(SaveManager.IsSkinLocked(1));
        // Stick 2 stands for the rest of the catalogue: sticks are locked until granted, and
        // start-up grants stick 1.
        Assert.True(SaveManager.IsStickLocked(2));
        Assert.Equal(1, SaveManager.NewStickShopButtonCount);
    }
}

[Collection(WorldCollection.Name)]
public sealed class ShopManagerTests
{
    private readonly EngineWorld world;
    private readonly PreferenceStore save;

    public ShopManagerTests()
    {
        save = PreferenceStore.InMemory();
        // Written before Start, so that start-up already finds the policy accepted on its way to
        // the game scene.
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
    }

    private static GameManager Game => GameManager.Instance!;

    /// <summary>
    /// Searched for at each use and valid only while the shop is open, so read it after OpenShop.
    /// </summary>
    private ShopManager Manager => world.FindObjectOfType<ShopManager>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Opening_the_shop_clears_the_lobby_counter_without_a_purchase(int count)
    {
        SaveManager.NewStickShopButtonCount = count;

        OpenShop();

        Assert.Equal(0, SaveManager.NewStickShopButtonCount);
        // Reads the key itself with -1 as the fallback, so 0 proves that a value was stored and
        // not that the key is missing.
        Assert.Equal(0, save.GetInt(SaveManager.NewStickShopButtonCountKey, -1));
    }

    [Fact]
    public void Selecting_a_skin_after_a_stick_hides_the_stick_and_shows_the_skin()
    {
        OpenShop();
        var skin = Game.Data.RuntimeData.skinModels[2];

        // Both events come within the same frame, so the later one has to win without a tick in
        // between.
        UIShopStick.OnStickSelected.Invoke(Game.Sticks[1].id);
        UIShopSkin.OnSkinSelected.Invoke(skin.id);
        world.Tick(GameProcess.FrameSeconds);

        var manager = Manager;
        Assert.False(manager.stickParent.GameObject.ActiveSelf);
        Assert.True(manager.skinParent.GameObject.ActiveSelf);
        Assert.True(manager.skinMeshParent.IsChildOf(manager.skinParent));
        Assert.NotNull(manager.spawnedSkin);
        Assert.Same(manager.skinMeshParent, manager.spawnedSkin!.Transform.Parent);
        Assert.Equal(KeyName(skin.template), manager.spawnedSkin.Name);
        Assert.True(manager.spawnedSkin.ActiveInHierarchy);
    }

    [Fact]
    public void A_skin_with_loose_bodies_stands_posed_and_still()
    {
        var skin = Game.Data.RuntimeData.skinModels[1];
        // Registered under the skin's own key before the shop opens, so the preview is built from
        // the version with loose bodies.
        RegisterSkinWithDynamicBodies(skin.template);
        OpenShop();

        UIShopSkin.OnSkinSelected.Invoke(skin.id);
        var preview = Manager.spawnedSkin!;
        var hips = preview.Transform.Find(FighterRig.Hips)!;
        // Vector3 is a value type, so this keeps the starting position while the hips are free to
        // move.
        var standing = hips.Position;
        world.Run(1f);

        // Inactive children are included because one of the two bodies sits on the hidden Loose
        // Part.
        var bodies = preview.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        Assert.Equal(2, bodies.Count);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        Assert.True(Vector3.Distance(standing, hips.Position) < 1e-3f, $"the hips moved from {standing} to {hips.Position}");
    }

    [Fact]
    public void The_stick_preview_survives_the_skins_and_is_replaced_by_the_next_stick()
    {
        OpenShop();
        UIShopStick.OnStickSelected.Invoke(Game.Sticks[1].id);
        world.Tick(GameProcess.FrameSeconds);
        // Kept for comparing by reference: choosing a skin only hides this object, and the next
        // stick destroys it.
        var stick = Manager.spawnedStick!;

        UIShopSkin.OnSkinSelected.Invoke(Game.Data.RuntimeData.skinModels[0].id);
        world.Tick(GameProcess.FrameSeconds);
        Assert.Same(stick, Manager.spawnedStick);
        Assert.False(stick.IsDestroyed);
        Assert.False(stick.ActiveInHierarchy);

        UIShopStick.OnStickSelected.Invoke(Game.Sticks[2].id);
        world.Tick(GameProcess.FrameSeconds);

        Assert.True(stick.IsDestroyed);
        var next = Manager.spawnedStick!;
        Assert.Equal(KeyName(Game.Sticks[2].template), next.Name);
        // Exactly one child means the old stick has left the stage and has not been covered up by
        // the new one.
        Assert.Same(next.Transform, Assert.Single(Manager.stickParent.Children));
        Assert.True(next.ActiveInHierarchy);
        Assert.False(Manager.skinParent.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_id_outside_the_catalogue_shows_no_preview_on_its_stage(bool skin)
    {
        OpenShop();

        if (skin)
        {
            UIShopSkin.OnSkinSelected.Invoke(999);
        }
        else
        {
            UIShopStick.OnStickSelected.Invoke(999);
        }

        world.Tick(GameProcess.FrameSeconds);
        var manager = Manager;
        Assert.Null(skin ? manager.spawnedSkin : manager.spawnedStick);
        // An unknown id still switches stages: the chosen kind's stage is shown, but it is empty.
        Assert.Equal(skin, manager.skinParent.GameObject.ActiveSelf);
        Assert.Equal(!skin, manager.stickParent.GameObject.ActiveSelf);
        Assert.Empty((skin ? manager.skinMeshParent : manager.stickParent).Children);
    }

    [Fact]
    public void Leaving_the_shop_takes_its_listeners_off_the_select_events()
    {
        OpenShop();

        // The manager listens, and so does every card of the list on show.
        Assert.Equal(1 + Game.Sticks.Count, UIShopStick.OnStickSelected.Count);
        // The stick list is the one on show, so on the skin event the manager is the sole
        // listener.
        Assert.Equal(1, UIShopSkin.OnSkinSelected.Count);

        Manager.CloseShop();
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(GameData.GameSceneName, world.Scenes.ActiveScene.Name);
        Assert.Equal(0, UIShopStick.OnStickSelected.Count);
        Assert.Equal(0, UIShopSkin.OnSkinSelected.Count);
        // Static events outlive the scene, so a listener left behind would be called here on
        // objects of the closed shop; with none left, both calls must pass quietly.
        UIShopStick.OnStickSelected.Invoke(1);
        UIShopSkin.OnSkinSelected.Invoke(1);
    }

    /// <summary>
    /// The tick after LoadShop lets the scene change take effect before a test looks for the
    /// manager.
    /// </summary>
    private void OpenShop()
    {
        LevelLoader.LoadShop();
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>
    /// Drops everything up to the first slash, so "Sticks/bat" becomes "bat". Without a slash
    /// IndexOf gives -1, the range starts at 0 and the key comes back whole.
    /// </summary>
    private static string KeyName(string templateKey) => templateKey[(templateKey.IndexOf('/') + 1)..];

    /// <summary>The skin as drawn, plus a falling body on its hips and one on a hidden part.</summary>
    private void RegisterSkinWithDynamicBodies(string key)
    {
        // Fetched before Register takes over the key; looking it up inside the factory would find
        // the factory itself and never end.
        var original = world.Templates.Get(key);
        world.Templates.Register(key, w =>
        {
            var root = original.Instantiate();
            var hips = root.Transform.Find(FighterRig.Hips)!.GameObject;
            hips.AddComponent<SphereCollider>().Radius = 0.2f;
            // Left non-kinematic on purpose: the shop, not this template, has to hold the body
            // still.
            hips.AddComponent<Rigidbody>();

            var loose = new GameObject(w, "Loose Part");
            loose.Transform.SetParent(root.Transform, false);
            loose.AddComponent<SphereCollider>().Radius = 0.1f;
            loose.AddComponent<Rigidbody>();
            // Switched off so that the test also covers a body which a search of active objects
            // alone would miss.
            loose.SetActive(false);
            return root;
        });
    }
}
