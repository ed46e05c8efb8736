/*
 * Supplies the art tests with the template keys that the shipped configuration names and with
 * objects built from them. The configuration is loaded once and shared, while a request for a
 * library or an object resets the runtime and registers the art again.
 */
using StreetDuel.Art;
using StreetDuel.Core.Data;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Tests.Art;

/// <summary>A fresh world with every art template registered, and helpers to look into what they build.</summary>
internal static class ArtFixture
{
    public static readonly LoadedConfiguration Shipped = ConfigurationLoader.LoadAll(ConfigurationLoader.DefaultResourcesRoot);

    public static TemplateLibrary FreshLibrary()
    {
        // The reset comes before registration. Two calls to Create therefore build from different
        // libraries, so a test that compares instances has to take both from one FreshLibrary
        // result.
        Runtime.SimulateFreshProcess();
        var templates = new TemplateLibrary();
        ArtLibrary.RegisterAll(templates);
        return templates;
    }

    public static GameObject Create(string key) => FreshLibrary().Get(key).Instantiate();

    public static IEnumerable<string> SkinKeys => Shipped.Data.RuntimeData.skinModels.Select(s => s.template);

    public static IEnumerable<string> StickKeys => Shipped.Sticks.Select(s => s.template);

    public static IEnumerable<string> EnvironmentKeys => Shipped.Data.RuntimeData.environments.Select(e => e.template);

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
