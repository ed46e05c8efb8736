namespace StreetDuel.Desktop.Tests.Language;

/// <summary>Tests that run the game inside the test process share the engine's static runtime, so they run one at a time.</summary>
[CollectionDefinition(ScreenTextTests.Collection, DisableParallelization = true)]
public sealed class SimulatedProcessCollection
{
}
