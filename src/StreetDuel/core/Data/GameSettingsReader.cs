using StreetDuel.Core.Configuration;

namespace StreetDuel.Core.Data;

internal static class GameSettingsReader
{
    public static GameSettings Read(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var settings = new GameSettings
        {
            privacyPolicyURL = fields[nameof(GameSettings.privacyPolicyURL)].AsWebAddress(),
            studioPageURL = fields[nameof(GameSettings.studioPageURL)].AsWebAddress(),
            applicationIdentifier = fields[nameof(GameSettings.applicationIdentifier)].AsKey(),
            interstitialAdUnitId = fields[nameof(GameSettings.interstitialAdUnitId)].AsKey(),
            rewardedAdUnitId = fields[nameof(GameSettings.rewardedAdUnitId)].AsKey(),
            bannerAdUnitId = fields[nameof(GameSettings.bannerAdUnitId)].AsKey(),
        };
        fields.RejectUnknownFields();
        return settings;
    }
}
