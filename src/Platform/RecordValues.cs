/*
 * Converts loosely typed values to JSON nodes by their runtime type. ToNode picks the conversion
 * and calls FromDictionary and ToArray for containers, which call it back for each element, so
 * nested values are converted all the way down.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kestrel.Platform;

/// <summary>Turns the values that callers hand to an SDK into JSON for the record files.</summary>
internal static class RecordValues
{
    /// <summary>The time stamp every record starts with: UTC to the millisecond.</summary>
    public static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    /// <summary>
    /// The order of the cases matters: strings, JSON nodes and dictionaries are enumerable too, and
    /// must be matched before IEnumerable. A node is cloned because it can have only one parent.
    /// JSON has no number for NaN or infinity, so these become text, such as "NaN".
    /// </summary>
    public static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        short sh => JsonValue.Create(sh),
        byte by => JsonValue.Create(by),
        float f => float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture)),
        double d => double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(d.ToString(CultureInfo.InvariantCulture)),
        decimal m => JsonValue.Create(m),
        // A boxed enumeration keeps both its name and its number, so a reader needs neither the type nor a table.
        Enum e => new JsonObject
        {
            ["type"] = e.GetType().Name,
            ["name"] = e.ToString(),
            ["value"] = Convert.ToInt64(e, CultureInfo.InvariantCulture),
        },
        DateTime t => JsonValue.Create(t.ToString("o", CultureInfo.InvariantCulture)),
        DateTimeOffset t => JsonValue.Create(t.ToString("o", CultureInfo.InvariantCulture)),
        TimeSpan t => JsonValue.Create(t.TotalSeconds),
        IDictionary dict => FromDictionary(dict),
        IEnumerable list => ToArray(list),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Keys become text, so the keys 1 and "1" meet in one property and the later entry wins.
    /// </summary>
    public static JsonObject FromDictionary(IDictionary dict)
    {
        var o = new JsonObject();
        foreach (DictionaryEntry entry in dict)
            o[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""] = ToNode(entry.Value);
        return o;
    }

    /// <summary>
    /// Null pairs give an empty object, not null.
    /// </summary>
    public static JsonObject ToObject<TValue>(IEnumerable<KeyValuePair<string, TValue>>? pairs)
    {
        var o = new JsonObject();
        if (pairs == null) return o;
        foreach (var (key, value) in pairs) o[key] = ToNode(value);
        return o;
    }

    /// <summary>
    /// Null items are kept as JSON nulls, so the positions match the source.
    /// </summary>
    private static JsonArray ToArray(IEnumerable list)
    {
        var a = new JsonArray();
        foreach (var item in list) a.Add(ToNode(item));
        return a;
    }
}
