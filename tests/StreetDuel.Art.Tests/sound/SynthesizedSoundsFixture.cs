using StreetDuel.Art.Sound;

namespace StreetDuel.Art.Tests.Sound;

/// <summary>One library shared by the clip tests, so the music is synthesized once per test run.</summary>
public sealed class SynthesizedSoundsFixture
{
    public SoundLibrary Library { get; } = new();
}

[CollectionDefinition(Name)]
public sealed class SynthesizedSoundsCollection : ICollectionFixture<SynthesizedSoundsFixture>
{
    public const string Name = "Synthesized sounds";
}
