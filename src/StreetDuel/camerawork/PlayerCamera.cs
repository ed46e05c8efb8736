using System.Numerics;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.CameraWork;

/// <summary>
/// The main camera's follower. It eases towards its target at an offset every frame and keeps the point
/// target + <see cref="TargetOffset"/> in view: at once while running, at a limited turn rate in a duel.
/// The smoothing is a fixed fraction per frame on purpose (the game targets 60 frames per second), so it
/// is not scaled by the frame's duration.
/// </summary>
public sealed class PlayerCamera : Component
{
    public enum State
    {
        Move = 0,
        Fight = 1,
    }

    // Below this |dot| of two rotations the turn left is too small to measure; snap instead.
    private const float SameRotationDot = 0.999999f;

    /// <summary>Fraction of the remaining distance covered each frame; used clamped to 0..1.</summary>
    public float moveSpeed;

    /// <summary>In <see cref="State.Fight"/>, the most the view may turn per frame, in degrees.</summary>
    public float rotationSpeed;

    /// <summary>Camera position relative to the target.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The point looked at, relative to the target.</summary>
    public Vector3 TargetOffset { get; set; }

    // The player's set-up binds the camera by writing these two directly, as Initialize does.
    internal Transform? Player;

    public State state;

    private Transform? target;

    internal bool initialized;

    public void Initialize(Transform player)
    {
        Player = player;
        Reset();
        initialized = true;
    }

    /// <summary>Back to running mode, following the player at the configured offsets.</summary>
    public void Reset()
    {
        var data = GameSession.Instance!.Data;
        state = State.Move;
        Offset = data.playerCameraOffset;
        target = Player;
        TargetOffset = data.playerTargetCameraOffset;
    }

    public void SetTarget(Transform newTarget, Vector3 offset)
    {
        target = newTarget;
        TargetOffset = offset;
    }

    protected override void LateUpdate()
    {
        if (!initialized || target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        var current = Transform.Position;
        var destination = target.Position + Offset;
        var t = Math.Clamp(moveSpeed, 0f, 1f);
        Transform.Position = current + ((destination - current) * t);

        if (state == State.Fight)
        {
            TurnTowardsTarget();
        }
        else
        {
            Transform.LookAt(target.Position + TargetOffset, Vector3.UnitY);
        }
    }

    private void TurnTowardsTarget()
    {
        var direction = target!.Position - Transform.Position + TargetOffset;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        var from = Transform.Rotation;
        var wanted = Angles.LookRotation(direction, Vector3.UnitY);
        var angle = AngleBetween(from, wanted);
        Transform.Rotation = angle == 0f
            ? wanted
            : Quaternion.Slerp(from, wanted, MathF.Min(1f, rotationSpeed / angle));
    }

    /// <summary>The angle, in degrees, of the turn from one rotation to the other.</summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var m = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return m > SameRotationDot ? 0f : 2f * MathF.Acos(m) * 57.29578f;
    }
}
