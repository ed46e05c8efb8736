using System.Numerics;
using StreetDuel.Art.Effects;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Physics;
using StreetDuel.Fight.Feedback;

namespace StreetDuel.Fight.Characters;

/// <summary>
/// One fighter of a duel: its health and numbers, its skin, its stick, its ragdoll and its hit effect.
/// Alive, the animator drives the skeleton and the ragdoll's bodies only follow it (kinematic, colliders
/// off); <see cref="Die"/> hands the body over to the physics. Health changes only through
/// <see cref="ReceiveDamage"/> and <see cref="Reset"/>, which report them through the three events.
/// </summary>
public abstract class Character : Component
{
    /// <summary>How long a hit effect lives.</summary>
    public const float DamageFXLifetime = 2f;

    private const int PreparedDamageFX = 3;

    /// <summary>Raised with the health a hit actually removed.</summary>
    public readonly ReceiveDamageEvent OnDamageReceived = new();

    /// <summary>Raised with the whole damage of a hit, before it is clamped to the health left.</summary>
    public readonly ReceiveDamageEvent OnFullDamageReceived = new();

    /// <summary>Raised after the current health changed through a hit or a reset.</summary>
    public readonly GameEvent OnHPChanged = new();

    /// <summary>This fighter's HP bar, set by the fighter templates.</summary>
    internal UIHPBar? HPBar;

    /// <summary>Parent under which the skin is created.</summary>
    internal Transform skinTransform = null!;

    /// <summary>Where the hit effect appears.</summary>
    internal Transform damageFXTransform = null!;

    internal Template? damageFXTemplate;

    public CharacterModel Model { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>The stick's mount inside the current skin; none when no skin could be created.</summary>
    protected Transform? StickParent { get; set; }

    protected Collider[] ragdollColliders = [];

    protected Rigidbody[] ragdollRigidbodies = [];

    private StickModel? stickModel;

    protected int currentHP;

    private Ragdoll? skinRagdoll;

    private Transform? heldStick;

    private Vector3 blockPoint;

    /// <summary>The stick this fighter carries; read while none is set, it is looked up first.</summary>
    public StickModel? StickModel
    {
        get => stickModel ??= GetCurrentStick();
        set => stickModel = value;
    }

    public int CurrentHP => currentHP;

    /// <summary>
    /// Builds the fighter once, after it was created. The stick is spawned before the ragdoll is
    /// collected, so that the stick's body is part of the ragdoll and falls with it.
    /// </summary>
    public virtual void Initialize()
    {
        Model = new CharacterModel();

        HPBar?.Initialize(this);
        Refresh();
        SetSkin();
        SpawnStick(StickModel);
        ragdollRigidbodies = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        ragdollColliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: true).ToArray();
        DoRagdoll(false);

        // Made with the level rather than at the first hits of its duels; two fighters' effects can overlap.
        if (damageFXTemplate is not null)
        {
            GameObject.World.Pools.Prepare(damageFXTemplate, PreparedDamageFX, Transform);
        }
    }

    /// <summary>
    /// Recomputes the numbers and refills the health, silently: a bar keeps what it shows until the
    /// next hit or reset. Re-picks the stick record, but leaves the stick in the hand as it is.
    /// </summary>
    public virtual void Refresh()
    {
        var data = GameSession.Instance!.Data;
        CalculateHP(data);
        CalculateDamage(data);
        currentHP = Model.HP;
        stickModel = GetCurrentStick();
    }

    /// <summary>Full health, the stick back in the hand, the ragdoll off: a fighter ready for a resumed duel.</summary>
    public virtual void Reset()
    {
        currentHP = Model.HP;
        OnHPChanged.Invoke();

        var stickBody = StickParent?.GameObject.GetComponentInChildren<Rigidbody>(includeInactive: true);
        if (stickBody is not null)
        {
            stickBody.Transform.LocalPosition = Vector3.Zero;
            stickBody.Transform.LocalRotation = Quaternion.Identity;
        }

        DoRagdoll(false);
    }

    /// <summary>Replaces the stick in the hand with a new one made from <paramref name="model"/>, with a body of its own.</summary>
    public virtual void SpawnStick(StickModel? model)
    {
        if (StickParent is null)
        {
            return;
        }

        foreach (var child in StickParent.Children)
        {
            GameObject.Destroy(child.GameObject);
        }

        var templates = GameObject.World.Templates;
        if (model is null || !templates.Contains(model.template))
        {
            return;
        }

        var stick = templates.Get(model.template).Instantiate(StickParent);
        var body = stick.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = StickCollider.Fit(stick);

        // Where a blocked blow meets the stick: halfway between its middle and its far end.
        heldStick = stick.Transform;
        blockPoint = box.Center + new Vector3(0f, box.Size.Y * 0.25f, 0f);

        // Jointed to the forearm, so that a falling fighter does not drop it.
        skinRagdoll?.AttachHeld(stick.Transform);
    }

    /// <summary>Takes a hit of <paramref name="fullDamage"/>; the health never drops below 0.</summary>
    public void ReceiveDamage(int fullDamage)
    {
        var removed = currentHP - fullDamage >= 0 ? fullDamage : currentHP;
        currentHP -= removed;
        OnHPChanged.Invoke();
        OnDamageReceived.Invoke(removed);
        OnFullDamageReceived.Invoke(fullDamage);
    }

    /// <summary>Shows the hit effect at this fighter's damage point; the effect is parked for reuse when its time is up.</summary>
    public void ReceiveDamageFX()
    {
        if (damageFXTemplate is null)
        {
            return;
        }

        var pools = GameObject.World.Pools;
        var effect = pools.Take(damageFXTemplate, Transform);
        effect.Transform.Position = damageFXTransform.Position;
        effect.GetComponent<HitBurst>()?.Launch();
        pools.Release(effect, DamageFXLifetime);
    }

    /// <summary>
    /// Shows a blocked blow: sparks where it met this fighter's stick, left in the world and parked for
    /// reuse when their time is up, and "BLOCKED" over the HP bar.
    /// </summary>
    public void ReceiveBlockFX()
    {
        var world = GameObject.World;
        if (world.Templates.Contains(EffectTemplates.BlockSpark))
        {
            var sparks = world.Pools.Take(world.Templates.Get(EffectTemplates.BlockSpark));
            sparks.Transform.Position = heldStick is { GameObject.IsDestroyed: false } stick
                ? Vector3.Transform(blockPoint, stick.LocalToWorldMatrix)
                : damageFXTransform.Position;
            world.Pools.Release(sparks, DamageFXLifetime);
        }

        HPBar?.ShowBlocked();
    }

    /// <summary>On: the animator lets go and the ragdoll's bodies fall. Off: the animator drives the body again.</summary>
    public void DoRagdoll(bool isRagdoll)
    {
        // The skin's ragdoll puts the bones back in their rest pose when it is switched off, so that the
        // animator, which starts over when enabled, binds to the rest pose and not to a fallen body.
        skinRagdoll?.SetActive(isRagdoll);

        Animator.Enabled = !isRagdoll;
        foreach (var collider in ragdollColliders)
        {
            if (!collider.IsDestroyed)
            {
                collider.Enabled = isRagdoll;
            }
        }

        foreach (var body in ragdollRigidbodies)
        {
            if (!body.IsDestroyed)
            {
                body.IsKinematic = !isRagdoll;
            }
        }
    }

    public virtual void Die() => DoRagdoll(true);

    /// <summary>The skin's ragdoll, if the fighter has one.</summary>
    protected Ragdoll? SkinRagdoll => skinRagdoll;

    /// <summary>Leaves a fallen body as it lies, asleep in the physics, the animator still off.</summary>
    protected void FreezeRagdoll() => skinRagdoll?.Freeze();

    protected abstract void CalculateDamage(GameData data);

    protected abstract void CalculateHP(GameData data);

    protected abstract StickModel? GetCurrentStick();

    /// <summary>The template key of the body this fighter wears; none leaves it without a skin.</summary>
    protected abstract string? GetSkinTemplate();

    protected override void Awake() => Animator = GetComponent<Animator>()!;

    private void SetSkin()
    {
        if (GetSkinTemplate() is not { } template || SkinMesh.Create(template, skinTransform) is not { } mesh)
        {
            return;
        }

        StickParent = mesh.SkinParent;
        skinRagdoll = mesh.GetComponent<Ragdoll>();
        Animator.Rebind(mesh.Transform);
    }
}
