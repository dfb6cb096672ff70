using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// The engine-record JSON form: records with their serialisable public fields, no maps. A bare value
/// reads back equal to what was written: flags, numbers and texts as JSON values, and the values that
/// have no public fields of their own (dates, time spans, GUIDs) as JSON strings. The empty text reads
/// as the type's default.
/// </summary>
public sealed class EngineJsonSerializationService : ISerializationService
{
    public string Serialize<T>(T value)
    {
        if (value is null) return JsonUtility.ToJson(null);
        var type = value.GetType();
        if (value is IDictionary)
            throw new NotSupportedException($"The engine record form has no maps; store {type.Name} with the general JSON service");
        return value switch
        {
            DateTime d => Quote(d.ToString("O", CultureInfo.InvariantCulture)),
            DateTimeOffset d => Quote(d.ToString("O", CultureInfo.InvariantCulture)),
            TimeSpan t => Quote(t.ToString("c", CultureInfo.InvariantCulture)),
            Guid g => Quote(g.ToString("D")),
            _ => JsonUtility.ToJson(value),
        };
    }

    public T Deserialize<T>(string text)
    {
        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (string.IsNullOrWhiteSpace(text)) return JsonUtility.FromJson<T>(text)!;
        if (type == typeof(DateTime)) return (T)(object)DateTime.Parse(Unquote(text), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (type == typeof(DateTimeOffset)) return (T)(object)DateTimeOffset.Parse(Unquote(text), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (type == typeof(TimeSpan)) return (T)(object)TimeSpan.ParseExact(Unquote(text), "c", CultureInfo.InvariantCulture);
        if (type == typeof(Guid)) return (T)(object)Guid.Parse(Unquote(text));
        return (T)JsonUtility.FromJson(text, type)!;
    }

    private static string Quote(string text) => JsonSerializer.Serialize(text);

    private static string Unquote(string json) => JsonSerializer.Deserialize<string>(json) ?? "";
}
