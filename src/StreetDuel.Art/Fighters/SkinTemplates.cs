using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// One template per skin, under the key its record names. The template's root is the skin root that
/// the game puts its skin component on; <see cref="FighterRig.FindStickSocket"/> finds the stick's mount.
/// </summary>
public static class SkinTemplates
{
    public static IReadOnlyList<string> Keys { get; } = SkinLooks.All.Select(look => look.Key).ToArray();

    public static void Register(TemplateLibrary templates)
    {
        foreach (var look in SkinLooks.All)
        {
            templates.Register(look.Key, world => FighterBuilder.Build(world, look));
        }
    }
}
