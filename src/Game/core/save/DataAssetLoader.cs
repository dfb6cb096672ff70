using System.Reflection;
using System.Text.Json;
using Kestrel.Engine;

namespace Kestrel.Core.Save;

/// <summary>
/// Reads the game's authored data assets: one JSON file per asset in content/data, named after the
/// asset, in the engine's record form (public fields by name, enumerations as numbers). The text is
/// checked against the class before it is read, and anything wrong (a syntax error, an unknown member,
/// a value of the wrong kind, an enumeration number the class does not define) is reported with the
/// file and the JSON path, all problems of a file at once.
/// </summary>
public static class DataAssetLoader
{
    private static string? s_contentFolder;

    /// <summary>
    /// The folder of the data assets: "data" in the game's content folder (<see cref="Application.ContentPath"/>,
    /// which KESTREL_CONTENT_DIR overrides), unless set here. It follows the
    /// content folder when that changes, so every loader of the game reads the same content.
    /// </summary>
    public static string ContentFolder
    {
        get => s_contentFolder ?? Path.Combine(Application.ContentPath, "data");
        set => s_contentFolder = value;
    }

    public static T Load<T>(string assetName) where T : class, new() => LoadFile<T>(Path.Combine(ContentFolder, assetName + ".json"));

    public static T LoadFile<T>(string path) where T : class, new()
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the data asset cannot be read ({e.Message})", e);
        }
        return Parse<T>(text, path);
    }

    /// <summary>Reads an asset from its text; <paramref name="file"/> names it in every problem reported.</summary>
    public static T Parse<T>(string json, string file) where T : class, new()
    {
        var problems = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(json);
            Check(document.RootElement, typeof(T), "$", problems, root: true);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file} (line {(e.LineNumber ?? 0) + 1}): not valid JSON: {e.Message}", e);
        }
        if (problems.Count > 0) throw new InvalidDataException($"{file}: " + string.Join("; ", problems));
        var asset = JsonUtility.FromJson<T>(json) ?? new T();
        if (asset is EngineObject engineObject) engineObject.Name = Path.GetFileNameWithoutExtension(file);
        return asset;
    }

    private static void Check(JsonElement e, Type type, string path, List<string> problems, bool root = false)
    {
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) problems.Add($"{path}: expected a text, found {Kind(e)}");
            return;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) problems.Add($"{path}: expected true or false, found {Kind(e)}");
            return;
        }
        if (type.IsEnum)
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out var number) || !Enum.IsDefined(type, Enum.ToObject(type, number)))
                problems.Add($"{path}: expected one of the {type.Name} numbers ({string.Join(", ", Enum.GetValues(type).Cast<object>().Select(v => $"{Convert.ToInt64(v)} {v}"))}), found {Kind(e)}");
            return;
        }
        if (type == typeof(int))
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out _)) problems.Add($"{path}: expected a whole number, found {Kind(e)}");
            return;
        }
        if (type == typeof(long))
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out _)) problems.Add($"{path}: expected a whole number, found {Kind(e)}");
            return;
        }
        if (type == typeof(Kestrel.Engine.Color))
        {
            // A colour is a "#RRGGBB(AA)" text or an object of channels r, g, b (and a).
            bool text = e.ValueKind == JsonValueKind.String && Kestrel.Engine.Color.TryParseHex(e.GetString(), out _);
            bool channels = e.ValueKind == JsonValueKind.Object && e.EnumerateObject().All(static m => m.Name is "r" or "g" or "b" or "a" && m.Value.ValueKind == JsonValueKind.Number);
            if (!text && !channels) problems.Add($"{path}: expected a colour (\"#RRGGBB\" or {{\"r\", \"g\", \"b\", \"a\"}}), found {Kind(e)}");
            return;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (e.ValueKind != JsonValueKind.Number) problems.Add($"{path}: expected a number, found {Kind(e)}");
            return;
        }
        if (ElementType(type) is { } elementType)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"{path}: expected a list, found {Kind(e)}");
                return;
            }
            int index = 0;
            foreach (var item in e.EnumerateArray()) Check(item, elementType, $"{path}[{index++}]", problems);
            return;
        }
        if (!IsRecord(type) || (!root && typeof(EngineObject).IsAssignableFrom(type)))
        {
            problems.Add($"{path}: a {type.Name} cannot be set from content");
            return;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{path}: expected an object for {type.Name}, found {Kind(e)}");
            return;
        }
        var fields = FieldsOf(type);
        foreach (var member in e.EnumerateObject())
        {
            var field = fields.FirstOrDefault(f => f.Name == member.Name);
            if (field == null)
            {
                problems.Add($"{path}.{member.Name}: {type.Name} has no such member (it has {string.Join(", ", fields.Select(f => f.Name))})");
                continue;
            }
            Check(member.Value, field.FieldType, $"{path}.{member.Name}", problems);
        }
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static bool IsRecord(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) return true;
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type.IsAbstract || type == typeof(object)) return false;
        if (type.IsGenericType) return false;
        return type.IsClass || (type.IsValueType && !type.IsPrimitive);
    }

    /// <summary>The members the engine's record form reads: public fields and marked private ones, base class first.</summary>
    private static List<FieldInfo> FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType) && t != typeof(EngineObject); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                fields.Add(f);
            }
        return fields;
    }
}
