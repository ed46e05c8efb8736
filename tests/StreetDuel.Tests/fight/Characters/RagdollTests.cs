/*
 * Checks the switch between an animated fighter and a limp one. While animated, every body is
 * kinematic and every collider off; Die reverses both and stops the animator, and Reset restores
 * them for a player. The tests let the fighter stand for a moment, record positions, call Die, run
 * the physics and compare where hips, stick and hand end up. For bots they also cover the throw
 * given by Die and the freezing of a body that has dropped out of sight.
 */
using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Engine.Physics;
using StreetDuel.Fight.Characters;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

[Collection(WorldCollection.Name)]
public sealed class RagdollTests
{
    private readonly FighterStage stage = FighterStage.Start();

    [Fact]
    public void A_new_fighter_is_animated_with_every_body_kinematic_and_every_collider_off_the_stick_included()
    {
        var player = stage.SpawnPlayer();

        var bodies = Bodies(player);
        // The bot tests below take Bodies(bot)[0] as the hips, so this order is relied on and not
        // just incidental.
        Assert.Equal(FighterRig.Hips, bodies[0].GameObject.Name);
        Assert.Contains(StickBody(player), bodies);
        Assert.All(bodies, body => Assert.True(body.IsKinematic, $"{body} is kinematic"));
        Assert.All(Colliders(player), collider => Assert.False(collider.Enabled, $"{collider} is off"));
        Assert.True(player.Animator.Enabled);
    }

    [Fact]
    public void A_fallen_player_reset_stands_again_at_full_health_with_the_stick_back_in_the_hand()
    {
        var player = stage.SpawnPlayer();
        // Gives the animation time to move the hips out of the template's pose, so that
        // standingHips is a fair reference for the position after the reset.
        stage.Run(0.5f);
        var hips = FighterRig.FindBone(player.GameObject, FighterRig.Hips)!;
        var standingHips = hips.Position;
        player.ReceiveDamage(player.Model.HP);

        player.Die();

        Assert.False(player.Animator.Enabled);
        Assert.All(Bodies(player), body => Assert.False(body.IsKinematic, $"{body} falls"));
        Assert.All(Colliders(player), collider => Assert.True(collider.Enabled, $"{collider} collides"));
        Push(player);
        stage.Run(2f);
        Assert.True(hips.Position.Y < standingHips.Y - 0.4f, $"the body fell: the hips are at {hips.Position}");

        player.Reset();

        Assert.Equal(player.Model.HP, player.CurrentHP);
        var stick = StickBody(player).Transform;
        // A zero offset and no rotation relative to the socket mean the stick sits where it was
        // first attached, whatever the fall did to it.
        Assert.Equal(Vector3.Zero, stick.LocalPosition);
        Assert.Equal(Quaternion.Identity, stick.LocalRotation);
        Assert.True(player.Animator.Enabled);
        Assert.All(Bodies(player), body => Assert.True(body.IsKinematic, $"{body} is kinematic"));
        Assert.All(Colliders(player), collider => Assert.False(collider.Enabled, $"{collider} is off"));

        // The same half second as before the fall lets the animation put the bones back before the
        // hips are compared, with 5 centimetres of tolerance if a unit is a metre.
        stage.Run(0.5f);
        Assert.True(Vector3.Distance(standingHips, hips.Position) < 0.05f, $"the player stands again: the hips are at {hips.Position}, were at {standingHips}");
    }

    [Fact]
    public void The_stick_falls_with_the_body_and_stays_in_the_hand()
    {
        var player = stage.SpawnPlayer();
        stage.Run(0.5f);
        var stick = StickBody(player).Transform;
        var hand = FighterRig.FindBone(player.GameObject, FighterRig.HandR)!;
        var held = stick.Position;

        player.Die();
        Push(player);
        stage.Run(2.5f);

        // Three bounds work together: the stick must drop, must not sink through the slab, whose
        // top is at y 0, and must stay within 0.2 of the hand. A stick that merely fell loose
        // would pass the first two.
        Assert.True(stick.Position.Y < held.Y - 0.5f, $"the stick fell from {held} to {stick.Position}");
        Assert.True(stick.Position.Y > -0.05f, $"the stick lies on the street, not in it: {stick.Position}");
        Assert.True(Vector3.Distance(stick.Position, hand.Position) < 0.2f, $"the stick at {stick.Position} is still in the hand at {hand.Position}");
    }

    [Fact]
    public void A_beaten_bot_is_thrown_from_the_hips_along_the_configured_direction_at_a_speed_in_range()
    {
        var bot = stage.SpawnBot();
        stage.Run(0.5f);
        var hips = Bodies(bot)[0];
        var direction = stage.Data.botDeathForceDirection;
        var range = stage.Data.botDeathForceRange;

        bot.Die();

        var velocity = hips.Velocity;
        // The configured direction need not have length 1, so the speed is divided by its length.
        // A direction of length 5 thrown at factor 2 gives a velocity of length 10, and 10 / 5 = 2
        // is what must lie in the range.
        Assert.InRange(velocity.Length() / direction.Length(), range.min, range.max);
        Assert.True(Vector3.Distance(Vector3.Normalize(velocity), Vector3.Normalize(direction)) < 1e-4f, $"thrown along {velocity}");

        // The velocity was read before any step; this part checks that the body really travels.
        // The direction is held only to a cosine of 0.8, about 37 degrees, because gravity and the
        // attached limbs bend the path.
        var start = hips.Transform.Position;
        stage.Run(0.3f);
        var flight = hips.Transform.Position - start;
        Assert.True(flight.Length() > 1f && Vector3.Dot(Vector3.Normalize(flight), Vector3.Normalize(direction)) > 0.8f, $"the hips flew {flight}");
    }

    [Fact]
    public void A_beaten_bot_that_falls_past_the_street_is_left_where_it_lies_once_out_of_sight()
    {
        var bot = stage.SpawnBot();
        stage.Run(0.5f);
        var hips = Bodies(bot)[0];

        bot.Die();
        stage.Run(0.5f);
        Assert.True(bot.IsFalling);
        Assert.All(Bodies(bot), body => Assert.False(body.IsKinematic, $"{body} still falls"));

        // Nothing under it here: it falls until every part of it is well below the street.
        for (var i = 0; i < 600 && bot.IsFalling; i++)
        {
            stage.Run(1f / 60f);
        }

        Assert.False(bot.IsFalling);
        var frozenAt = hips.Transform.Position;
        Assert.True(frozenAt.Y < -3f, $"frozen at {frozenAt}");
        Assert.False(bot.Animator.Enabled);

        Assert.All(Bodies(bot), body => Assert.True(body.IsKinematic, $"{body} is held"));

        stage.Run(1f);
        // Exact equality is intended: a held body must not move at all during the extra second.
        Assert.Equal(frozenAt, hips.Transform.Position);
        Assert.True(PhysicsWorld.For(bot.GameObject.World).LastStepWasIdle, "nothing is left to simulate");
    }

    /// <summary>
    /// Inactive objects are included, so a body on a switched-off part cannot escape the checks on
    /// all bodies.
    /// </summary>
    private static List<Rigidbody> Bodies(Character character) => character.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);

    private static List<Collider> Colliders(Character character) => character.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);

    /// <summary>
    /// Single makes this fail on an empty hand or a second stick, so callers must use a player
    /// whose saved stick exists.
    /// </summary>
    private static Rigidbody StickBody(Character character) =>
        Assert.Single(FighterRig.FindStickSocket(character.Skin()).Children).GameObject.GetComponent<Rigidbody>()!;

    /// <summary>A nudge backward at the chest, so that a limp body falls at once rather than teetering.</summary>
    private static void Push(Character character)
    {
        var chest = FighterRig.FindBone(character.GameObject, FighterRig.Chest)!.GameObject.GetComponent<Rigidbody>()!;
        // The velocity is given in the fighter's own space and turned into world space, so the
        // push is backward whichever way the fighter faces.
        chest.Velocity = character.Transform.TransformDirection(new Vector3(0f, 0f, -1.5f));
    }
}
