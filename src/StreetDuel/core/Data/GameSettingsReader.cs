/*
 * Builds a checked GameSettings from the parsed settings file, throwing at the first field that is
 * missing, malformed or unknown. Read takes the fields in order and sends the three ad units
 * through AsAdUnit, which ties each to its own format number.
 */
using System.Globalization;
using StreetDuel.Core.Configuration;

namespace StreetDuel.Core.Data;

internal static class GameSettingsReader
{
    // The last part of an ad unit names its format.
    private const int BannerFormat = 1;
    private const int InterstitialFormat = 2;
    private const int RewardedFormat = 3;

    public static GameSettings Read(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var settings = new GameSettings
        {
            privacyPolicyURL = fields[nameof(GameSettings.privacyPolicyURL)].AsWebAddressOrNone(),
            studioPageURL = fields[nameof(GameSettings.studioPageURL)].AsWebAddress(),
            applicationIdentifier = fields[nameof(GameSettings.applicationIdentifier)].AsKey(),
            interstitialAdUnitId = AsAdUnit(fields[nameof(GameSettings.interstitialAdUnitId)], InterstitialFormat),
            rewardedAdUnitId = AsAdUnit(fields[nameof(GameSettings.rewardedAdUnitId)], RewardedFormat),
            bannerAdUnitId = AsAdUnit(fields[nameof(GameSettings.bannerAdUnitId)], BannerFormat),
            adLoadLatencySeconds = fields[nameof(GameSettings.adLoadLatencySeconds)].AsFloat(min: 0f, max: 60f),
            adFailureRate = fields[nameof(GameSettings.adFailureRate)].AsFloat(min: 0f, max: 1f),
        };
        // Runs after all the reads, since names not yet asked for would be refused as unknown.
        fields.RejectUnknownFields();
        return settings;
    }

    /// <summary>An ad unit written R-M-P-N: P the advertising account's publisher number, N the format.</summary>
    private static string AsAdUnit(ConfigValue value, int format)
    {
        string unit = value.AsKey();
        string[] parts = unit.Split('-');
        // With format 2, R-M-12-2 splits into R, M, 12 and 2 and passes, while R-M-12-3 is
        // refused, which catches units pasted into the wrong field. The length test on the third
        // part matters because All is true for an empty string, so R-M--2 would otherwise pass.
        if (parts.Length != 4 || parts[0] != "R" || parts[1] != "M" || parts[2].Length == 0 || !parts[2].All(char.IsAsciiDigit) || parts[3] != format.ToString(CultureInfo.InvariantCulture))
        {
            throw value.Error($"expected an ad unit R-M-<publisher number>-{format}, got {value.Describe()}");
        }

        return unit;
    }
}
