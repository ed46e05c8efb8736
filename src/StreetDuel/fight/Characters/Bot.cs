using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Physics;
using StreetDuel.Levels;
using StreetDuel.Shop.Catalogue;

namespace StreetDuel.Fight.Characters;

/// <summary>
/// An opponent waiting on a platform. Its numbers grow with the level; on a boss level it is bigger and
/// tougher, but hits no harder. Beaten, it is thrown off the platform.
/// </summary>
public sealed class Bot : Character
{
    // A beaten bot thrown off its platform falls through the street, which has no floor beside the
    // platforms; once every part of it is this far below the street's top (y 0), under the road and the
    // docks' water, nobody can see it again, and it is left where it is rather than falling for ever.
    private const float OutOfPlayDepth = -4f;

    /// <summary>The ragdoll body thrown when the bot dies: the top-most one, the hips.</summary>
    private Rigidbody? rigidbodyDeath;

    private bool isFalling;

    /// <summary>Whether the beaten bot's body is still falling in the physics; false once it is out of play.</summary>
    public bool IsFalling => isFalling;

    public override void Initialize()
    {
        base.Initialize();
        if (IsBossLevel)
        {
            SetBossBot(GameManager.Instance!.Data);
        }
    }

    public override void Die()
    {
        DoRagdoll(true);
        FlyOff();
        isFalling = SkinRagdoll is not null;
    }

    public override void Reset()
    {
        isFalling = false;
        base.Reset();
    }

    protected override void Update()
    {
        if (isFalling && SkinRagdoll!.HighestBodyY() < OutOfPlayDepth)
        {
            isFalling = false;
            FreezeRagdoll();
        }
    }

    protected override void CalculateDamage(GameData data) => Model.Damage = data.Economics.GetBotDamage();

    protected override void CalculateHP(GameData data) => Model.HP = data.Economics.GetBotHP();

    /// <summary>The player's ordinary hit and its bonus hit, as the duel works them out.</summary>
    protected override (int Hit, int BonusHit) HitsTaken(GameData data)
    {
        var hit = data.Economics.GetPlayerDamage();
        return (hit, (int)MathF.Round(data.bonusAttackMultiplier * hit, MidpointRounding.ToEven));
    }

    /// <summary>A random stick of the level's kind, drawn once per refresh.</summary>
    protected override StickModel? GetCurrentStick()
    {
        var data = GameManager.Instance!.Data;
        var sticks = IsBossLevel ? data.bossSticks : data.botSticks;
        return sticks.Count == 0 ? null : sticks[GameObject.World.Random.Range(0, sticks.Count)];
    }

    /// <summary>Every bot wears the second skin of the catalogue.</summary>
    protected override SkinModel? GetSkin()
    {
        var skins = GameManager.Instance!.Data.RuntimeData.skinModels;
        return skins.Length > 1 ? skins[1] : null;
    }

    private static bool IsBossLevel => GameManager.Instance!.CurrentLevel?.Type == LevelType.Boss;

    private void SetBossBot(GameData data)
    {
        Transform.LocalScale *= data.BossScaleMultiplier;
        Model.HP *= data.BossHPMultiplier;
        currentHP = Model.HP;
        PrepareHealthTexts();

        // Off again at its new size, so that the ragdoll gets ready to fall at that size.
        DoRagdoll(false);
    }

    private void FlyOff()
    {
        if (ragdollRigidbodies.Length == 0)
        {
            return;
        }

        rigidbodyDeath = ragdollRigidbodies[0];
        var data = GameManager.Instance!.Data;
        var speed = GameObject.World.Random.Range(data.botDeathForceRange.min, data.botDeathForceRange.max);

        // A velocity, not a force: the throw is the same whatever the ragdoll weighs.
        rigidbodyDeath.Velocity = data.botDeathForceDirection * speed;
    }
}
