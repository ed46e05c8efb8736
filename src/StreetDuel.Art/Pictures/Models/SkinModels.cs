using StreetDuel.Art.Animations;
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Pictures.Models;

/// <summary>
/// The skins as their templates build them, in a scratch world of their own, and posed: a fighter
/// standing at rest reads as a mannequin, one in the fighting guard reads as a fighter.
/// </summary>
internal static class SkinModels
{
    private static readonly Dictionary<string, SkinLook> Looks = SkinLooks.All.ToDictionary(look => look.Key, StringComparer.Ordinal);

    /// <summary>The skin template keys there are models for.</summary>
    public static IReadOnlyCollection<string> Keys => Looks.Keys;

    /// <summary>The skin's object tree built in <paramref name="world"/>, every bone turned as <paramref name="pose"/> holds it.</summary>
    public static GameObject Build(EngineWorld world, string templateKey, KeyPose pose)
    {
        if (!Looks.TryGetValue(templateKey, out var look))
        {
            throw new KeyNotFoundException($"there is no skin model '{templateKey}'");
        }

        var root = FighterBuilder.Build(world, look);
        foreach (var bone in FighterRig.FindBones(root))
        {
            bone.LocalRotation = pose[bone.GameObject.Name];
        }

        return root;
    }

    public static PictureModel Model(string templateKey, KeyPose pose) => PictureModel.Of(Build(new EngineWorld(), templateKey, pose));
}
