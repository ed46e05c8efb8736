/*
 * Checks the running build's version string and how other version strings compare with it. The
 * cases use extremes such as 999 and 0.0.0, so they hold whatever version is being built.
 */
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Tests.Diagnostics;

public class BuildVersionTests
{
    [Fact]
    public void TheBuild_CarriesTheVersionOfTheBuildProperties_WithoutACommitHash()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildVersion.Current);
    }

    /// <summary>
    /// Suffixes after the numbers are ignored, a lone "999" is enough to compare, and text that is
    /// no version counts as not later instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("999.0.0", true)]
    [InlineData("999", true)]
    [InlineData("999.0.0-rc.1+abc", true)]
    [InlineData("0.0.0", false)]
    [InlineData("0.0.1-beta", false)]
    [InlineData("not a version", false)]
    [InlineData("1..2", false)]
    [InlineData("", false)]
    public void AVersion_IsLater_OnlyWhenItsNumbersAre(string other, bool later) =>
        Assert.Equal(later, BuildVersion.IsLaterThanThisBuild(other));

    [Fact]
    public void ThisBuildsOwnVersion_WrittenLongerOrAsAPreRelease_IsNotLater()
    {
        Assert.False(BuildVersion.IsLaterThanThisBuild(BuildVersion.Current));
        Assert.False(BuildVersion.IsLaterThanThisBuild(BuildVersion.Current + ".0"));
        Assert.False(BuildVersion.IsLaterThanThisBuild(BuildVersion.Current + "-rc.1"));
    }
}
