using System.Globalization;
using System.Text;

namespace Kestrel.Utils;

/// <summary>The pieces of the general JSON form's text that hand-written record writers share, each false where that form would write something else.</summary>
internal static class RecordText
{
    /// <summary>A member's name and colon, after a comma unless it is the record's first.</summary>
    public static StringBuilder Name(this StringBuilder text, string name, bool first = false)
    {
        if (!first) text.Append(',');
        return text.Append('"').Append(name).Append("\":");
    }

    public static void Number(this StringBuilder text, int value) => text.Append(CultureInfo.InvariantCulture, $"{value}");

    public static void Flag(this StringBuilder text, bool value) => text.Append(value ? "true" : "false");

    /// <summary>
    /// A text of printable ASCII other than the quote and the backslash, which the general form writes as it
    /// is, or null; false for any other text.
    /// </summary>
    public static bool TryText(this StringBuilder text, string? value)
    {
        if (value is null)
        {
            text.Append("null");
            return true;
        }
        foreach (char c in value)
            if (c < ' ' || c > '~' || c == '"' || c == '\\') return false;
        text.Append('"').Append(value).Append('"');
        return true;
    }

    /// <summary>
    /// A date as the general form writes it: ISO 8601 to the second, the fraction of a second only as far as
    /// it goes, and "Z" for a universal time. False for a local time, whose offset that form reads from the
    /// machine's zone.
    /// </summary>
    public static bool TryDate(this StringBuilder text, DateTime value)
    {
        if (value.Kind == DateTimeKind.Local) return false;
        text.Append('"').Append(CultureInfo.InvariantCulture, $"{value:yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK}").Append('"');
        return true;
    }
}
