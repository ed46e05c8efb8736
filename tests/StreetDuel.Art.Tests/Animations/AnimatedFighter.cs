using System.Numerics;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Fighters;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Animations;

/// <summary>
/// A skin and a stick from the art, driven by the fighters' controller in a world of their own, with a
/// receiver that writes down every animation event and when it came.
/// </summary>
internal sealed class AnimatedFighter : Component, IAnimationEventReceiver
{
    public const float Frame = 1f / 60f;

    public Animator Animator { get; private set; } = null!;

    public GameObject Skin { get; private set; } = null!;

    public GameObject Stick { get; private set; } = null!;

    public List<(string Name, float Time)> Events { get; } = new();

    public EngineWorld World => GameObject.World;

    public static AnimatedFighter Create(string skinKey = "Skins/street-kid", string stickKey = "Sticks/bat")
    {
        var world = Runtime.SimulateFreshProcess();
        world.RethrowHookExceptions = true;
        ArtLibrary.RegisterAll(world.Templates);

        var root = new GameObject(world, "Fighter");
        var fighter = root.AddComponent<AnimatedFighter>();
        fighter.Animator = root.AddComponent<Animator>();
        fighter.Animator.Controller = FighterAnimatorController.Instance;
        fighter.Skin = world.Templates.Get(skinKey).Instantiate(root.Transform);
        fighter.Stick = world.Templates.Get(stickKey).Instantiate(FighterRig.FindStickSocket(fighter.Skin));
        fighter.Animator.Rebind(fighter.Skin.Transform);
        return fighter;
    }

    public void OnAnimationEvent(string functionName, in AnimationEventArgs args) => Events.Add((functionName, World.Clock.Time));

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Frame);
        }
    }

    public Transform Bone(string name) => FighterRig.FindBone(Skin, name)!;

    /// <summary>The far end of the stick, in the fighter's own frame: the top of its drawn parts along its +Y.</summary>
    public Vector3 StickTip()
    {
        var top = 0f;
        foreach (var renderer in Stick.GetComponentsInChildren<MeshRenderer>())
        {
            top = MathF.Max(top, renderer.Mesh!.Bounds.Max.Y);
        }

        return Transform.InverseTransformPoint(Stick.Transform.TransformPoint(new Vector3(0f, top, 0f)));
    }

    public Vector3 Local(Transform bone) => Transform.InverseTransformPoint(bone.Position);
}
