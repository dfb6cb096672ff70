using System.Globalization;
using System.Text;
using CorbelFramework;

namespace Kestrel.Utils;

/// <summary>
/// A serialization service for records saved at nearly every action: those its writer knows to the letter
/// it writes by hand (<see cref="ExactJsonText"/>), everything else, and all reading, goes through the
/// general JSON form, so the stored text and what it reads back are the general form's.
/// </summary>
internal abstract class ExactJsonSerializationService : ISerializationService
{
    private static ISerializationService General => LibraryJsonSerializationService.service;

    public string Serialize<T>(T value) => (value is null ? null : WriteKnown(value)) ?? General.Serialize(value);

    public T Deserialize<T>(string text) => General.Deserialize<T>(text);

    /// <summary>The record's text, or null for a record the writer does not know to the letter.</summary>
    protected abstract string? WriteKnown(object record);
}

/// <summary>
/// Values written by hand in exactly the text of the general JSON form (<see cref="LibraryJsonSerializationService"/>),
/// for the records saved at nearly every action, where the general form's look-ups of each record's members
/// cost more than the rest of the save. A writer built from these writes a record it knows to the letter and
/// answers false for anything else (another type, a text that would need escaping), and its caller then
/// hands the record to the general form, so the stored text is always the general form's.
/// </summary>
internal static class ExactJsonText
{
    [ThreadStatic] private static StringBuilder? t_text;

    /// <summary>The record's text as <paramref name="write"/> writes it into a reused buffer, or null where it could not.</summary>
    public static string? TryWrite<T>(T record, Func<T, StringBuilder, bool> write)
    {
        var text = t_text ?? new StringBuilder(256);
        // A writer that is itself written inside another takes a buffer of its own.
        t_text = null;
        try
        {
            text.Clear();
            return write(record, text) ? text.ToString() : null;
        }
        finally
        {
            if (text.Capacity <= 1 << 16) t_text = text;
        }
    }

    /// <summary>A nested record: "null" for none, false for a subclass (its members are not known here), else as <paramref name="write"/> writes it.</summary>
    public static bool TryAppendRecord<T>(T? record, Func<T, StringBuilder, bool> write, StringBuilder text) where T : class
    {
        if (record is null)
        {
            text.Append("null");
            return true;
        }
        return record.GetType() == typeof(T) && write(record, text);
    }

    /// <summary>A list of nested records, each as <see cref="TryAppendRecord"/> writes it; false for a list of another type.</summary>
    public static bool TryAppendList<T>(List<T>? list, Func<T, StringBuilder, bool> write, StringBuilder text) where T : class
    {
        if (list is null)
        {
            text.Append("null");
            return true;
        }
        if (list.GetType() != typeof(List<T>)) return false;
        text.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) text.Append(',');
            if (!TryAppendRecord(list[i], write, text)) return false;
        }
        text.Append(']');
        return true;
    }

    /// <summary>A text of printable ASCII other than the quote and the backslash, which the general form writes as it is; false for any other.</summary>
    public static bool TryAppendString(string? value, StringBuilder text)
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

    /// <summary>An integer (an enumeration's too: the general form writes its number) in the invariant culture's digits and minus sign.</summary>
    public static StringBuilder AppendNumber(this StringBuilder text, long value) => text.Append(CultureInfo.InvariantCulture, $"{value}");

    public static StringBuilder AppendFlag(this StringBuilder text, bool value) => text.Append(value ? "true" : "false");

    /// <summary>
    /// A time stamp as the general form writes it (ISO 8601, its kind kept): the unset stamp, which most
    /// records hold, as its known text, any other through the form's own date writer.
    /// </summary>
    public static StringBuilder AppendDate(this StringBuilder text, DateTime value)
    {
        if (value.Ticks == 0 && value.Kind == DateTimeKind.Unspecified) return text.Append("\"0001-01-01T00:00:00\"");
        return text.Append(Newtonsoft.Json.JsonConvert.ToString(value));
    }
}
