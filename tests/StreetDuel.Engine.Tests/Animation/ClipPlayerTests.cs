/*
 * Drives a ClipPlayer through an EngineWorld and checks where a pendulum's arrow ends up, in
 * degrees about Z. xUnit makes a new instance for each test, so the constructor's world, hierarchy
 * and clip are fresh, and a test may add events or clips to them. A typical test starts the
 * player, advances the world in fixed frames with Run and reads the result through ArrowAngle. The
 * two allocation tests call Evaluate directly instead, which keeps the rest of a world's frame out
 * of the byte count.
 */
using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tests.Diagnostics;

namespace StreetDuel.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    private const float Frame = 1f / 60f;

    private readonly EngineWorld world = new() { RethrowHookExceptions = true };
    private readonly GameObject pendulum;
    private readonly Transform arrow;
    private readonly ClipPlayer player;

    public ClipPlayerTests()
    {
        pendulum = new GameObject(world, "Pendulum");
        // The clip's tracks name their target "Arrow", so this name and the parenting below must
        // match them or the clip turns nothing.
        arrow = new GameObject(world, "Arrow").Transform;
        arrow.SetParent(pendulum.Transform, false);
        player = pendulum.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;

        // One swing from -60° to 60° and back in 2 s at speed 1.
        player.Clip = new AnimationClip("Pendulum_Arrow", ClipWrapMode.PingPong)
            .Rotate("Arrow", 0f, new Vector3(0f, 0f, -60f))
            .Rotate("Arrow", 1f, new Vector3(0f, 0f, 60f));
    }

    /// <summary>
    /// Folds angles above 180° to their negative equivalent, so 300° reads as -60° and the expected
    /// ranges can span zero.
    /// </summary>
    private float ArrowAngle()
    {
        var z = arrow.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Rounds because 1/60 is inexact in binary: a quotient just under 45 would be cut to 44
    /// frames, and one frame at speed 1 is 2° of swing.
    /// </summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.Tick(Frame);
        }
    }

    /// <summary>
    /// The angle follows from speed × seconds, folded by the ping-pong: 2 × 0.75 = 1.5 folds back
    /// to 0.5, the middle at 0°, and 4 × 0.5 = 2 is a whole round trip, back at -60°.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, -30f)]
    [InlineData(2f, 0.25f, 0f)]
    [InlineData(2f, 0.75f, 60f - 60f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(4f, 0.5f, -60f)]
    public void Speed_ScalesThePlaybackRate(float speed, float seconds, float expectedAngle)
    {
        player.SetSpeed("Pendulum_Arrow", speed);
        player.Play();

        Run(seconds);

        Assert.Equal(speed, player.GetSpeed("Pendulum_Arrow"));
        Assert.Equal(speed, player["Pendulum_Arrow"]!.Speed);
        Assert.InRange(ArrowAngle(), expectedAngle - 0.5f, expectedAngle + 0.5f);
    }

    [Fact]
    public void Stop_LeavesTheArrowWhereItIs()
    {
        player.Play();
        Run(0.25f);
        player.Stop();
        var stopped = ArrowAngle();

        // A player still running would carry the arrow on to about 30° in this second.
        Run(1f);

        Assert.False(player.IsPlaying);
        Assert.Equal(stopped, ArrowAngle());
        Assert.InRange(stopped, -31f, -29f);
    }

    [Fact]
    public void Play_StartsAgainFromTheBeginning()
    {
        player.Play();
        Run(0.75f);

        Assert.True(player.Play());
        // One frame from the start gives -58°; carrying on from 0.75 s would give about 32°.
        world.Tick(Frame);

        Assert.InRange(ArrowAngle(), -60f, -57f);
        Assert.True(player.IsPlayingClip("Pendulum_Arrow"));
    }

    [Fact]
    public void ClipPlayedOnce_EndsOnItsLastFrame()
    {
        player.AddClip(new AnimationClip("Drop").Rotate("Arrow", 0f, Vector3.Zero).Rotate("Arrow", 0.5f, new Vector3(0f, 0f, 45f)));
        player.Play("Drop");

        // Runs twice the clip's length, so the arrow must hold the last key after playback has
        // ended by itself.
        Run(1f);

        Assert.False(player.IsPlaying);
        Assert.InRange(ArrowAngle(), 44.9f, 45.1f);
    }

    [Fact]
    public void LoopingClip_KeepsPlaying()
    {
        player.Play();
        Run(5f);

        Assert.True(player.IsPlaying);
        // NormalizedTime counts clip lengths without folding them back, so 5 s of a 1 s clip reads
        // as 5.
        Assert.InRange(player.Current!.NormalizedTime, 4.9f, 5.1f);
    }

    [Fact]
    public void PlayAutomatically_StartsTheDefaultClipOnTheFirstFrame()
    {
        var other = new GameObject(world, "Other");
        var otherArrow = new GameObject(world, "Arrow").Transform;
        otherArrow.SetParent(other.Transform, false);
        var auto = other.AddComponent<ClipPlayer>();
        // The automatic start waits for the first tick, which leaves time to assign the clip here.
        // That first tick must already advance it: 29 frames instead of 30 would leave the arrow
        // at -2°, outside the range.
        auto.Clip = player.Clip;

        Run(0.5f);

        // Half a swing from -60°: the arrow points straight up.
        Assert.True(auto.IsPlaying);
        var z = otherArrow.LocalEulerAngles.Z;
        Assert.InRange(z > 180f ? z - 360f : z, -0.5f, 0.5f);
    }

    [Fact]
    public void ClipOnThePlayersOwnObject_TurnsThatObject()
    {
        // A pendulum's arrow carries its own player, and its clip's track names the arrow itself.
        var own = arrow.GameObject.AddComponent<ClipPlayer>();
        own.PlayAutomatically = false;
        // An empty track path addresses the player's own object rather than a child.
        own.Clip = new AnimationClip("Pendulum_Arrow").Rotate("", 0f, Vector3.Zero).Rotate("", 1f, new Vector3(0f, 0f, 40f));
        own.Play();

        Run(0.5f);

        Assert.InRange(ArrowAngle(), 19.5f, 20.5f);
    }

    [Fact]
    public void UnknownClip_DoesNotPlay()
    {
        Assert.False(player.Play("Nothing"));
        Assert.False(player.IsPlaying);
        Assert.Null(player["Nothing"]);
    }

    [Fact]
    public void ClipEvents_ReachTheReceiversOnThePlayersObject()
    {
        player.Clip!.Event(1f, "Turn");
        var log = pendulum.AddComponent<EventLog>();
        player.Play();

        // The playhead reaches clip time 1 at 1 s and 3 s; the next turn would come at 5 s, hence
        // two events.
        Run(4.5f);

        Assert.Equal(["Turn", "Turn"], log.Names);
    }

    [Fact]
    public void ChannelsTheClipDoesNotAnimate_AreLeftAlone()
    {
        arrow.LocalPosition = new Vector3(0f, 0.3f, 0f);
        arrow.LocalScale = new Vector3(2f, 2f, 2f);
        player.Play();

        Run(0.5f);

        Assert.Equal(new Vector3(0f, 0.3f, 0f), arrow.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), arrow.LocalScale);
    }

    [Fact]
    public void PlayingFrames_AllocateNothing_OnceWarm()
    {
        // The 60 warm-up frames cover one clip length and so pass this event once before anything
        // is measured.
        player.Clip!.Event(0.5f, "Tick");
        pendulum.AddComponent<EventLog>().Enabled = false;
        player.Play();
        for (var i = 0; i < 60; i++)
        {
            player.Evaluate(Frame);
        }

        var allocated = QuietWindow.AllocatedBy(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                player.Evaluate(Frame);
            }
        });

        Assert.Equal(0, allocated);
        // Shows that the measured frames really played, since a stopped player could also allocate
        // nothing.
        Assert.True(player.IsPlaying);
    }
    [Fact]
    public void APlayerMadeWithItsObject_PlaysAndDeliversItsFirstEvents_WithoutAllocating()
    {
        ClipPlayer made;
        EventLog log;
        using (world.BeginConstruction())
        {
            var dial = new GameObject(world, "Dial");
            new GameObject(world, "Arrow").Transform.SetParent(dial.Transform, false);
            made = dial.AddComponent<ClipPlayer>();
            made.PlayAutomatically = false;
            made.Clip = new AnimationClip("Swing", ClipWrapMode.Loop)
                .Rotate("Arrow", 0f, new Vector3(0f, 0f, -60f))
                .Rotate("Arrow", 1f, new Vector3(0f, 0f, 60f))
                .Event(0.1f, "Tick");
            log = dial.AddComponent<EventLog>();
        }

        // Room is reserved up front so that the log's own list growth is not charged to the
        // player.
        log.Received.Capacity = 4;
        // Measured directly because QuietWindow runs its action once beforehand, and here the
        // first play is the point. Twelve frames are 0.2 s, enough to pass the event at 0.1 s
        // once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        made.Play();
        for (var i = 0; i < 12; i++)
        {
            made.Evaluate(Frame);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Single(log.Received);
        Assert.Equal(0, allocated);
    }
}
