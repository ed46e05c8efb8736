/*
 * Pins the values that newly created configuration records hold before any file is read. For
 * GameData the test walks over the fields by reflection and hands each value to
 * AssertNumbersAreZero, which calls itself for nested records and builds a dotted name for the
 * failure message. LevelEnvironment has defaults other than zero, so they are checked one by one.
 */
using System.Numerics;
using System.Reflection;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Rendering;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Core.Configuration;

public class NewRecordDefaultsTests
{
    [Fact]
    public void New_game_data_holds_one_level_per_interstitial_and_zero_for_every_other_number()
    {
        var data = new GameData();

        Assert.Equal(1, data.LevelCountToAds);
        Assert.False(data.ShowAdsOnLaunch);
        // NonPublic brings in private fields as well, so a number without a public member is
        // checked too.
        foreach (FieldInfo field in typeof(GameData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The one field with another default; its value of 1 is checked above through the
            // property.
            if (field.Name != "levelCountToAds")
            {
                AssertNumbersAreZero(field.Name, field.GetValue(data));
            }
        }
    }

    [Fact]
    public void New_game_data_has_no_runtime_records_yet()
    {
        var data = new GameData();

        // Both collections must exist and be empty, because Assert.Empty fails on null.
        Assert.Empty(data.RuntimeData.skinModels);
        Assert.Empty(data.RuntimeData.environments);
    }

    [Fact]
    public void New_level_environment_has_full_intensity_warm_light_dusk_fog_and_linear_mode()
    {
        var environment = new LevelEnvironment();

        Assert.Equal(0, environment.id);
        Assert.Equal(1f, environment.directionalLightIntensity);
        Assert.Equal(new Color32(255, 234, 174, 255), environment.directionalLightColor);
        Assert.Equal(new Color32(28, 22, 47, 255), environment.fogColor);
        Assert.Equal(FogMode.Linear, environment.fogMode);
    }

    // Walks into the nested records too, so a field added later with a non-zero default is caught here.
    private static void AssertNumbersAreZero(string name, object? value)
    {
        // The type of the boxed value picks the check. Null and types without a case, such as
        // strings, pass without one.
        switch (value)
        {
            case int number:
                Assert.True(number == 0, $"{name} is {number}");
                break;
            case float number:
                Assert.True(number == 0f, $"{name} is {number}");
                break;
            case bool flag:
                Assert.False(flag, name);
                break;
            case Vector3 vector:
                Assert.True(vector == Vector3.Zero, $"{name} is {vector}");
                break;
            // The default has all four channels at 0, alpha included.
            case Color32 colour:
                Assert.True(colour == default, $"{name} is {colour}");
                break;
            case Enum member:
                // Compares the underlying number, so the test holds for whichever enum member
                // stands at 0.
                Assert.True(Convert.ToInt32(member) == 0, $"{name} is {member}");
                break;
            case Range range:
                AssertNumbersAreZero($"{name}.min", range.min);
                AssertNumbersAreZero($"{name}.max", range.max);
                break;
            case EconomicsData economics:
                // GetFields without flags returns public fields only. A wrong value is reported
                // under a name such as Economics.botStartHP.
                foreach (FieldInfo field in typeof(EconomicsData).GetFields())
                {
                    AssertNumbersAreZero($"{name}.{field.Name}", field.GetValue(economics));
                }

                break;
        }
    }
}
