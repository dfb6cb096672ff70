using System.Globalization;

namespace Kestrel.DevTools.Utility.MarlinDebugger;

/// <summary>Reads the whole numbers typed on the debugger pages; anything else is refused with a message the screen shows under the row.</summary>
internal static class DebuggerInput
{
    public static int WholeNumber(string typed, int min)
    {
        if (int.TryParse(typed?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min) return value;
        throw new FormatException("\"" + typed + "\" is not a whole number from " + min + "; nothing changed");
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
