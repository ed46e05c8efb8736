using StreetDuel.Core.Flow;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Wallet;

namespace StreetDuel.Automation.Autoplay;

/// <summary>
/// Tells the autoplayer how each level ended: a loss when a duel is lost, a win when the level's coins
/// are paid. It watches the fight manager of every game scene as the scenes come and go.
/// </summary>
internal sealed class LevelReporter
{
    private readonly Autoplayer owner;
    private FightManager? watched;
    private Level? wonLevel;

    public LevelReporter(Autoplayer owner)
    {
        this.owner = owner;
        Money.OnMoneyChanged.AddListener(OnMoneyChanged, owner);
    }

    public void Watch()
    {
        // The duel being watched stays the one until its scene goes; no walk of every object meanwhile.
        if (watched is { IsDestroyed: false } current && current.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var fight = owner.GameObject.World.FindObjectOfType<FightManager>();
        if (fight is null || ReferenceEquals(fight, watched))
        {
            return;
        }

        watched = fight;
        fight.OnLose.AddListener(OnLose, owner);
    }

    private void OnLose()
    {
        var level = GameManager.Instance!.CurrentLevel!;
        owner.Report(level.Index, won: false, coins: 0);
    }

    private void OnMoneyChanged()
    {
        var manager = GameManager.Instance;
        if (manager?.CurrentLevel is not { } level || manager.State != GameState.Game || ReferenceEquals(level, wonLevel))
        {
            return;
        }

        wonLevel = level;
        owner.Report(level.Index, won: true, coins: level.TotalMoney);
    }
}
