using StreetDuel.Art.Fighters;
using StreetDuel.Core.Catalogue;
using StreetDuel.Ui.Language;

namespace StreetDuel.Fight.Characters.Cast;

/// <summary>
/// Who the street sends: the crew of ordinary bots, each with the stick that suits it, and the bosses,
/// one for each row of levels in turn. The sticks named are those of the data's bot and boss lists; a
/// look whose stick the data does not list is not cast.
/// </summary>
public static class OpponentCast
{
    /// <summary>The grey tracksuit thug of the shop's catalogue stays one of the crew.</summary>
    private const string ThugTemplate = "Skins/hood";

    public static IReadOnlyList<OpponentLook> Crew { get; } =
    [
        new(ThugTemplate, "Sticks/pipe"),
        new(OpponentLooks.Plumber.Key, "Sticks/pipe"),
        new(OpponentLooks.Builder.Key, "Sticks/plank"),
        new(OpponentLooks.Lumberjack.Key, "Sticks/plank"),
        new(OpponentLooks.Burglar.Key, "Sticks/crowbar"),
        new(OpponentLooks.Bouncer.Key, "Sticks/crowbar"),
        new(OpponentLooks.Scrapper.Key, "Sticks/crowbar"),
    ];

    public static IReadOnlyList<OpponentLook> Bosses { get; } =
    [
        new(OpponentLooks.Wrecker.Key, "Sticks/sledgehammer", TextId.BossWrecker),
        new(OpponentLooks.Kingpin.Key, "Sticks/street-sign", TextId.BossKingpin),
        new(OpponentLooks.Champion.Key, "Sticks/sledgehammer", TextId.BossChampion),
        new(OpponentLooks.Warden.Key, "Sticks/street-sign", TextId.BossWarden),
    ];

    /// <summary>The boss of the row that level <paramref name="levelIndex"/> (from 1) belongs to.</summary>
    public static OpponentLook BossOfRow(int levelIndex, int rowLength)
    {
        var row = (int)MathF.Floor((float)(levelIndex - 1) / Math.Max(1, rowLength));
        var count = Bosses.Count;
        return Bosses[((row % count) + count) % count];
    }

    /// <summary>The crew members who carry <paramref name="stick"/>; the whole crew when none does.</summary>
    public static IReadOnlyList<OpponentLook> Carrying(StickModel? stick)
    {
        var matching = stick is null ? [] : Crew.Where(look => look.Stick == stick.template).ToArray();
        return matching.Length > 0 ? matching : Crew;
    }
}
