using System.Globalization;
using System.Numerics;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Screens.Manager;

namespace StreetDuel.Run;

/// <summary>
/// Teaches the duel as it is played. Every turn opens with its word under the dial, in the dial's
/// colour. Until the player has landed a hit and made a block, the timing hint stays on screen through
/// the duels; once both are done it goes, and the save remembers it was learned. The first bonus zone a
/// player meets is pointed out once, with the bonus multiplier of the data.
/// </summary>
public sealed class DuelCoach : Component
{
    /// <summary>Where the turn's word stands, in the dial's space: under the casing, clear of the arrow.</summary>
    public static readonly Vector3 CaptionPoint = new(0f, -0.38f, 0f);

    public FightManager fightManager = null!;
    public UIManager uiManager = null!;
    public TurnCaption caption = null!;
    public BonusZoneTag bonusTag = null!;

    private Action turnStarted = null!;
    private Action<int> turnResolved = null!;
    private Action duelEnded = null!;
    private bool hasHit;
    private bool hasBlocked;

    protected override void Start()
    {
        turnStarted = OnTurnStarted;
        turnResolved = OnTurnResolved;
        duelEnded = OnDuelEnded;
        fightManager.OnTurnStarted.AddListener(turnStarted);
        fightManager.OnTurnResolved.AddListener(turnResolved);
        fightManager.OnWin.AddListener(duelEnded);
        fightManager.OnLose.AddListener(duelEnded);
        DuelWords.Prepare(caption);
    }

    protected override void OnDisable()
    {
        fightManager.OnTurnStarted.RemoveListener(turnStarted);
        fightManager.OnTurnResolved.RemoveListener(turnResolved);
        fightManager.OnWin.RemoveListener(duelEnded);
        fightManager.OnLose.RemoveListener(duelEnded);
    }

    private void OnTurnStarted()
    {
        if (fightManager.CurrentPendulum is not { } dial)
        {
            return;
        }

        var attack = fightManager.CurrentState == FightManager.State.Attack;
        caption.Show(attack, dial.Transform, CaptionPoint);
        if (!SaveManager.IsDuelHintLearned)
        {
            uiManager.ShowDuelHint(true);
        }

        if (!SaveManager.IsBonusZoneShown && dial.anglesToBonus.Count > 0)
        {
            var zone = dial.anglesToBonus[0];
            var multiplier = GameManager.Instance!.Data.bonusAttackMultiplier;
            bonusTag.Show(multiplier.ToString("0.##", CultureInfo.InvariantCulture), dial.Transform, (zone.min + zone.max) * 0.5f);
            SaveManager.IsBonusZoneShown = true;
        }
    }

    private void OnTurnResolved(int outcome)
    {
        bonusTag.Hide();
        switch ((TurnOutcome)outcome)
        {
            case TurnOutcome.Hit or TurnOutcome.BonusHit:
                hasHit = true;
                break;
            case TurnOutcome.Block:
                hasBlocked = true;
                break;
        }

        if (hasHit && hasBlocked && !SaveManager.IsDuelHintLearned)
        {
            SaveManager.IsDuelHintLearned = true;
            uiManager.ShowDuelHint(false);
        }
    }

    private void OnDuelEnded()
    {
        bonusTag.Hide();
        uiManager.ShowDuelHint(false);
    }
}
