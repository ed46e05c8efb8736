using StreetDuel.Engine.Core;
using StreetDuel.Ui.Language;

namespace StreetDuel;

/// <summary>What the command line tells the game itself (the window and the loop are the host's).</summary>
public sealed record GameOptions
{
    /// <summary>Folder of the save, the log and the other files the game writes.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder of the configuration records (GameData.json, Skins/, Sticks/, Environments/).</summary>
    public required string ResourcesDirectory { get; init; }

    public int Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>The language the desktop asks for; the game speaks it until the player chooses another.</summary>
    public GameLanguage SystemLanguage { get; init; } = GameLanguage.English;

    /// <summary>The share of advertisement loads that fail, instead of the settings' share; none keeps it.</summary>
    public double? AdFailRate { get; init; }

    /// <summary>What the host puts into the world after the game's set-up and before the launcher opens (the autoplayer); none adds nothing.</summary>
    public Action<EngineWorld>? BeforeFirstScene { get; init; }
}
