namespace StreetDuel.Engine.Tests;

/// <summary>
/// Tests that build objects share the process-wide <c>Runtime.World</c>, so they run one at a time and
/// each starts from a simulated fresh process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
