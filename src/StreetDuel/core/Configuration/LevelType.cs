namespace StreetDuel.Core.Configuration;

/// <summary>The kind of a level in the repeating row of levels.</summary>
public enum LevelType
{
    Normal = 0,
    Boss = 1,
}
