using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace StreetDuel.Engine.Core;

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type, so that the frame loop visits
/// only the components that asked for a hook.
/// </summary>
internal readonly record struct ComponentHooks(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type) => new(
        Overrides(type, nameof(Component.FixedUpdate)),
        Overrides(type, nameof(Component.Update)),
        Overrides(type, nameof(Component.LateUpdate)));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmingNotes.OwnTypes)]
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
