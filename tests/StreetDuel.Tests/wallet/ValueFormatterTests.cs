/*
 * Pins the short text form of money amounts at the points where the unit or the shown decimal
 * changes.
 */
using StreetDuel.Wallet;

namespace StreetDuel.Tests.Wallet;

public sealed class ValueFormatterTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 123456 gives "123.4K". An amount one short of the next tenth
    /// still reaches it, so 1099 gives "1.1K" but 1098 gives "1K".
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1098f, "1K")]
    [InlineData(1099f, "1.1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1999f, "2K")]
    [InlineData(123456f, "123.4K")]
    [InlineData(999998f, "999.9K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(1049999f, "1M")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(-999f, "-999")]
    [InlineData(-1500f, "-1.4K")]
    [InlineData(2147483647f, "2147.4M")]
    public void Formats_amounts_in_the_short_form(float amount, string expected) =>
        Assert.Equal(expected, ValueFormatter.ToFormatNumber(amount));
}
