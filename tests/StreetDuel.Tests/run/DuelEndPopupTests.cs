using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>Damage pop-ups belong to their duel: none is left floating over the run to the next platform.</summary>
[Collection(WorldCollection.Name)]
public sealed class DuelEndPopupTests
{
    [Fact]
    public void No_pop_up_outlives_the_duel_it_counted_and_the_next_duel_shows_its_own()
    {
        var run = LevelRun.Start(level: 3);
        var showingAtEachWin = new List<int>();
        run.Fight.OnWin.AddListener(() => showingAtEachWin.Add(Showing(run)));

        run.TapStart();
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        while (showingAtEachWin.Count == 0)
        {
            Hit(run);
            run.World.RunUntil(() => run.Fight.IsInputEnabled || showingAtEachWin.Count > 0, 10f);
        }

        Assert.Equal([0], showingAtEachWin);
        run.World.Run(0.5f);
        Assert.Equal(0, Showing(run));

        run.World.RunUntil(() => run.Fight.IsInputEnabled && run.Fight.CurrentState == StreetDuel.Fight.FightManager.State.Attack, 10f);
        Hit(run);
        run.World.Run(0.3f);
        Assert.True(Showing(run) > 0, "the second duel's hit shows no pop-up");
    }

    // A hit on the attack turn, a block on the protect turn: the player only ever lands blows.
    private static void Hit(LevelRun run) =>
        run.Turn(run.Fight.CurrentState == StreetDuel.Fight.FightManager.State.Protect ? PendulumState.Succes : PendulumState.Bonus);

    private static int Showing(LevelRun run) => run.World.FindObjectsOfType<DamagePopup>().Count;
}
