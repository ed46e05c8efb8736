using StreetDuel.Art.Environments;
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Levels;
using StreetDuel.Art.Sticks;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art;

/// <summary>
/// Every model of the game, made in code and registered as templates under the keys the data files name.
/// Meshes are carved the first time a template is created and shared by every instance after that.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Registers every art template; calling it again registers the same set again, changing nothing.</summary>
    public static void RegisterAll(TemplateLibrary templates)
    {
        SkinTemplates.Register(templates);
        OpponentTemplates.Register(templates);
        StickTemplates.Register(templates);
        StreetPlatformArt.Register(templates);
        FinishPlatformArt.Register(templates);
        EnvironmentTemplates.Register(templates);
    }

    /// <summary>Every key <see cref="RegisterAll"/> registers.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        .. SkinTemplates.Keys,
        .. OpponentTemplates.Keys,
        .. StickTemplates.Keys,
        StreetPlatformArt.Key,
        FinishPlatformArt.Key,
        .. EnvironmentTemplates.Keys,
    ];
}
