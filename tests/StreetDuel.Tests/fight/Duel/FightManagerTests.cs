/*
 * Plays duels frame by frame through a stage and checks how a tap's verdict becomes damage, turn
 * order, camera state and the win or lose event. Each test opens its own duel, which starts on an
 * attack turn when opened with instant action. A tap runs one frame, so health read straight after
 * it shows damage dealt at the tap, not at the animated impact. Input stays closed while a turn
 * resolves, so a test must run to the next turn before its next tap can count.
 */
using System.Numerics;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;
using static StreetDuel.Fight.FightManager;

namespace StreetDuel.Tests.Fight.Duel;

/// <summary>
/// GameManager.Instance and FightManager.CurrentTarget are static, so these tests share a
/// collection: xUnit runs the tests of one collection one after another, and no duel overwrites the
/// state another is reading.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FightManagerTests
{
    /// <summary>
    /// The first verdict decides who gets hurt, not whose turn comes next: even a Miss, which lets
    /// the bot strike, is followed by a protect turn.
    /// </summary>
    [Theory]
    [InlineData(PendulumState.Succes)]
    [InlineData(PendulumState.Bonus)]
    [InlineData(PendulumState.Miss)]
    public void Turns_alternate_from_an_attack_whatever_the_first_turn_gave(PendulumState first)
    {
        var stage = DuelStage.Open();
        Assert.Equal(State.Attack, stage.Fight.CurrentState);

        stage.TapAt(first);
        stage.RunToNextTurn();

        Assert.Equal(State.Protect, stage.Fight.CurrentState);
        // On the protect turn the marker is on at the bot's side and off at the player's.
        Assert.True(stage.Level.Platforms[0].botSelectorFX.ActiveSelf);
        Assert.False(stage.Level.Platforms[0].playerSelectorFX.ActiveSelf);
        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();
        Assert.Equal(State.Attack, stage.Fight.CurrentState);
    }

    [Fact]
    public void Attack_turn_outcomes_take_health_from_the_right_fighter()
    {
        var stage = DuelStage.Open();
        var botHp = stage.Bot.CurrentHP;
        var playerHp = stage.Player.CurrentHP;
        // Read from the live model, so the expected health follows the level's own numbers.
        var damage = stage.Player.Model.Damage;

        stage.TapAt(PendulumState.Succes);
        Assert.Equal(botHp - damage, stage.Bot.CurrentHP);
        Assert.Same(stage.Bot, FightManager.CurrentTarget);
        stage.RunToNextTurn();

        // Turns alternate, so this second tap falls on a protect turn, where a Miss costs the
        // player the bot's damage and makes the player the current target.
        stage.TapAt(PendulumState.Miss);
        Assert.Equal(playerHp - stage.Bot.Model.Damage, stage.Player.CurrentHP);
        Assert.Same(stage.Player, FightManager.CurrentTarget);
        stage.RunToNextTurn();

        // Must round as the game does, with halves going to the even neighbour, or the expected
        // damage is off by one whenever the product ends in .5.
        var bonus = (int)MathF.Round(GameManager.Instance!.Data.bonusAttackMultiplier * damage, MidpointRounding.ToEven);
        botHp = stage.Bot.CurrentHP;
        stage.TapAt(PendulumState.Bonus);
        // Health stops at zero, and the earlier hit has already taken some, so a bonus larger than
        // what is left must not give a negative expectation.
        Assert.Equal(Math.Max(0, botHp - bonus), stage.Bot.CurrentHP);
    }

    [Fact]
    public void A_block_costs_nothing_and_vibrates_at_once()
    {
        var stage = DuelStage.Open();
        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();
        var playerHp = stage.Player.CurrentHP;
        var botHp = stage.Bot.CurrentHP;
        // The opening attack may already have vibrated, so the block is measured as a difference
        // from here.
        var impacts = stage.Haptics.Impacts;

        stage.TapAt(PendulumState.Succes);

        Assert.Equal(impacts + 1, stage.Haptics.Impacts);
        // The opening attack had set the target to the bot; a block clears it, which is how the
        // later swing knows there is nobody to hit.
        Assert.Null(FightManager.CurrentTarget);
        Assert.Equal(playerHp, stage.Player.CurrentHP);
        Assert.Equal(botHp, stage.Bot.CurrentHP);
    }

    [Fact]
    public void A_missed_protect_turn_lets_the_bot_strike()
    {
        var stage = DuelStage.Open();
        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();
        var playerHp = stage.Player.CurrentHP;

        stage.TapAt(PendulumState.Miss);

        Assert.Equal(playerHp - stage.Bot.Model.Damage, stage.Player.CurrentHP);
    }

    /// <summary>
    /// The three rows together pin the multiplier at 1.5: 7.5 becomes 8, 4.5 becomes 4 and 10.5
    /// becomes 10. Rounding halves up would give 5 and 11 for the last two, and cutting the
    /// fraction off would give 7 for the first.
    /// </summary>
    [Theory]
    [InlineData(5, 8)]
    [InlineData(3, 4)]
    [InlineData(7, 10)]
    public void A_bonus_hit_rounds_half_to_even(int damage, int expected)
    {
        var stage = DuelStage.Open();
        stage.Player.Model.Damage = damage;
        var botHp = stage.Bot.CurrentHP;

        stage.TapAt(PendulumState.Bonus);

        Assert.Equal(botHp - expected, stage.Bot.CurrentHP);
    }

    /// <summary>
    /// An ignored touch is recognised by input still being enabled, because an accepted tap closes
    /// it in the same frame. The cases share one attack turn, so a touch wrongly accepted early
    /// would also spoil the later ones.
    /// </summary>
    [Fact]
    public void Taps_while_a_turn_resolves_two_fingers_held_fingers_and_taps_on_controls_are_ignored()
    {
        var stage = DuelStage.Open();
        var world = stage.World;
        var botHp = stage.Bot.CurrentHP;

        stage.TapAt(PendulumState.Succes);
        var afterHit = stage.Bot.CurrentHP;
        world.Input.FeedVirtualPress();
        world.Tick(GameProcess.FrameSeconds);
        Assert.Equal(afterHit, stage.Bot.CurrentHP);
        // Proves the first tap did hurt the bot; otherwise the unchanged health above would say
        // nothing about the second tap.
        Assert.NotEqual(botHp, afterHit);
        stage.RunToNextTurn();
        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();
        Assert.Equal(State.Attack, stage.Fight.CurrentState);

        // Two fingers landing together.
        stage.AimAt(PendulumState.Succes);
        world.Fingers((1, new Vector2(100f, 700f)), (2, new Vector2(300f, 700f)));
        Assert.True(stage.Fight.IsInputEnabled);

        // One of them held on from the earlier frame.
        world.Fingers((1, new Vector2(100f, 700f)));
        // A further frame with the same finger down: a finger that was already touching does not
        // become a new tap when the other one lifts.
        world.Tick(GameProcess.FrameSeconds);
        Assert.True(stage.Fight.IsInputEnabled);
        world.Fingers();

        // A tap on a control of the interface.
        var control = world.FindObjectsOfType<StreetDuel.Engine.Ui.Button>().First(b => b.GameObject.ActiveInHierarchy);
        var point = control.GetComponent<StreetDuel.Engine.Ui.RectTransform>()!.ScreenRect.Center;
        // Confirms that the chosen point really is over a control, so the refusal that follows is
        // due to the interface.
        Assert.True(world.Ui.IsOverControl(point));
        world.Fingers((3, point));
        Assert.True(stage.Fight.IsInputEnabled);

        // Slid off before lifting, so the control is not clicked and the scene stays.
        world.Fingers((3, new Vector2(270f, 500f)));
        world.Fingers();
        Assert.True(stage.Fight.IsInputEnabled);

        // A single new finger on open street counts.
        world.Fingers((4, new Vector2(270f, 500f)));
        Assert.False(stage.Fight.IsInputEnabled);
        // The arrow was stopped on Succes before the ignored touches, so the one accepted tap must
        // cost the bot health.
        Assert.True(stage.Bot.CurrentHP < afterHit);
    }

    [Fact]
    public void Beating_the_bot_wins_after_half_the_attack_clip_and_hands_the_camera_back_to_the_player()
    {
        var stage = DuelStage.Open();
        var wins = 0;
        stage.Fight.OnWin.AddListener(() => wins++);
        // Damage equal to the remaining health makes one plain hit end the duel exactly at zero.
        stage.Player.Model.Damage = stage.Bot.CurrentHP;
        var attack = StreetDuel.Art.Animations.FighterClips.Length(GameManager.Instance!.Data.attack);

        stage.TapAt(PendulumState.Succes);
        var tappedAt = stage.World.Clock.Time;
        Assert.Equal(0, stage.Bot.CurrentHP);
        stage.World.RunUntil(() => wins > 0, 2f);

        // The event can only be seen on a frame boundary, hence the margins: a clip of 1 s would
        // have to give the win between 0.48 s and 0.54 s after the tap.
        Assert.InRange(stage.World.Clock.Time - tappedAt, (attack * 0.5f) - 0.02f, (attack * 0.5f) + 0.04f);
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(StreetDuel.CameraWork.PlayerCamera.State.Move, stage.Player.PlayerCamera!.state);
        Assert.Equal(GameManager.Instance.Data.playerCameraOffset, stage.Player.PlayerCamera.Offset);

        // The duel's target stays for the next duel, which moves it to its own platform.
        Assert.Single(stage.World.LiveObjects, o => o.Name == "Fight Camera Target");
        Assert.False(stage.Fight.IsInputEnabled);
    }

    [Fact]
    public void Losing_waits_the_whole_attack_clip_and_leaves_the_camera_on_the_duel()
    {
        var stage = DuelStage.Open();
        var losses = 0;
        stage.Fight.OnLose.AddListener(() => losses++);
        // A Miss on the opening attack turn lets the bot strike, so this one blow empties the
        // player's health.
        stage.Bot.Model.Damage = stage.Player.CurrentHP;
        var attack = StreetDuel.Art.Animations.FighterClips.Length(GameManager.Instance!.Data.attack);

        stage.TapAt(PendulumState.Miss);
        var tappedAt = stage.World.Clock.Time;
        stage.World.RunUntil(() => losses > 0, 2f);

        // The wait is twice that of a win: a clip of 1 s would put the loss between 0.98 s and
        // 1.04 s after the tap.
        Assert.InRange(stage.World.Clock.Time - tappedAt, attack - 0.02f, attack + 0.04f);
        Assert.Equal(0, stage.Player.CurrentHP);
        Assert.Single(stage.World.LiveObjects, o => o.Name == "Fight Camera Target");
    }

    [Fact]
    public void Every_duel_moves_the_one_camera_target_to_the_middle_of_its_platform()
    {
        var stage = DuelStage.Open();
        Assert.True(stage.Level.Platforms.Count >= 2, "the level has a second platform");

        // Going to the second platform, back and there again shows that the target is moved each
        // time, not just placed by the first duel.
        foreach (var index in new[] { 1, 0, 1 })
        {
            var platform = stage.Level.Platforms[index];
            stage.Fight.Initialize(stage.Player, platform, true);
            stage.World.Tick(GameProcess.FrameSeconds);

            // Single fails both when the target is missing and when a new duel has made another
            // beside it.
            var target = Assert.Single(stage.World.LiveObjects, o => o.Name == "Fight Camera Target");
            var playerPoint = platform.playerPoint.Position;
            // Only Z is averaged, while X and Y come from the player's point: Z values of 10 and
            // 14 would put the target at 12.
            var middle = playerPoint with { Z = (playerPoint.Z + platform.enemyPoint.Position.Z) / 2f };
            Assert.Equal(middle.X, target.Transform.Position.X, 4);
            Assert.Equal(middle.Y, target.Transform.Position.Y, 4);
            Assert.Equal(middle.Z, target.Transform.Position.Z, 4);
            Assert.Equal(StreetDuel.CameraWork.PlayerCamera.State.Fight, stage.Player.PlayerCamera!.state);
            Assert.Equal(State.Attack, stage.Fight.CurrentState);
        }
    }

    [Fact]
    public void Without_instant_action_the_player_first_runs_to_the_platform()
    {
        var stage = DuelStage.Open(instant: false);
        Assert.Equal(State.Wait, stage.Fight.CurrentState);
        Assert.False(stage.Fight.IsInputEnabled);

        stage.World.RunUntil(() => stage.Fight.IsInputEnabled, 3f);

        // Compared without tolerance: the run must end on the point itself before the first turn
        // opens.
        Assert.Equal(stage.Level.Platforms[0].playerPoint.Position, stage.Player.Transform.Position);
        Assert.Equal(State.Attack, stage.Fight.CurrentState);
    }
}

