using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Physics;
using StreetDuel.Fight.Characters.Cast;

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

    /// <summary>Whether this bot is its level's boss: bigger, tougher, heavier-sounding, with a look of its own.</summary>
    public bool IsBoss { get; private set; }

    /// <summary>What a camera follows of the bot: its thrown hips once beaten, its root before.</summary>
    public Engine.Core.Transform FlightTransform => rigidbodyDeath?.Transform ?? Transform;

    /// <summary>Whether the beaten bot's body is still falling in the physics; false once it is out of play.</summary>
    public bool IsFalling => isFalling;

    public override void Initialize()
    {
        base.Initialize();
        if (IsBossLevel)
        {
            SetBossBot(GameSession.Instance!.Data);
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
        // Where nothing is drawn the physics does not move the body, so it is out of play at once.
        if (isFalling && (!GameObject.World.IsDrawn || SkinRagdoll!.HighestBodyY() < OutOfPlayDepth))
        {
            isFalling = false;
            FreezeRagdoll();
        }
    }

    protected override void CalculateDamage(GameData data) => Model.Damage = data.Economics.GetBotDamage();

    protected override void CalculateHP(GameData data) => Model.HP = data.Economics.GetBotHP();

    /// <summary>A random stick of the level's kind, drawn once per refresh.</summary>
    protected override StickModel? GetCurrentStick()
    {
        var data = GameSession.Instance!.Data;
        var sticks = IsBossLevel ? data.bossSticks : data.botSticks;
        return sticks.Count == 0 ? null : sticks[GameObject.World.Random.Range(0, sticks.Count)];
    }

    /// <summary>What this bot looks like: its row's boss, or a crew member who carries its stick.</summary>
    public OpponentLook? Look { get; private set; }

    /// <summary>
    /// A boss wears its row's look; a bot a crew member drawn for its level who carries the stick it
    /// was given, so that the draw of the stick, and with it every later draw, stays as it was.
    /// </summary>
    protected override string? GetSkinTemplate()
    {
        var level = DuelLevel.Current;
        Look = IsBossLevel
            ? OpponentCast.BossOfRow(level!.Index, GameSession.Instance!.Data.LevelsRow.Count)
            : OpponentDraw.Of(GameObject.World).Next(level, level?.Index ?? 0, StickModel);
        return GameObject.World.Templates.Contains(Look.Template) ? Look.Template : null;
    }

    private static bool IsBossLevel => DuelLevel.Current?.Type == LevelType.Boss;

    private void SetBossBot(GameData data)
    {
        IsBoss = true;
        Transform.LocalScale *= data.BossScaleMultiplier;
        Model.HP *= data.BossHPMultiplier;
        currentHP = Model.HP;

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
        var data = GameSession.Instance!.Data;
        var speed = GameObject.World.Random.Range(data.botDeathForceRange.min, data.botDeathForceRange.max);

        // A velocity, not a force: the throw is the same whatever the ragdoll weighs.
        rigidbodyDeath.Velocity = data.botDeathForceDirection * speed;
    }
}
