using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Levels;
using StreetDuel.Shop.Cards;

namespace StreetDuel.Shop;

/// <summary>
/// Runs the shop scene: it shows a three-dimensional preview of the stick or skin last selected, on the
/// stage of its kind, and leaves for the game scene when the shop is closed.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>Stage of the stick preview; active only while a stick is shown.</summary>
    public Transform stickParent = null!;

    /// <summary>Stage of the skin preview; active only while a skin is shown.</summary>
    public Transform skinParent = null!;

    /// <summary>Where the skin preview stands; inside the skin stage, so hiding the stage hides it.</summary>
    public Transform skinMeshParent = null!;

    /// <summary>The current stick preview. It survives while skins are shown.</summary>
    public GameObject? spawnedStick;

    /// <summary>The current skin preview. It survives while sticks are shown.</summary>
    public GameObject? spawnedSkin;

    /// <summary>Shows the stick whose catalogue id is <paramref name="index"/>; an unknown id shows none.</summary>
    public void SpawnStick(int index)
    {
        stickParent.GameObject.SetActive(true);
        skinParent.GameObject.SetActive(false);
        GameObject.Destroy(spawnedStick);
        spawnedStick = null;

        var stick = GameManager.Instance!.Sticks.Find(s => s.id == index);
        if (stick is not null)
        {
            spawnedStick = GameObject.World.Templates.Get(stick.template).Instantiate(stickParent);
        }
    }

    /// <summary>Shows the skin whose catalogue id is <paramref name="index"/>; an unknown id shows none.</summary>
    public void SpawnSkin(int index)
    {
        stickParent.GameObject.SetActive(false);
        skinParent.GameObject.SetActive(true);
        GameObject.Destroy(spawnedSkin);
        spawnedSkin = null;

        var skin = Array.Find(GameManager.Instance!.Data.RuntimeData.skinModels, s => s.id == index);
        if (skin is null)
        {
            return;
        }

        spawnedSkin = GameObject.World.Templates.Get(skin.template).Instantiate(skinMeshParent);

        // A skin may carry its ragdoll; on a podium it has to stay posed rather than fall.
        Ragdoll.MakeKinematic(spawnedSkin);
    }

    /// <summary>Leaves the shop for the game scene, which builds the next level afresh.</summary>
    public void CloseShop() => LevelLoader.LoadGameLevel();

    protected override void Awake()
    {
        // Opening the shop is what clears the lobby button's new-stick counter, bought or not.
        SaveManager.NewStickShopButtonCount = 0;
        UIShopStick.OnStickSelected.AddListener(SpawnStick);
        UIShopSkin.OnSkinSelected.AddListener(SpawnSkin);
    }

    protected override void OnDestroy()
    {
        UIShopStick.OnStickSelected.RemoveListener(SpawnStick);
        UIShopSkin.OnSkinSelected.RemoveListener(SpawnSkin);
    }
}
