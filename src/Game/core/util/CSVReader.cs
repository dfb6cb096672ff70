using System.Text.RegularExpressions;

namespace Kestrel.Utils;

/// <summary>Reads a CSV table with a header line into one map per row, from header name to value.</summary>
public static class CSVReader
{
    private static readonly Regex LINE_SPLIT_RE = new(@"\r\n|\n\r|\n|\r", RegexOptions.Compiled);

    // A comma followed, up to the end of the line, by an even number of quotes: commas inside quoted fields do not split.
    private static readonly Regex SPLIT_RE = new(@",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))", RegexOptions.Compiled);

    private static readonly char[] TRIM_CHARS = { '"' };

    /// <summary>
    /// Each later line becomes a row; lines whose first field is empty (blank lines, a trailing line
    /// break) are skipped. A field is stripped of its outer quotes and of every backslash, then stored
    /// as an integer when it parses as one, else a float, else the text, numbers read in the current
    /// culture. Fields beyond the header are dropped; missing ones leave their keys out of the row.
    /// </summary>
    public static List<Dictionary<string, object>> Read(string text)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LINE_SPLIT_RE.Split(text ?? "");
        if (lines.Length < 2) return rows;

        var header = SPLIT_RE.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            var values = SPLIT_RE.Split(lines[i]);
            if (values.Length == 0 || values[0].Length == 0) continue;

            var row = new Dictionary<string, object>();
            for (int j = 0; j < header.Length && j < values.Length; j++)
            {
                string value = values[j].TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "");
                object final = value;
                if (int.TryParse(value, out int n)) final = n;
                else if (float.TryParse(value, out float f)) final = f;
                row[header[j]] = final;
            }
            rows.Add(row);
        }
        return rows;
    }
}
