using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Meter;

namespace StreetDuel.Tests.Fight.Meter.Dials;

/// <summary>Dials built in a fresh world, and their parts.</summary>
internal static class DialFixture
{
    public static TheoryData<string> AllKeys => new(DialTemplates.Keys);

    public static Pendulum Create(string key)
    {
        Runtime.SimulateFreshProcess();
        var templates = new TemplateLibrary();
        DialTemplates.Register(templates);
        return templates.Get(key).Instantiate().GetComponent<Pendulum>()!;
    }

    public static DialLayout Layout(string key) => DialLayouts.All.Single(l => l.Key == key);

    public static Transform Part(Pendulum pendulum, string name) => pendulum.Transform.Find($"{DialParts.Dial}/{name}")!;

    public static Mesh MeshOf(Pendulum pendulum, string part) => Part(pendulum, part).GameObject.GetComponent<MeshRenderer>()!.Mesh!;

    public static Transform Arrow(Pendulum pendulum) => Part(pendulum, DialParts.Arrow);

    /// <summary>The signed angle of a point of the dial's face, measured as the arrow turns.</summary>
    public static float AngleOf(Vector3 point) => MathF.Atan2(-point.X, point.Y) * (180f / MathF.PI);
}
