using System.Globalization;

namespace Kestrel.CoreGame;

/// <summary>
/// The text of a balance in a counter pill: whole numbers up to seven digits (what a pill lays out),
/// larger ones shortened with M or B ("12M", "2.1B" for the largest balance), always rounded down so a
/// pill never shows more than the player has. Every counter that shows a balance uses it, so the largest
/// one still fits; counting reads the number on screen back through <see cref="Parse"/>.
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
        if (v < 10_000_000) return v.ToString(CultureInfo.InvariantCulture);
        var (unit, suffix) = v >= 1_000_000_000 ? (1_000_000_000L, "B") : (1_000_000L, "M");
        long whole = v / unit;
        if (whole >= 10) return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        long tenth = v * 10 / unit % 10;
        return tenth == 0 ? $"{whole}{suffix}" : $"{whole}.{tenth}{suffix}";
    }

    /// <summary>
    /// Reads a counter's text back: a plain integer, or a shortened one ("12M", "2.1B") as the value it
    /// stands for. False for any other text.
    /// </summary>
    public static bool TryParse(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        long unit = text[^1] switch { 'M' => 1_000_000L, 'B' => 1_000_000_000L, _ => 0L };
        if (unit == 0 || !decimal.TryParse(text[..^1], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)) return false;
        decimal whole = Math.Clamp(number * unit, int.MinValue, int.MaxValue);
        value = (int)whole;
        return true;
    }
}
