/*
 * Runs an Animator on a reference skeleton through fixed frames of 1/60 s and checks the states it
 * enters, the pitch of the right upper arm and the events it delivers. Tests build a controller,
 * usually the Idle and Attack pair from FighterController, assign it to the rig's animator, set
 * parameters and step time. The timings rest on one convention: the frame that takes a triggered
 * transition shows the new state at time 0, and its clip and fade advance from the next frame.
 * Expected angles follow from the clips' keys, so changing a key, a length or the frame time moves
 * the numbers in many tests.
 */
using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Engine.Tests.Diagnostics;

namespace StreetDuel.Engine.Tests.Animation;

/// <summary>
/// xUnit makes a new instance for each test case, so the rig, its world and its event log start
/// fresh and no order between tests matters.
/// </summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// The one bone the test clips turn; they turn it about X alone, which is what PitchOf can
    /// read.
    /// </summary>
    private const string Arm = HumanoidBones.UpperArmRight;

    private readonly AnimationRig rig = new();

    /// <summary>Idle holds the arm at 0°, Attack swings it to -90° and back in 0.5 s with a hit at 0.25 s.</summary>
    private AnimatorController FighterController(float attackFade = 0f, float backFade = 0f)
    {
        // Idle is added to the controller first and is the state the tests expect to start in. It
        // loops, so waiting in it never runs out.
        var idle = AnimationRig.Hold("Idle", 0f, 1f, ClipWrapMode.Loop);
        // The swing covers 90° in 0.25 s, which is 6° a frame. The pitch ranges in the tests are
        // narrow enough to catch a clip that is one frame early or late.
        var attack = new AnimationClip("Attack")
            .Rotate(Arm, 0f, Vector3.Zero)
            .Rotate(Arm, 0.25f, new Vector3(-90f, 0f, 0f))
            .Rotate(Arm, 0.5f, Vector3.Zero)
            .Event(0.25f, "Hit", 7, 1.5f, "left");
        var controller = new AnimatorController("Fighter");
        controller.AddState("Idle", idle);
        controller.AddState("Attack", attack);
        // Attack can be entered from any state, while Idle is reached only from Attack when its
        // clip has run its 0.5 s. With the default fades of 0 the new state's pose shows at once,
        // so angles can be compared without a blend in them.
        controller.AddAnyStateTransition("Attack").OnTrigger("Attack").WithDuration(attackFade);
        controller.AddTransition("Attack", "Idle").AfterExitTime().WithDuration(backFade);
        rig.Animator.Controller = controller;
        return controller;
    }

    /// <summary>
    /// Covers a whole round trip: 1 frame to enter Attack, 15 to the top of the swing and 15 more
    /// to the end of the clip.
    /// </summary>
    [Fact]
    public void Trigger_MovesToItsState_AndTheExitTimeBringsItBack()
    {
        FighterController();
        rig.Frames(3);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());

        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        Assert.Equal("Attack", rig.Animator.GetCurrentStateName());
        Assert.False(rig.Animator.GetTrigger("Attack"), "taking the transition uses the trigger up");

        // Fifteen frames after entry the clip is at 0.25 s and the arm at -90°. One frame off in
        // either direction gives -84°, outside the range.
        rig.Run(0.25f);
        Assert.InRange(rig.PitchOf(Arm), -91f, -85f);

        rig.Run(0.25f);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());
        Assert.Equal(0f, rig.PitchOf(Arm), 3);
    }

    /// <summary>
    /// A trigger no transition can use yet stays set. Block leaves only from Idle, so setting it
    /// during Attack must hold it over until Attack has returned to Idle.
    /// </summary>
    [Fact]
    public void Trigger_WaitsUntilAStateThatUsesItIsReached_UnlessReset()
    {
        var controller = FighterController();
        controller.AddState("Block", AnimationRig.Hold("Block", 45f));
        controller.AddTransition("Idle", "Block").OnTrigger("Block");
        controller.AddTransition("Block", "Idle").AfterExitTime();
        rig.Frames(1);

        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        rig.Animator.SetTrigger("Block");
        rig.Frames(5);
        Assert.Equal("Attack", rig.Animator.GetCurrentStateName());
        Assert.True(rig.Animator.GetTrigger("Block"));

        // Five frames of Attack have gone by, so its 30 end within these 30 and leave a few for
        // Idle to pass on to Block.
        rig.Run(0.5f);
        Assert.Equal("Block", rig.Animator.GetCurrentStateName());

        // Block lasts 1 s and started a few frames ago, so 1.1 s brings the animator back to Idle
        // before the reset is tried.
        rig.Run(1.1f);
        rig.Animator.SetTrigger("Attack");
        rig.Animator.ResetTrigger("Attack");
        rig.Frames(2);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());
    }

    /// <summary>
    /// Both cases first go to Run at speed 2. The 0.5 case then has to come back through the Less
    /// condition, and the 2 case has to stay.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Idle")]
    [InlineData(2f, "Run")]
    public void FloatCondition_ChoosesTheState(float speed, string expected)
    {
        var controller = FighterController();
        controller.AddState("Run", AnimationRig.Hold("Run", 20f, 1f, ClipWrapMode.Loop));
        controller.AddTransition("Idle", "Run").When("Speed", Comparison.Greater, 1f);
        controller.AddTransition("Run", "Idle").When("Speed", Comparison.Less, 1f);
        rig.Frames(1);

        rig.Animator.SetFloat("Speed", 2f);
        rig.Frames(2);
        rig.Animator.SetFloat("Speed", speed);
        rig.Frames(2);

        Assert.Equal(expected, rig.Animator.GetCurrentStateName());
        Assert.Equal(speed, rig.Animator.GetFloat("Speed"));
    }

    /// <summary>
    /// The fade of 0.2 s takes 12 frames. The destination counts as the current state from the
    /// first of them, although the pose shown is still the old one.
    /// </summary>
    [Fact]
    public void CrossFade_BlendsThePosesOverItsDuration()
    {
        var controller = new AnimatorController();
        controller.AddState("Down", AnimationRig.Hold("Down", 0f, 1f, ClipWrapMode.Loop));
        controller.AddState("Up", AnimationRig.Hold("Up", -90f, 1f, ClipWrapMode.Loop));
        controller.AddTransition("Down", "Up").OnTrigger("Raise").WithDuration(0.2f);
        rig.Animator.Controller = controller;
        rig.Frames(2);

        rig.Animator.SetTrigger("Raise");
        rig.Frames(1);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal("Up", rig.Animator.GetCurrentStateName());

        // Six of the 12 frames give an even blend of 0° and -90°, so -45°. A frame more or less
        // shifts it by 7.5° and fails.
        rig.Frames(6);
        Assert.InRange(rig.PitchOf(Arm), -47f, -43f);

        // Thirteen frames since entry, one more than the fade needs, so rounding in the summed
        // time cannot leave it unfinished.
        rig.Frames(7);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(-90f, rig.PitchOf(Arm), 2);
    }

    /// <summary>
    /// The second fade has to start from the blended pose on screen. Starting from either state's
    /// own pose, 0° or -90°, would make the arm jump by about 45°.
    /// </summary>
    [Fact]
    public void TransitionDuringAFade_ContinuesFromThePoseShownWithoutAJump()
    {
        var controller = new AnimatorController();
        controller.AddState("Down", AnimationRig.Hold("Down", 0f, 1f, ClipWrapMode.Loop));
        controller.AddState("Up", AnimationRig.Hold("Up", -90f, 1f, ClipWrapMode.Loop));
        controller.AddState("Forward", AnimationRig.Hold("Forward", 60f, 1f, ClipWrapMode.Loop));
        controller.AddTransition("Down", "Up").OnTrigger("Raise").WithDuration(0.4f);
        controller.AddAnyStateTransition("Forward").OnTrigger("Point").WithDuration(0.2f);
        rig.Animator.Controller = controller;
        rig.Frames(1);
        rig.Animator.SetTrigger("Raise");
        // One frame enters Up and 12 advance its fade of 24, so the arm is half way, near -45°.
        rig.Frames(13);
        var before = rig.PitchOf(Arm);

        rig.Animator.SetTrigger("Point");
        rig.Frames(1);
        var after = rig.PitchOf(Arm);
        // Eighteen frames outlast the 12 of the second fade, so Forward's 60° is reached with
        // nothing left of the earlier poses.
        rig.Run(0.3f);

        Assert.InRange(before, -50f, -40f);
        Assert.InRange(after - before, -4f, 4f);
        Assert.Equal("Forward", rig.Animator.GetCurrentStateName());
        Assert.Equal(60f, rig.PitchOf(Arm), 2);
    }

    /// <summary>
    /// One second holds the whole 0.5 s attack and the return to Idle, so the second trigger starts
    /// a new play. Time is compared with the event's own place in the clip, 0.25.
    /// </summary>
    [Fact]
    public void Event_FiresOncePerPlay_WithItsArguments()
    {
        FighterController();
        rig.Frames(1);

        rig.Animator.SetTrigger("Attack");
        rig.Run(1f);
        rig.Animator.SetTrigger("Attack");
        rig.Run(1f);

        Assert.Equal(["Hit", "Hit"], rig.Events.Names);
        var (_, args, _) = rig.Events.Received[0];
        Assert.Equal((7, 1.5f, "left", 0.25f, "Attack"), (args.IntParameter, args.FloatParameter, args.StringParameter, args.Time, args.Clip.Name));
    }

    /// <summary>
    /// Events and states drive game logic, so they must match frame for frame whether or not the
    /// bones are posed. The log's frame numbers are compared along with the names.
    /// </summary>
    [Fact]
    public void WorldNobodyDraws_PlaysTheSameStatesAndEventsOnTheSameFrames_WithoutPosingBones()
    {
        (List<(string, int)> Events, List<string?> States, float LowestPitch, float HighestPitch) Play(bool drawn)
        {
            // A separate test instance gives each run its own world, so the two frame counts start
            // alike. IsDrawn is set before the first frame.
            var played = new AnimatorTests();
            played.rig.World.IsDrawn = drawn;
            played.FighterController(attackFade: 0.1f, backFade: 0.1f);
            var states = new List<string?>();
            var (lowest, highest) = (float.MaxValue, float.MinValue);
            played.rig.Frames(2);
            for (var frame = 0; frame < 120; frame++)
            {
                // Triggers fall on frames 0, 40 and 80. An attack with its fade back takes about
                // 36 frames, so each ends before the next and the three give three hits.
                if (frame % 40 == 0)
                {
                    played.rig.Animator.SetTrigger("Attack");
                }

                played.rig.Frames(1);
                states.Add(played.rig.Animator.GetCurrentStateName());
                lowest = MathF.Min(lowest, played.rig.PitchOf(Arm));
                highest = MathF.Max(highest, played.rig.PitchOf(Arm));
            }

            return (played.rig.Events.Received.Select(e => (e.Name, e.Frame)).ToList(), states, lowest, highest);
        }

        var drawn = Play(true);
        var unseen = Play(false);
        Assert.Equal(3, drawn.Events.Count);
        Assert.Equal(drawn.Events, unseen.Events);
        Assert.Equal(drawn.States, unseen.States);
        Assert.InRange(drawn.LowestPitch, -91f, -80f);
        // Both extremes are exactly 0 because the undrawn arm was never turned from its rest
        // rotation.
        Assert.Equal((0f, 0f), (unseen.LowestPitch, unseen.HighestPitch));
    }

    [Fact]
    public void Event_SkippedOverByALongFrame_StillFiresOnce()
    {
        FighterController();
        rig.Frames(1);
        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);

        // Frames of 0.1 s (the longest the clock allows) step from 0.2 straight to 0.3, over the hit at 0.25.
        rig.World.Tick(0.1f);
        rig.World.Tick(0.1f);
        Assert.Empty(rig.Events.Received);
        rig.World.Tick(0.1f);
        rig.World.Tick(0.1f);
        rig.World.Tick(0.1f);

        // The last two ticks carry the clip on to its end at 0.5 s, so an event sent a second time
        // would show up here.
        Assert.Single(rig.Events.Received);
    }

    /// <summary>
    /// The event sits at 0.5 s, exactly where the exit transition leaves Attack, so it is lost if
    /// the state is left before its last stretch is searched for events.
    /// </summary>
    [Fact]
    public void EventAtTheEndOfAClipPlayedOnce_FiresEvenAsTheStateIsLeft()
    {
        var controller = FighterController();
        controller.GetState("Attack").Clip!.Event(0.5f, "Done");
        rig.Frames(1);
        rig.Animator.SetTrigger("Attack");

        rig.Run(1f);

        Assert.Equal(["Hit", "Done"], rig.Events.Names);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());
    }

    /// <summary>
    /// The 123 frames span 2.05 s. The event comes at 0.1, 0.6, 1.1 and 1.6 s, and the next would
    /// be at 2.1, so the count of 4 has room on both sides.
    /// </summary>
    [Fact]
    public void EventsOfALoopingState_FireEveryCycle()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", AnimationRig.Hold("Idle", 0f, 0.5f, ClipWrapMode.Loop).Event(0.1f, "Breathe"));
        rig.Animator.Controller = controller;

        rig.Run(2.05f);

        Assert.Equal(4, rig.Events.Received.Count);
    }

    [Fact]
    public void DisabledReceiver_GetsNoEvents()
    {
        FighterController();
        rig.Events.Enabled = false;
        rig.Frames(1);
        rig.Animator.SetTrigger("Attack");

        rig.Run(1f);

        Assert.Empty(rig.Events.Received);
    }

    /// <summary>
    /// The state's speed and the parameter multiply: 2 × 1 plays 0.2 s as 0.4 s of a 0.5 s clip,
    /// which is 0.8 normalized. With the parameter at 0.5 the product is 1, so after 0.3 s Attack
    /// is still running.
    /// </summary>
    [Fact]
    public void StateSpeed_AndItsParameter_ScaleThePlayback()
    {
        var controller = FighterController();
        controller.GetState("Attack").Speed = 2f;
        controller.GetState("Attack").WithSpeedParameter("AttackRate");
        rig.Frames(1);
        rig.Animator.SetFloat("AttackRate", 1f);
        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);

        rig.Run(0.2f);
        Assert.InRange(rig.Animator.NormalizedTime, 0.75f, 0.9f);
        rig.Run(0.1f);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());

        rig.Animator.SetFloat("AttackRate", 0.5f);
        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        rig.Run(0.3f);
        Assert.Equal("Attack", rig.Animator.GetCurrentStateName());
    }

    /// <summary>
    /// The half second spent disabled would have finished the attack had time gone on. Enabling
    /// begins again at Idle instead of resuming the swing.
    /// </summary>
    [Fact]
    public void DisabledAnimator_FreezesThePose_AndStartsOverWhenEnabledAgain()
    {
        FighterController();
        rig.Frames(1);
        rig.Animator.SetTrigger("Attack");
        rig.Run(0.2f);
        var frozen = rig.Bone(Arm).LocalRotation;

        rig.Animator.Enabled = false;
        rig.Run(0.5f);
        Assert.Equal(frozen, rig.Bone(Arm).LocalRotation);

        rig.Animator.Enabled = true;
        rig.Frames(1);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());
        Assert.Equal(0f, rig.PitchOf(Arm), 3);
    }

    /// <summary>
    /// Idle has no key for the arm's position, so only the rest pose can bring it back. The
    /// fighter's own transform belongs to the game, and writing the rest pose there would undo its
    /// movement.
    /// </summary>
    [Fact]
    public void AnimatedBonesMovedByOthers_ReturnToThePose_ButTheAnimatedObjectStaysWhereItWasPut()
    {
        FighterController();
        rig.Frames(1);
        var arm = rig.Bone(Arm);
        var restPosition = arm.LocalPosition;

        // As a ragdoll leaves them: the arm's clips turn it, and its position comes back from the rest pose.
        arm.LocalPosition = new Vector3(3f, 0.2f, 1f);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        rig.Fighter.Transform.Position = new Vector3(5f, 0f, 5f);
        rig.Frames(1);

        Assert.Equal(restPosition, arm.LocalPosition);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal(new Vector3(5f, 0f, 5f), rig.Fighter.Transform.Position);
    }

    /// <summary>
    /// The old arm is taken before the swap because Bone searches by name below the fighter and
    /// finds the new one afterwards. The old hips are detached before Rebind, so that only the new
    /// skeleton is there to bind.
    /// </summary>
    [Fact]
    public void Rebind_DrivesANewSkeleton_AndLeavesTheOldOneAlone()
    {
        FighterController();
        rig.Frames(1);
        var oldHips = rig.Bone(HumanoidBones.Hips);
        var oldArm = rig.Bone(Arm);
        var skin = HumanoidBones.CreateReferenceSkeleton(rig.World, "Skin");
        skin.Transform.SetParent(rig.Fighter.Transform, false);
        oldHips.SetParent(null);

        rig.Animator.Rebind();
        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        rig.Run(0.25f);

        Assert.InRange(rig.PitchOf(Arm), -91f, -85f);
        Assert.NotSame(oldArm, rig.Bone(Arm));
        Assert.Equal(Quaternion.Identity, oldArm.LocalRotation);
    }

    /// <summary>
    /// Both skeletons stay below the fighter here. The new arm is therefore read directly, while
    /// PitchOf still finds the fighter's own arm, which must rest at 0°.
    /// </summary>
    [Fact]
    public void RebindToARoot_FindsTheBonesBelowIt()
    {
        FighterController();
        var skinParent = new GameObject(rig.World, "SkinParent");
        skinParent.Transform.SetParent(rig.Fighter.Transform, false);
        var skin = HumanoidBones.CreateReferenceSkeleton(rig.World, "Skin");
        skin.Transform.SetParent(skinParent.Transform, false);
        var newArm = skin.Transform.Find("Hips/Spine/Chest/" + Arm)!;

        rig.Animator.Rebind(skin.Transform);
        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        rig.Run(0.25f);

        Assert.InRange(2f * MathF.Atan2(newArm.LocalRotation.X, newArm.LocalRotation.W) * 180f / MathF.PI, -91f, -85f);
        Assert.Equal(0f, rig.PitchOf(Arm), 3);
    }

    [Fact]
    public void PlayingAState_ByName_JumpsToIt()
    {
        FighterController();
        rig.Frames(1);

        // The start is given as a fraction of the clip, so 0.5 is 0.25 s. Unlike a triggered
        // entry, the next frame already advances it, to -84°.
        rig.Animator.Play("Attack", 0.5f);
        rig.Frames(1);

        // Half of the clip and one frame: just past the top of the swing.
        Assert.Equal("Attack", rig.Animator.GetCurrentStateName());
        Assert.InRange(rig.PitchOf(Arm), -85f, -83f);
    }

    /// <summary>
    /// Three mismatches: a parameter that does not exist, a float written to a name that is a
    /// trigger, and a missing state. None may throw, set the trigger or change the state.
    /// </summary>
    [Fact]
    public void UnknownNames_AreIgnored()
    {
        FighterController();
        rig.Frames(1);

        rig.Animator.SetTrigger("Dance");
        rig.Animator.SetFloat("Attack", 3f);
        rig.Animator.Play("Nowhere");
        rig.Frames(2);

        Assert.Equal("Idle", rig.Animator.GetCurrentStateName());
        Assert.False(rig.Animator.GetTrigger("Attack"));
    }

    /// <summary>
    /// Calls Evaluate directly so that the measurement holds the animator's work and not the rest
    /// of a world tick.
    /// </summary>
    [Fact]
    public void PlayingFrames_AllocateNothing_OnceWarm()
    {
        // No transition here uses Speed, so it is declared by hand to give SetFloat a real
        // parameter to write.
        FighterController(attackFade: 0.05f, backFade: 0.1f).AddFloat("Speed");
        // The log appends to a list, which allocates as it grows; a receiver that only counts
        // takes its place.
        rig.Events.Enabled = false;
        rig.Fighter.AddComponent<CountingReceiver>();
        var animator = rig.Animator;
        for (var i = 0; i < 120; i++)
        {
            if (i % 40 == 0)
            {
                animator.SetTrigger("Attack");
            }

            animator.Evaluate(AnimationRig.Frame);
        }

        var received = rig.Fighter.GetComponent<CountingReceiver>()!;
        var eventsBefore = 0;
        var allocated = QuietWindow.AllocatedBy(() =>
        {
            // Read inside the measured action, so the difference covers just the run that begins
            // here and leaves out the warm-up's attacks.
            eventsBefore = received.Count;
            for (var i = 0; i < 600; i++)
            {
                if (i % 40 == 0)
                {
                    animator.SetTrigger("Attack");
                }

                animator.SetFloat("Speed", i);
                animator.Evaluate(AnimationRig.Frame);
            }
        });

        Assert.Equal(0, allocated);

        // The frames did their work: each of the window's fifteen attacks delivered its event.
        Assert.Equal(15, received.Count - eventsBefore);
    }

    private sealed class CountingReceiver : Component, IAnimationEventReceiver
    {
        public int Count { get; private set; }

        public void OnAnimationEvent(string functionName, in AnimationEventArgs args) => Count++;
    }
}
