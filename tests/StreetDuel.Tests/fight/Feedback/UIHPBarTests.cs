/*
 * Checks that a fighter's health bar follows its health: the fill, the number, the lagging chunk,
 * the damage pop-ups, and the bar's binding and removal. Tests spawn fighters on a bare stage and
 * damage them directly, with no duel running. The fill and the pop-ups answer within the damage
 * call, while the number, the chunk and the fading need frames to run, which is why some tests
 * tick before they assert.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Tests.Fight.Characters;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Feedback;

[Collection(WorldCollection.Name)]
public sealed class UIHPBarTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each one, theory rows included, gets
    /// a fresh stage.
    /// </summary>
    private readonly FighterStage stage = FighterStage.Start();

    /// <summary>
    /// The fill is health left over 40: 30/40 is 0.75 and 28/40 is 0.7. Hits of 30 and 50 stop at
    /// an empty bar, yet the second pop-up reads -50, although only 10 health was left to take.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, 0.75f, new[] { "-10" })]
    [InlineData(new[] { 12 }, 0.7f, new[] { "-12" })]
    [InlineData(new[] { 0 }, 1f, new[] { "-0" })]
    [InlineData(new[] { 30, 50 }, 0f, new[] { "-30", "-50" })]
    public void Each_hit_redraws_the_fill_from_the_health_left_and_pops_up_the_full_damage(int[] hits, float expectedFill, string[] expectedPopups)
    {
        var player = PlayerWithHealth(40);
        var bar = BarOf(player);

        // A stale drawing shows that even a hit that takes nothing redraws the bar.
        bar.fill.FillAmount = 0.5f;
        foreach (var hit in hits)
        {
            player.ReceiveDamage(hit);
        }

        Assert.Equal(expectedFill, bar.fill.FillAmount, 5);
        Assert.Equal(expectedPopups, Popups(bar).Select(p => p.GetComponent<NumberLabel>()!.Text));
    }

    [Fact]
    public void The_number_shows_the_health_left_after_the_frame()
    {
        var player = PlayerWithHealth(40);
        var number = BarOf(player).GetComponent<UIHPBarDisplay>()!.number;

        player.ReceiveDamage(12);
        // The number is written during the frame, not by the damage call; after the tick it shows
        // 40 - 12 = 28.
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal("28", number.Text);
    }

    [Fact]
    public void A_silent_refresh_leaves_the_bar_as_it_is_and_a_reset_fills_it_again()
    {
        var player = PlayerWithHealth(40);
        var bar = BarOf(player);
        player.ReceiveDamage(10);

        // Refresh keeps the fill at 30/40, whereas Reset below restores the health and redraws the
        // bar as full.
        player.Refresh();
        Assert.Equal(0.75f, bar.fill.FillAmount);

        player.Reset();
        Assert.Equal(1f, bar.fill.FillAmount);
    }

    [Fact]
    public void A_bar_keeps_its_made_fill_until_the_first_hit_even_for_a_boss_whose_health_was_set_silently()
    {
        var bot = stage.SpawnBot();

        Assert.Equal(1f, BarOf(bot).fill.FillAmount);
    }

    [Fact]
    public void Each_popup_lives_two_seconds_and_several_can_show_at_once()
    {
        var bot = stage.SpawnBot();
        var bar = BarOf(bot);

        bot.ReceiveDamage(5);
        stage.Run(1f);
        bot.ReceiveDamage(7);
        // Both references are taken while both pop-ups show, because the helper leaves out expired
        // ones and the indexes would shift.
        var first = Popups(bar)[0];
        var second = Popups(bar)[1];

        // Seen from the first hit, the checks fall at 1.9 s, 2.1 s and 3.1 s. The second pop-up is
        // one second younger, so it is 1.1 s old when the first has gone and 2.1 s old at the end.
        stage.Run(0.9f);
        Assert.True(IsShowing(first));
        stage.Run(0.2f);
        Assert.False(IsShowing(first));
        Assert.True(IsShowing(second));
        stage.Run(1f);
        Assert.False(IsShowing(second));
        Assert.Empty(Popups(bar));
    }

    [Fact]
    public void Binding_the_same_fighter_again_does_not_double_its_popups()
    {
        var player = PlayerWithHealth(40);
        var bar = BarOf(player);

        // A second subscription to the same fighter would show one hit as two pop-ups.
        bar.Initialize(player);
        player.ReceiveDamage(4);

        Assert.Single(Popups(bar));
    }

    [Fact]
    public void A_bar_bound_to_another_fighter_lets_go_of_the_first()
    {
        var player = PlayerWithHealth(40);
        var bot = stage.SpawnBot();
        var bar = BarOf(player);

        // After rebinding, a hit on the player must neither redraw this bar nor add a number to
        // it.
        bar.Initialize(bot);
        player.ReceiveDamage(4);

        Assert.Empty(Popups(bar));
        Assert.Equal(1f, bar.fill.FillAmount);
    }

    [Fact]
    public void A_destroyed_bar_lets_go_of_its_fighters_events()
    {
        var player = PlayerWithHealth(40);
        var bar = BarOf(player);
        var hpListeners = player.OnHPChanged.Count;
        var damageListeners = player.OnFullDamageReceived.Count;

        GameObject.Destroy(bar.GameObject);
        // The destruction is carried out by the frame, so the listeners are counted only after it.
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.Equal(hpListeners - 1, player.OnHPChanged.Count);
        Assert.Equal(damageListeners - 1, player.OnFullDamageReceived.Count);
    }

    [Fact]
    public void The_bar_is_destroyed_with_its_fighter_in_the_same_frame()
    {
        var bot = stage.SpawnBot();
        var bar = BarOf(bot);

        GameObject.Destroy(bot.GameObject);
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.True(bar.GameObject.IsDestroyed);
    }

    [Fact]
    public void Bars_hang_on_one_hud_canvas_under_the_screens_that_pointers_pass_through()
    {
        var player = stage.SpawnPlayer();
        var bot = stage.SpawnBot();

        var canvas = Assert.Single(stage.World.FindObjectsOfType<FighterHudCanvas>());
        // The bars are children of the shared canvas and not of their fighters, so their removal
        // with the fighter has to be arranged separately.
        Assert.Same(canvas.Transform, BarOf(player).Transform.Parent);
        Assert.Same(canvas.Transform, BarOf(bot).Transform.Parent);
        Assert.True(canvas.Canvas.SortOrder < 0);
        // A graphic that caught pointers would make a tap on a bar count as a tap on the
        // interface.
        Assert.All(canvas.GameObject.GetComponentsInChildren<UiGraphic>(), g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void The_chunk_holds_what_the_hit_took_then_catches_up_and_an_emptied_bar_fades_until_health_returns()
    {
        var player = PlayerWithHealth(40);
        var bar = BarOf(player);
        var display = bar.GetComponent<UIHPBarDisplay>()!;

        player.ReceiveDamage(20);
        stage.World.Tick(GameProcess.FrameSeconds);
        // The fill has already dropped to 20/40, while the chunk still stands at the old health to
        // show what was lost.
        Assert.Equal(1f, display.chunk.FillAmount);

        stage.Run(1.5f);
        Assert.Equal(0.5f, display.chunk.FillAmount, 5);
        // A half-empty bar stays fully visible; only the next hit, which takes the last 20, starts
        // the fade.
        Assert.Equal(1f, display.body.Alpha);

        player.ReceiveDamage(20);
        stage.Run(2f);
        Assert.Equal(0f, display.body.Alpha);

        player.Reset();
        stage.Run(0.5f);
        Assert.Equal(1f, display.body.Alpha);
        Assert.Equal(1f, display.chunk.FillAmount);
    }

    private static UIHPBar BarOf(Character character) => character.GetComponent<FighterHPBar>()!.Bar;

    /// <summary>The pop-ups showing, oldest first; those whose time is up are gone or parked switched off.</summary>
    private static List<GameObject> Popups(UIHPBar bar) =>
        bar.Transform.Children.Select(c => c.GameObject).Where(o => IsShowing(o) && o.GetComponent<DamagePopup>() is not null).ToList();

    /// <summary>
    /// Destruction is tested first, so a reference kept past the pop-up's life can still be asked.
    /// </summary>
    private static bool IsShowing(GameObject popup) => !popup.IsDestroyed && popup.ActiveInHierarchy;

    private Player PlayerWithHealth(int hp)
    {
        var player = stage.SpawnPlayer();
        player.Model.HP = hp;
        // Setting the model alone does not change the current health; Reset brings it to the new
        // maximum, giving the tests a known full bar.
        player.Reset();
        return player;
    }
}
