using StreetDuel.Art.Dials;
using StreetDuel.Art.Environments;
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Sticks;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests;

/// <summary>A fresh world with every art template registered, and helpers to look into what they build.</summary>
internal static class ArtFixture
{
    public static TemplateLibrary FreshLibrary()
    {
        Runtime.SimulateFreshProcess();
        var templates = new TemplateLibrary();
        ArtLibrary.RegisterAll(templates);
        return templates;
    }

    public static GameObject Create(string key) => FreshLibrary().Get(key).Instantiate();

    /// <summary>The art's templates and the dials' looks, which the game registers itself under their layouts' keys.</summary>
    public static IEnumerable<string> LookKeys => ArtLibrary.Keys.Concat(DialLayouts.All.Select(l => l.Key));

    /// <summary>
    /// What <paramref name="key"/> of <see cref="LookKeys"/> builds. A dial's face is painted as one miss
    /// throughout: the verdict picks the pieces' colours, never where they are cut.
    /// </summary>
    public static GameObject CreateLook(string key)
    {
        if (DialLayouts.All.FirstOrDefault(l => l.Key == key) is not { } layout)
        {
            return Create(key);
        }

        Runtime.SimulateFreshProcess();
        return new Template(key, world => DialArt.Build(world, layout, "Swing", _ => DialVerdict.Miss)).Instantiate();
    }

    public static IEnumerable<string> SkinKeys => SkinTemplates.Keys;

    /// <summary>The shop's skins and the street's opponents: every body a fighter can wear.</summary>
    public static IEnumerable<string> FighterKeys => SkinTemplates.Keys.Concat(OpponentTemplates.Keys);

    public static IEnumerable<string> StickKeys => StickTemplates.Keys;

    public static IEnumerable<string> EnvironmentKeys => EnvironmentTemplates.Keys;

    public static List<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    public static TheoryData<string> Data(IEnumerable<string> keys)
    {
        var data = new TheoryData<string>();
        foreach (var key in keys)
        {
            data.Add(key);
        }

        return data;
    }
}
