using System.Globalization;
using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Physics;
using StreetDuel.Fight.Feedback;
using StreetDuel.Shop.Catalogue;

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

    /// <summary>The most health texts a fighter keeps made; numbers past them are made when shown.</summary>
    private const int MaxHealthTexts = 4096;

    private readonly Dictionary<int, string> healthTexts = new();

    /// <summary>The stick this fighter carries; read while none is set, it is looked up first.</summary>
    public StickModel? StickModel
    {
        get => stickModel ??= GetCurrentStick();
        set => stickModel = value;
    }

    public int CurrentHP => currentHP;

    /// <summary>
    /// The text of <paramref name="hp"/> as the HP bar shows it. The values the fighter's health can come
    /// down to, hit after hit, have theirs made with its numbers (<see cref="PrepareHealthTexts"/>), so
    /// a hit shows its number without making one.
    /// </summary>
    public string HealthText(int hp) => healthTexts.TryGetValue(hp, out var text) ? text : hp.ToString(CultureInfo.InvariantCulture);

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
        var data = GameManager.Instance!.Data;
        CalculateHP(data);
        CalculateDamage(data);
        currentHP = Model.HP;
        stickModel = GetCurrentStick();
        PrepareDamageTexts(data);
        PrepareHealthTexts();
    }

    /// <summary>Makes the pop-up texts of the hits this fighter deals, before its duels.</summary>
    protected virtual void PrepareDamageTexts(GameData data) => DamageTexts.Prepare(Model.Damage);

    /// <summary>The ordinary and the bonus hit this fighter takes (0 for none), for its health texts.</summary>
    protected abstract (int Hit, int BonusHit) HitsTaken(GameData data);

    /// <summary>
    /// Makes the texts of every health the fighter can be left with: full health less any number of the
    /// hits it takes, down to nothing, up to <see cref="MaxHealthTexts"/> of them. Those made before are dropped.
    /// </summary>
    protected void PrepareHealthTexts()
    {
        healthTexts.Clear();
        var max = Model.HP;
        Keep(max);
        Keep(0);
        var (hit, bonus) = HitsTaken(GameManager.Instance!.Data);
        if (hit <= 0 || max <= 0)
        {
            return;
        }

        for (var afterBonuses = (long)max; afterBonuses > 0; afterBonuses -= bonus)
        {
            for (var hp = afterBonuses; hp > 0; hp -= hit)
            {
                if (healthTexts.Count >= MaxHealthTexts)
                {
                    return;
                }

                Keep((int)hp);
            }

            if (bonus <= 0)
            {
                return;
            }
        }

        void Keep(int hp) => healthTexts.TryAdd(hp, hp.ToString(CultureInfo.InvariantCulture));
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
        StickCollider.Fit(stick);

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

    /// <summary>Leaves a fallen body as it lies and out of the physics, the animator still off.</summary>
    protected void FreezeRagdoll()
    {
        skinRagdoll?.Freeze();
        foreach (var collider in ragdollColliders)
        {
            if (!collider.IsDestroyed)
            {
                collider.Enabled = false;
            }
        }

        foreach (var body in ragdollRigidbodies)
        {
            if (!body.IsDestroyed)
            {
                body.IsKinematic = true;
            }
        }
    }

    protected abstract void CalculateDamage(GameData data);

    protected abstract void CalculateHP(GameData data);

    protected abstract StickModel? GetCurrentStick();

    protected abstract SkinModel? GetSkin();

    protected override void Awake() => Animator = GetComponent<Animator>()!;

    private void SetSkin()
    {
        var skin = GetSkin();
        if (skin is null || SkinMesh.Create(skin.template, skinTransform) is not { } mesh)
        {
            return;
        }

        StickParent = mesh.SkinParent;
        skinRagdoll = mesh.GetComponent<Ragdoll>();
        Animator.Rebind(mesh.Transform);
    }
}
