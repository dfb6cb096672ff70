using System.Globalization;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The text forms of analytics values, the same on every machine whatever its language: integers in plain
/// digits with a leading "-", booleans as "True" / "False", doubles in the general form with at most 15
/// significant digits and a point ("5E-05" below 0.0001).
/// </summary>
public static class AnalyticsText
{
    private static readonly string[] s_small = Enumerable.Range(0, 256).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) => (uint)value < (uint)s_small.Length ? s_small[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Of(bool value) => value ? "True" : "False";

    public static string Of(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>A float as its shortest exact text ("1.99", "5E-05"), so a price reads as it was given.</summary>
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);
}
