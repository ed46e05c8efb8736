namespace StreetDuel.Automation.Soak;

/// <summary>
/// The error-level lines the game writes on purpose: the advertising and service code traces its
/// ordinary work at error level. A soak run counts every other error line as a fault.
/// </summary>
public static class DesignedErrorLines
{
    private static readonly string[] Beginnings =
    [
        "INIT ADS",
        "SHOW BANNER",
        "Reward is ",
        "Start Init FB",
        "Start Task FB",
        "FB Avaible",
        "GDPRAccepted",
        "GDPRRejected",
    ];

    public static bool IsDesigned(string line)
    {
        foreach (var beginning in Beginnings)
        {
            if (line.StartsWith(beginning, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
