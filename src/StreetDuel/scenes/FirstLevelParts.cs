namespace StreetDuel.Scenes;

/// <summary>What the first level of a process is built from, for <see cref="FirstLevelWarmUp"/> to make ahead.</summary>
/// <param name="Templates">Template keys, built under a switched-off root.</param>
/// <param name="Skins">Skin keys, each made into a fighter's mesh.</param>
/// <param name="Pictures">Picture keys of the sprite library that the lobby shows.</param>
/// <param name="BotSkins">Skin keys of the looks a bot of the level may wear, made under the switched-off root.</param>
public sealed record FirstLevelParts(IReadOnlyList<string> Templates, IReadOnlyList<string> Skins, IReadOnlyList<string> Pictures, IReadOnlyList<string> BotSkins);
