using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Fighters;

/// <summary>The opponents' bodies, one template each under its look's key, built as the skins are.</summary>
public static class OpponentTemplates
{
    public static IReadOnlyList<string> Keys { get; } = OpponentLooks.All.Select(look => look.Key).ToArray();

    public static void Register(TemplateLibrary templates)
    {
        foreach (var look in OpponentLooks.All)
        {
            templates.Register(look.Key, world => FighterBuilder.Build(world, look));
        }
    }
}
