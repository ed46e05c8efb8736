using StreetDuel.Engine.Core;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Tests.Fight.Characters;

/// <summary>What a test reads of a fighter's insides.</summary>
internal static class CharacterProbes
{
    /// <summary>The skin the fighter wears: the one object under its skin point.</summary>
    public static GameObject Skin(this Character character) => Assert.Single(character.skinTransform.Children).GameObject;

    /// <summary>The key suffix an art template names its root after ("Sticks/bat" builds "bat").</summary>
    public static string ArtName(string templateKey) => templateKey[(templateKey.IndexOf('/') + 1)..];
}
