/*
 * Pins the conversion of byte colours to float ones: all four channels, alpha included, are
 * divided by 255, so 51 becomes 0.2.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Tests.Core.Configuration;

public class Color32Tests
{
    [Fact]
    public void ToColor_divides_every_channel_by_255()
    {
        Color colour = new Color32(255, 0, 51, 102).ToColor();

        Assert.Equal(new Color(1f, 0f, 51 / 255f, 102 / 255f), colour);
    }
}
