using StreetDuel.Art.Dials;
using StreetDuel.Engine.Core;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Fight.Meter;

/// <summary>
/// The pendulum templates: each dial's art with its <see cref="Pendulum"/> on the root, the meter set to the
/// same zones the face is painted from and the face painted by the meter's own verdict, so what the player
/// sees under the arrow is what the tap is judged by.
/// </summary>
public static class DialTemplates
{
    public static IReadOnlyList<string> AttackKeys { get; } = DialLayouts.Attack.Select(l => l.Key).ToArray();

    public static IReadOnlyList<string> ProtectKeys { get; } = DialLayouts.Protect.Select(l => l.Key).ToArray();

    public static IReadOnlyList<string> Keys { get; } = [.. AttackKeys, .. ProtectKeys];

    /// <summary>Registers every dial; registering again replaces them with the same.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var layout in DialLayouts.All)
        {
            templates.Register(layout.Key, world => Build(world, layout));
        }
    }

    /// <summary>The attack dials, for a turn to pick one of at random.</summary>
    public static Template[] AttackTemplates(TemplateLibrary templates) => AttackKeys.Select(templates.Get).ToArray();

    public static Template[] ProtectTemplates(TemplateLibrary templates) => ProtectKeys.Select(templates.Get).ToArray();

    private static GameObject Build(EngineWorld world, DialLayout layout)
    {
        var success = Ranges(layout.Success);
        var bonus = Ranges(layout.Bonus);
        var root = DialArt.Build(world, layout, Pendulum.ArrowClipName, angle => Paint(Pendulum.Judge(angle, success, bonus)));

        var pendulum = root.AddComponent<Pendulum>();
        pendulum.anglesToSucces = Ranges(layout.Success);
        pendulum.anglesToBonus = Ranges(layout.Bonus);
        root.AddComponent<DialPatternSwitch>();
        return root;
    }

    /// <summary>Fresh copies of a dial's zones, so that no meter can change another's.</summary>
    private static List<Range> Ranges(DialZone[] zones) => zones.Select(z => new Range(z.Min, z.Max)).ToList();

    private static DialVerdict Paint(PendulumState verdict) => verdict switch
    {
        PendulumState.Bonus => DialVerdict.Bonus,
        PendulumState.Succes => DialVerdict.Success,
        _ => DialVerdict.Miss,
    };
}
