using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;

namespace StreetDuel.Core.Data;

/// <summary>The whole checked configuration: <see cref="Data"/> carries its <see cref="GameData.RuntimeData"/>.</summary>
public sealed record LoadedConfiguration(GameData Data, IReadOnlyList<StickModel> Sticks, GameSettings Settings);
