namespace StreetDuel.Art.Tests;

/// <summary>Tests that start a simulated process share the engine's static runtime, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
