using StreetDuel.Automation.Autoplay;
using StreetDuel.Automation.Soak;
using StreetDuel.Engine.Core;

namespace StreetDuel.Automation;

/// <summary>
/// Puts the hand that plays the game by itself into a world, and the soak watch beside it when a report
/// is asked for. A host calls it through <see cref="GameOptions.BeforeFirstScene"/>, so the player is
/// there before the launcher opens, as a person at the window would be.
/// </summary>
public static class AutomationSetup
{
    public static Action<EngineWorld>? For(AutoplayMode mode, int? levels, int seed, string? soakReportPath)
    {
        if (mode == AutoplayMode.None)
        {
            return null;
        }

        return _ =>
        {
            var player = new GameObject("Autoplayer").AddComponent<Autoplayer>();
            player.mode = mode;
            player.levelLimit = levels;
            player.seed = seed;
            if (soakReportPath is { } report)
            {
                player.AddComponent<SoakMonitor>().reportPath = report;
            }

            GameObject.DontDestroyOnLoad(player.GameObject);
        };
    }
}
