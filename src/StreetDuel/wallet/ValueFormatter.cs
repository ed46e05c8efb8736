using System.Globalization;

namespace StreetDuel.Wallet;

/// <summary>The one short format of coin amounts and prices: 1.5K, 2M.</summary>
public static class ValueFormatter
{
    public static readonly SortedDictionary<long, string> NUM_FORMATS = new()
    {
        [1000] = "K",
        [1000000] = "M",
    };

    // The entries largest first, taken once: walking the sorted map, reversed or not, makes a new
    // enumerator stack at every call, and the map never changes after it is filled.
    private static readonly KeyValuePair<long, string>[] LargestFirst = NUM_FORMATS.Reverse().ToArray();

    public static string ToFormatNumber(float number)
    {
        foreach (var (threshold, suffix) in LargestFirst)
        {
            var t = (float)threshold;
            if (MathF.Abs(number) < t)
            {
                continue;
            }

            // The 1 is added before dividing so that 1099 reads 1.1K and 1999 reads 2K.
            var q = (number + 1f) / t;
            var p = q * 10f;
            var r = (float)Math.Truncate((double)p);
            var v = r / 10f;
            return DefaultText(v) + suffix;
        }

        return DefaultText(number);
    }

    private static string DefaultText(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}
