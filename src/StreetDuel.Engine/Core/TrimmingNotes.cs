namespace StreetDuel.Engine.Core;

/// <summary>
/// Why the few reflective calls are safe in the players' packages, which are trimmed: the packages trim
/// only the assemblies that declare themselves trimmable (the .NET library and a few others), and keep
/// every other assembly whole.
/// </summary>
internal static class TrimmingNotes
{
    public const string OwnTypes = "Components are the engine's and the game's own types, whose assemblies are never trimmed.";

    public const string PhysicsLibrary = "The physics library does not declare itself trimmable, so it is kept whole, private fields included.";
}
