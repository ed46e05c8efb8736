using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Levels;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.Upgrades;

/// <summary>
/// The game's lobby on a save with a chosen balance and upgrade levels, priced with numbers of its own
/// (so that health and damage never cost the same), and clicked as a player clicks.
/// </summary>
internal sealed class UpgradeLobby
{
    public const int HPStartPrice = 150;
    public const int HPPricePerLevel = 40;
    public const int DamageStartPrice = 200;
    public const int DamagePricePerLevel = 60;
    public const int PercentsPerLevel = 15;

    private UpgradeLobby(EngineWorld world, PreferenceStore save)
    {
        World = world;
        Save = save;
    }

    public EngineWorld World { get; }

    public PreferenceStore Save { get; }

    public UILobbyShopButton Health => Card(UILobbyShopButton.Type.HP);

    public UILobbyShopButton Damage => Card(UILobbyShopButton.Type.Damage);

    public Player Player => GameManager.Instance!.CurrentLevel!.Player;

    public static UpgradeLobby Open(int money, int hpLevel = 0, int damageLevel = 0) => Open(NewSave(money, hpLevel, damageLevel));

    /// <summary>Starts the game as a fresh process on <paramref name="save"/> and waits for its first lobby.</summary>
    public static UpgradeLobby Open(PreferenceStore save)
    {
        var world = GameProcess.Start(save);

        // The buttons price themselves when first active, right after the scene has loaded.
        world.Scenes.SceneLoaded += (_, _) => Price(GameManager.Instance!.Data);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        world.Tick(GameProcess.FrameSeconds);
        return new UpgradeLobby(world, save);
    }

    public static PreferenceStore NewSave(int money, int hpLevel = 0, int damageLevel = 0)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        save.SetInt(SaveManager.MoneyKey, money);
        save.SetInt(SaveManager.HPLevelKey, hpLevel);
        save.SetInt(SaveManager.DamageLevelKey, damageLevel);
        return save;
    }

    /// <summary>Reloads the game scene, as the next level or a restart does, and waits for the new lobby.</summary>
    public void Reload()
    {
        var before = Health;
        StreetDuel.Core.Startup.LevelLoader.LoadGameLevel();
        World.RunUntil(() => before.IsDestroyed && GameManager.Instance!.CurrentLevel?.Player is { IsDestroyed: false });
        World.Tick(GameProcess.FrameSeconds);
    }

    public Button Button(string name) => World.ButtonNamed(name);

    public bool IsFlickering(Button button) => World.Tweens.IsTweening(button.GetComponent<Image>()!);

    /// <summary>How many one-shot plays of the sound <paramref name="key"/> the silent device has heard.</summary>
    public int Plays(string key) => ((SilentAudioDevice)World.Audio).Voices.Count(v => !v.Loop && v.Clip.Name == key);

    private UILobbyShopButton Card(UILobbyShopButton.Type type) => World.FindObjectsOfType<UILobbyShopButton>().Single(b => b.type == type);

    private static void Price(GameData data)
    {
        data.Economics.startHPPrice = HPStartPrice;
        data.Economics.hpPricePerLevel = HPPricePerLevel;
        data.Economics.startDamagePrice = DamageStartPrice;
        data.Economics.damagePricePerLevel = DamagePricePerLevel;
        data.lobbyShopPercentsMultiplier = PercentsPerLevel;
    }
}
