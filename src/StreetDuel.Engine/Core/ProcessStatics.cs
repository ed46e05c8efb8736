namespace StreetDuel.Engine.Core;

/// <summary>
/// A registry of static state that lives as long as the process. Each owner registers how to clear its
/// state, so that a test can start from a freshly launched process.
/// </summary>
public static class ProcessStatics
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
