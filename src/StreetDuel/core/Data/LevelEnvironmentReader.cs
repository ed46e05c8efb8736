/*
 * Reads one environment file into a checked LevelEnvironment, throwing at the first bad, missing
 * or unknown field. ConfigurationLoader runs it on each file of the folder and afterwards checks
 * the ids across files.
 */
using StreetDuel.Art.Environments;
using StreetDuel.Art.Pictures;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Core.Data;

internal static class LevelEnvironmentReader
{
    public static LevelEnvironment Read(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        // Ids start at 1; uniqueness and gaps cannot be judged from one file. The template and
        // icon must be keys their registries list.
        var environment = new LevelEnvironment
        {
            id = fields[nameof(LevelEnvironment.id)].AsInt(min: 1),
            template = fields[nameof(LevelEnvironment.template)].AsKnownKey(EnvironmentTemplates.Keys),
            icon = fields[nameof(LevelEnvironment.icon)].AsKnownKey(SpriteLibrary.Keys),
            directionalLightIntensity = fields[nameof(LevelEnvironment.directionalLightIntensity)].AsFloat(0, Tuning.MaxLightIntensity),
            directionalLightColor = fields[nameof(LevelEnvironment.directionalLightColor)].AsColor32(),
            fogColor = fields[nameof(LevelEnvironment.fogColor)].AsColor32(),
            fogMode = fields[nameof(LevelEnvironment.fogMode)].AsEnum<FogMode>(),
            fogRange = fields[nameof(LevelEnvironment.fogRange)].AsOrderedRange(0, Tuning.MaxDistance),
        };
        // Comes last, once all the names have been asked for.
        fields.RejectUnknownFields();
        return environment;
    }
}
