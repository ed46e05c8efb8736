using StreetDuel.CameraWork;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.CoinBurst;

namespace StreetDuel.Fight.Characters;

/// <summary>
/// The user's fighter: its numbers grow with the lobby upgrades, it wears the saved skin and stick, and
/// the main camera follows it.
/// </summary>
public sealed class Player : Character
{
    /// <summary>The coin burst shown when a duel is won.</summary>
    internal Template? spillingCoinsFXTemplate;

    /// <summary>Where the lobby shows its upgrade effect.</summary>
    public Transform improvementsFxTransform = null!;

    /// <summary>The following camera, found on the main camera by <see cref="Initialize"/>; none in a scene without one.</summary>
    public PlayerCamera? PlayerCamera { get; private set; }

    private GameObject? winFX;

    public override void Initialize()
    {
        base.Initialize();
        PlayerCamera = Camera.Main?.GetComponent<PlayerCamera>();
        if (PlayerCamera is not null)
        {
            PlayerCamera.Player = Transform;
            PlayerCamera.Reset();
            PlayerCamera.initialized = true;
        }

        if (spillingCoinsFXTemplate is not null && winFX is not { IsDestroyed: false })
        {
            winFX = spillingCoinsFXTemplate.Instantiate(Transform);
            winFX.SetActive(false);
        }
    }

    public override void Die() => DoRagdoll(true);

    /// <summary>The coin burst of a won duel, at the player.</summary>
    public void MakeWinFX()
    {
        if (spillingCoinsFXTemplate is null)
        {
            return;
        }

        // One burst is made with the level and shown again at each won duel, once it has switched itself
        // off; a win while it still flies gets one of its own.
        var effect = winFX is { IsDestroyed: false, ActiveSelf: false } parked ? parked : winFX = spillingCoinsFXTemplate.Instantiate(Transform);
        effect.GetComponent<FXSpillingCoins>()?.Initialize();
        effect.Transform.Position = Transform.Position;
    }

    protected override void CalculateDamage(GameData data) => Model.Damage = data.Economics.GetPlayerDamage();

    protected override void CalculateHP(GameData data) => Model.HP = data.Economics.GetPlayerHP();

    protected override StickModel? GetCurrentStick()
    {
        var id = SaveManager.SavedStickID;
        return GameSession.Instance!.Sticks.Find(stick => stick.id == id);
    }

    protected override string? GetSkinTemplate()
    {
        var id = SaveManager.SavedSkinID;
        return Array.Find(GameSession.Instance!.Data.RuntimeData.skinModels, skin => skin.id == id)?.template;
    }
}
