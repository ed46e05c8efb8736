using System.Numerics;
using StreetDuel.Art.Animations;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Fight.CoinBurst;
using StreetDuel.Fight.Feedback;

namespace StreetDuel.Fight.Characters;

/// <summary>
/// The two fighter templates. A fighter is an empty shell until its <see cref="Character.Initialize"/>
/// dresses it: the root carries the character and its animator, and holds the point the skin is created
/// under, the point its hit effect appears at, and for the player the point of the lobby's upgrade effect.
/// A fighter faces its root's +Z with its feet on the root's origin.
/// </summary>
public static class FighterTemplates
{
    public const string PlayerKey = "Fighters/player";
    public const string BotKey = "Fighters/bot";
    public const string HitBurstKey = "Effects/hit-burst";

    /// <summary>About the middle of the chest of the average build.</summary>
    private static readonly Vector3 DamageFXPoint = new(0f, 1.32f, 0.12f);

    private static readonly Vector3 ImprovementsFXPoint = new(0f, 0.9f, 0f);

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(HitBurstKey, BuildHitBurst);
        HPBarTemplates.Register(templates);
        templates.Register(PlayerKey, world => BuildPlayer(templates, world));
        templates.Register(BotKey, world => BuildFighter<Bot>(templates, world, "Bot").GameObject);
    }

    private static GameObject BuildPlayer(TemplateLibrary templates, EngineWorld world)
    {
        var player = BuildFighter<Player>(templates, world, "Player");
        player.improvementsFxTransform = Point(world, "Improvements FX", player.GameObject, ImprovementsFXPoint);

        player.spillingCoinsFXTemplate = templates.Get(CoinBurstTemplate.Key);
        return player.GameObject;
    }

    private static T BuildFighter<T>(TemplateLibrary templates, EngineWorld world, string name)
        where T : Character, new()
    {
        var root = new GameObject(world, name);
        root.AddComponent<Animator>().Controller = FighterAnimatorController.Instance;
        var character = root.AddComponent<T>();
        root.AddComponent<FightAnimationEventsHandler>();
        character.skinTransform = Point(world, "Skin", root, Vector3.Zero);
        character.damageFXTransform = Point(world, "Damage FX", root, DamageFXPoint);
        character.damageFXTemplate = templates.Get(HitBurstKey);
        FighterHPBar.Attach(character, templates);
        return character;
    }

    private static GameObject BuildHitBurst(EngineWorld world)
    {
        var root = new GameObject(world, "Hit Burst");
        root.AddComponent<HitBurst>();
        return root;
    }

    private static Transform Point(EngineWorld world, string name, GameObject parent, Vector3 localPosition)
    {
        var point = new GameObject(world, name);
        point.Transform.SetParent(parent.Transform, false);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }
}
