using System.Globalization;

namespace Kestrel.CoreGame;

/// <summary>
/// The text of a balance in a counter pill: whole numbers up to 99999, larger ones shortened with K, M or
/// B ("123K", "1.2M", "2.1B" for the largest balance), always rounded down so a pill never shows more
/// than the player has. Every counter that shows a balance uses it, so the largest one still fits.
/// </summary>
public static class CounterText
{
    public static string Format(int value)
    {
        long v = value;
        if (v < 0) return "-" + Format(-v);
        return Format(v);
    }

    private static string Format(long v)
    {
        if (v < 100_000) return v.ToString(CultureInfo.InvariantCulture);
        var (unit, suffix) = v >= 1_000_000_000 ? (1_000_000_000L, "B") : v >= 1_000_000 ? (1_000_000L, "M") : (1_000L, "K");
        long whole = v / unit;
        if (whole >= 10) return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        long tenth = v * 10 / unit % 10;
        return tenth == 0 ? $"{whole}{suffix}" : $"{whole}.{tenth}{suffix}";
    }
}
