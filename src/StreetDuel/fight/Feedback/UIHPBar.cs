using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Ui.Language;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// A fighter's health bar: it redraws when the fighter's health changes through a hit or a reset, and
/// pops up the full damage of every hit the fighter takes, even the part beyond the health that was
/// left. Until the first of those it keeps the fill it was made with; a silent refresh of the fighter
/// leaves it as it is.
/// </summary>
public sealed class UIHPBar : Component
{
    /// <summary>How long a damage pop-up lives.</summary>
    public const float ReceivedDamageFXLifetime = 2f;

    private const int PreparedPopups = 2;

    /// <summary>The bar, drawn with a fill amount from 0 to 1.</summary>
    public Image fill = null!;

    /// <summary>The damage pop-up: a label, created under the bar for each hit.</summary>
    public Template receivedDamageFXTemplate = null!;

    private Character? Character { get; set; }

    /// <summary>
    /// Binds the bar to <paramref name="character"/>. Binding again to the same fighter changes
    /// nothing, and binding to another one lets go of the first, so a bar never hears a hit twice.
    /// </summary>
    public void Initialize(Character character)
    {
        if (ReferenceEquals(Character, character))
        {
            return;
        }

        Unbind();
        Character = character;

        // Made with the level; the pop-ups of the bars are parked and shown again hit after hit.
        GameObject.World.Pools.Prepare(receivedDamageFXTemplate, GameObject.World.Pools.ParkedCount(receivedDamageFXTemplate) + PreparedPopups, Transform);
        PrepareBlockedWord();
        character.OnHPChanged.AddListener(Fill);
        character.OnFullDamageReceived.AddListener(ReceivedDamageFX);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (Character is null)
        {
            return;
        }

        Character.OnHPChanged.RemoveListener(Fill);
        Character.OnFullDamageReceived.RemoveListener(ReceivedDamageFX);
        Character = null;
    }

    /// <summary>Takes away the pop-ups still showing: they belong to the duel that has just ended.</summary>
    public void EndPopups()
    {
        var pools = GameObject.World.Pools;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<DamagePopup>() is not null)
            {
                pools.Release(child);
            }
        }
    }

    private void Fill() => fill.FillAmount = (float)Character!.CurrentHP / (float)Character.Model.HP;

    /// <summary>One parked pop-up under the bar makes the blocked word ready as every pop-up of the bar shows it.</summary>
    private void PrepareBlockedWord()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<DamagePopup>() is { } popup)
            {
                popup.PrepareBlocked(Texts.Get(TextId.Blocked));
                return;
            }
        }
    }

    /// <summary>Pops up "BLOCKED" as a hit pops up its damage, in the block's colour.</summary>
    public void ShowBlocked()
    {
        var pools = GameObject.World.Pools;
        var popup = pools.Take(receivedDamageFXTemplate, Transform);
        popup.GetComponent<Label>()!.Text = Texts.Get(TextId.Blocked);
        popup.GetComponent<DamagePopup>()?.LaunchBlocked();
        pools.Release(popup, ReceivedDamageFXLifetime);
    }

    private void ReceivedDamageFX(int damage)
    {
        var pools = GameObject.World.Pools;
        var popup = pools.Take(receivedDamageFXTemplate, Transform);
        popup.GetComponent<NumberLabel>()!.Value = damage;
        popup.GetComponent<DamagePopup>()?.Launch(BonusHits.IsBonusHitOn(Character!));
        pools.Release(popup, ReceivedDamageFXLifetime);
    }
}
