using System.Runtime.CompilerServices;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

/// <summary>
/// The hook calls of one world, in the order they happened. Kept per world rather than in a static so
/// that a fresh world starts with an empty log.
/// </summary>
internal sealed class HookLog
{
    private static readonly ConditionalWeakTable<EngineWorld, HookLog> Logs = new();
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public static HookLog Of(EngineWorld world) => Logs.GetValue(world, static _ => new HookLog());

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>The entries that are not per-frame hooks, for tests about creation and destruction.</summary>
    public List<string> Lifecycle() =>
        entries.Where(static e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal)
            && !e.EndsWith(".Update", StringComparison.Ordinal)
            && !e.EndsWith(".LateUpdate", StringComparison.Ordinal)).ToList();
}
