/*
 * Turns bare street art into the platforms that the level generator places in a row. Registration
 * stores one builder per key, and each builder instantiates an art template, adds a ground slab,
 * attaches the component and fills its references from named anchors. The art templates must
 * therefore be available in the same library by the time a builder runs.
 */
using System.Numerics;
using StreetDuel.Art.Effects;
using StreetDuel.Art.Levels;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Fight;

namespace StreetDuel.Levels;

/// <summary>
/// The platform templates of the game scene: the street art with the components and the ground
/// collider that the level needs, found by the anchor names the art gives its children.
/// </summary>
public static class LevelTemplates
{
    public const string PlatformKey = "Level/duel-platform";
    public const string FinishKey = "Level/finish-platform";

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(PlatformKey, world => BuildPlatform(templates, world));
        templates.Register(FinishKey, world => BuildFinish(templates, world));
    }

    private static GameObject BuildPlatform(TemplateLibrary templates, EngineWorld world)
    {
        var root = templates.Get(StreetPlatformArt.Key).Instantiate();
        root.Name = "Platform";
        AddGround(world, root, new Vector3(StreetPlatformArt.Width, StreetPlatformArt.Thickness, StreetPlatformArt.Length), StreetPlatformArt.Length);
        // The bot template is not set here; LevelGenerator assigns it on each placed platform,
        // which has to happen before SpawnBot.
        var platform = root.AddComponent<Platform>();
        platform.playerPoint = Anchor(root, PlatformAnchors.PlayerPoint);
        platform.enemyPoint = Anchor(root, PlatformAnchors.EnemyPoint);
        // The generator puts the next platform's root, or the finish, at this anchor, so moving it
        // opens a gap or an overlap in the street.
        platform.endPoint = Anchor(root, PlatformAnchors.EndPoint);
        platform.playerSelectorFX = Anchor(root, PlatformAnchors.PlayerSelectorFX).GameObject;
        platform.botSelectorFX = Anchor(root, PlatformAnchors.BotSelectorFX).GameObject;
        return root;
    }

    private static GameObject BuildFinish(TemplateLibrary templates, EngineWorld world)
    {
        var root = templates.Get(FinishPlatformArt.Key).Instantiate();
        root.Name = "Finish";
        AddGround(world, root, new Vector3(FinishPlatformArt.Width, StreetPlatformArt.Thickness, FinishPlatformArt.Length), FinishPlatformArt.Length);
        var finish = root.AddComponent<FinishPlatform>();
        finish.playerPoint = Anchor(root, PlatformAnchors.PlayerPoint);
        finish.FxParent = Anchor(root, PlatformAnchors.FxParent);
        // Effects attach to the same object that FinishPlatform.Initialize activates.
        FinishCelebration.Attach(finish.FxParent.GameObject);
        return root;
    }

    /// <summary>A static slab under the walkable top (y 0) for beaten fighters to fall on.</summary>
    private static void AddGround(EngineWorld world, GameObject root, Vector3 size, float length)
    {
        var ground = new GameObject(world, "Ground Collider");
        ground.Transform.SetParent(root.Transform, false);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = size;
        // Centring at half the size puts the slab's top at y 0 and its near edge at the root:
        // thickness 1 and length 20 give centre (0, -0.5, 10), spanning y -1 to 0 and z 0 to 20.
        box.Center = new Vector3(0f, -size.Y / 2f, length / 2f);
    }

    /// <summary>
    /// A missing anchor stops the build with its name instead of leaving a null reference for the
    /// duel to hit.
    /// </summary>
    private static Transform Anchor(GameObject root, string name) =>
        root.Transform.Find(name) ?? throw new InvalidOperationException($"the platform art has no '{name}' anchor");
}
