using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>The environment badges by the name their records give the icon ("EnvironmentIcons/docks" is "docks").</summary>
internal static class EnvironmentBadges
{
    public static IReadOnlyList<(string Name, Func<string, TextureData> Paint)> Painters { get; } =
    [
        ("night-street", NightStreetBadge.Paint),
        ("neon-district", NeonDistrictBadge.Paint),
        ("docks", DocksBadge.Paint),
        ("park", ParkBadge.Paint),
    ];
}
