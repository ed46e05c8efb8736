/*
 * Pins the multiplication of a Range by a number: both bounds are scaled, their order is left
 * alone, and the result is a new object.
 */
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Core.Configuration;

public class RangeTests
{
    [Theory]
    [InlineData(2f, 3f, 1.5f, 3f, 4.5f)]
    [InlineData(2f, 3f, 0f, 0f, 0f)]
    [InlineData(-1f, 4f, 2f, -2f, 8f)]
    [InlineData(2f, 3f, -1f, -2f, -3f)] // bounds are not reordered: min ends above max
    public void Product_MultipliesBothBounds(float min, float max, float factor, float expectedMin, float expectedMax)
    {
        Range product = new Range(min, max) * factor;

        Assert.Equal(expectedMin, product.min);
        Assert.Equal(expectedMax, product.max);
    }

    [Fact]
    public void Product_is_a_new_range_and_leaves_the_operand_unchanged()
    {
        var operand = new Range(2f, 3f);

        Range product = operand * 1.5f;

        // Range is a reference type, so scaling in place would change the settings of everyone
        // holding the same instance.
        Assert.NotSame(operand, product);
        Assert.Equal(2f, operand.min);
        Assert.Equal(3f, operand.max);
    }
}
