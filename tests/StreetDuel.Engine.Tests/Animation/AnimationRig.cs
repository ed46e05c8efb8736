using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Animation;

/// <summary>A fighter skeleton in a world, with an animator on its root, run in frames of 1/60 s.</summary>
internal sealed class AnimationRig
{
    public const float Frame = 1f / 60f;

    public AnimationRig()
    {
        Fighter = HumanoidBones.CreateReferenceSkeleton(World, "Fighter");
        Animator = Fighter.AddComponent<Animator>();
        Events = Fighter.AddComponent<EventLog>();
    }

    public EngineWorld World { get; } = new() { RethrowHookExceptions = true };

    public GameObject Fighter { get; }

    public Animator Animator { get; }

    public EventLog Events { get; }

    public Transform Bone(string name) => Find(Fighter.Transform, name) ?? throw new InvalidOperationException($"no bone {name}");

    /// <summary>The bone's local rotation about X in degrees, the axis the test clips turn arms about.</summary>
    public float PitchOf(string bone)
    {
        var rotation = Bone(bone).LocalRotation;
        return 2f * MathF.Atan2(rotation.X, rotation.W) * 180f / MathF.PI;
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(Frame);
        }
    }

    /// <summary>A clip that holds the arm at a pitch, with an optional length and events.</summary>
    public static AnimationClip Hold(string name, float pitch, float length = 1f, ClipWrapMode mode = ClipWrapMode.Once) =>
        new AnimationClip(name, mode)
            .Rotate(HumanoidBones.UpperArmRight, 0f, new Vector3(pitch, 0f, 0f))
            .WithLength(length);

    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}

/// <summary>Records the animation events it receives, with the frame they came in.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<(string Name, AnimationEventArgs Args, int Frame)> Received { get; } = new();

    public IEnumerable<string> Names => Received.Select(r => r.Name);

    public void OnAnimationEvent(string functionName, in AnimationEventArgs args) =>
        Received.Add((functionName, args, GameObject.World.Clock.FrameCount));
}
