/*
 * Turns label text into characters that each carry a style index, written to a StyledText. Parse
 * walks the text once and hands whatever stands between '<' and the next '>' to TryApplyTag, which
 * updates the open colours, sizes, links and bold depth. After each accepted tag the current style
 * is rebuilt from the innermost open values, so closing a tag brings back the enclosing one. A
 * refused tag changes nothing and its characters are copied as text.
 */
using System.Globalization;

namespace Kestrel.Engine.UI;

/// <summary>
/// Reads label text: with rich text on, the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt; (units) or &lt;size=N%&gt;, &lt;link=id&gt; and &lt;br&gt; are applied and taken out;
/// anything else that looks like a tag stays as text. "\r\n" and "\r" become line breaks.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 1, 1), ["cyan"] = new(0, 1, 1), ["black"] = new(0, 0, 0), ["blue"] = new(0, 0, 1),
        ["brown"] = new(0.65f, 0.16f, 0.16f), ["darkblue"] = new(0, 0, 0.63f), ["fuchsia"] = new(1, 0, 1),
        ["magenta"] = new(1, 0, 1), ["green"] = new(0, 0.5f, 0), ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f), ["lightblue"] = new(0.68f, 0.85f, 0.9f), ["lime"] = new(0, 1, 0),
        ["maroon"] = new(0.5f, 0, 0), ["navy"] = new(0, 0, 0.5f), ["olive"] = new(0.5f, 0.5f, 0),
        ["orange"] = new(1, 0.65f, 0), ["purple"] = new(0.5f, 0, 0.5f), ["red"] = new(1, 0, 0),
        ["silver"] = new(0.75f, 0.75f, 0.75f), ["teal"] = new(0, 0.5f, 0.5f), ["white"] = new(1, 1, 1),
        ["yellow"] = new(1, 0.92f, 0.016f),
    };

    /// <summary>
    /// Scratch stacks reused between calls, one set per thread. They are created on first use in
    /// Parse, because an initializer on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic] private static List<Color>? t_colors;
    [ThreadStatic] private static List<float>? t_sizes;
    [ThreadStatic] private static List<int>? t_links;

    public static bool TryParseColor(string text, out Color color)
    {
        text = Unquote(text);
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return s_named.TryGetValue(text, out color);
    }

    public static void Parse(string text, bool rich, float baseSize, StyledText output)
    {
        output.Clear();
        var colors = t_colors ??= new List<Color>();
        var sizes = t_sizes ??= new List<float>();
        var links = t_links ??= new List<int>();
        colors.Clear();
        sizes.Clear();
        links.Clear();
        int bold = 0;
        // The style outside all tags: scale 1, not bold, no colour of its own (white only fills
        // the slot) and link -1 for none.
        int style = output.StyleIndex(new TextStyle(1f, false, false, Color.White, -1));
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                // The nearest '>' ends the tag and spaces inside are trimmed, so "1 < b > 2"
                // switches bold on. Without a '>' the result is -1 and the '<' is kept as text.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), baseSize, ref bold, colors, sizes, links, output, out bool lineBreak))
                {
                    style = output.StyleIndex(new TextStyle(
                        sizes.Count > 0 ? sizes[^1] : 1f,
                        bold > 0,
                        colors.Count > 0,
                        colors.Count > 0 ? colors[^1] : Color.White,
                        links.Count > 0 ? links[^1] : -1));
                    if (lineBreak) output.Append('\n', style);
                    // The loop's own increment then steps past the '>'.
                    i = close;
                    continue;
                }
            }
            if (c == '\r')
            {
                // Drops the '\r' of a "\r\n" pair; the '\n' that follows is appended on the next
                // pass, giving one break.
                if (i + 1 < text.Length && text[i + 1] == '\n') continue;
                c = '\n';
            }
            output.Append(c, style);
        }
        // The input string is kept as the source only when the output matches it character for
        // character. The '\r' test is needed because a lone '\r' turned into '\n' leaves the
        // length unchanged.
        if (output.Length == text.Length && output.Styles.Count == 1 && text.IndexOf('\r') < 0) output.Source = text;
    }

    /// <summary>
    /// Returns true when the tag is to be removed from the text, which includes a closing tag with
    /// nothing open. The stacks and the output's links are touched only on success.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, float baseSize, ref int bold, List<Color> colors, List<float> sizes, List<int> links, StyledText output, out bool lineBreak)
    {
        lineBreak = false;
        tag = tag.Trim();
        // Bold has no value to restore, so a depth count replaces a stack: in "<b><b>x</b>y" the y
        // is still bold.
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { bold = Math.Max(0, bold - 1); return true; }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase) || tag.Equals("br /", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true; }
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) { if (links.Count > 0) links.RemoveAt(links.Count - 1); return true; }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq].Trim();
        var value = Unquote(tag[(eq + 1)..].Trim().ToString());
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var color)) return false;
            colors.Add(color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            bool percent = value.EndsWith('%');
            var number = percent ? value[..^1] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0) return false;
            // Sizes are stored as a scale of the base size, not of an enclosing size tag: with a
            // base of 20, both "30" and "150%" give 1.5. A base of zero or less gives 1 for plain
            // numbers, avoiding the division.
            sizes.Add(percent ? n / 100f : baseSize > 0 ? n / baseSize : 1f);
            return true;
        }
        if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
        {
            // Each link tag adds its own entry, even for a repeated id, and styles refer to it by
            // index. Closing the tag pops only the index; the entry must stay for the characters
            // already written.
            output.Links.Add(value);
            links.Add(output.Links.Count - 1);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Removes one pair of matching quotes. The length check keeps a lone quote character from
    /// being sliced with an invalid range.
    /// </summary>
    private static string Unquote(string s)
        => s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
}
