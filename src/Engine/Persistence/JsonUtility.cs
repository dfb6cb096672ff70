/*
 * Turns records into JSON text and back by reflection over the field lists that FieldsOf builds
 * and caches per type. Writing goes from ToJson into WriteValue, which recurses through lists and
 * nested records and takes the fields of each record from a cached plan of compiled reads. Reading
 * parses the whole text into a JsonDocument, then ReadValue and FillObject call each other down
 * the tree, carrying a path such as $.items[2].count for error messages. The type caches are
 * shared between threads, while the compact writer is kept per thread.
 */
using System.Buffers;
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kestrel.Engine;

/// <summary>
/// The engine's JSON form for plain records: public fields (and [SerializeField] private ones) in
/// declaration order, base-class fields first; nested records, lists and arrays; enums as numbers;
/// colours as "#RRGGBBAA" texts; no maps (dictionary fields are left out, as are object references, delegates and untyped fields).
/// A null text or nested record is written as its empty form (""; an object of defaults; []), so what
/// is read back is never null. A bare value (a flag, a number, a text) is written as a JSON value and
/// reads back equal; the empty text reads as the type's default.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// Nesting limit for writing: at depth 10 a list or record comes out as an empty [] or {}. It
    /// is what ends the recursion for a record with a field of its own type, since a null there is
    /// written as a fresh default that holds another null, and so on.
    /// </summary>
    private const int MaxDepth = 10;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    /// <summary>
    /// SkipValidation means the writer does not check the structure, so WriteValue itself must pair
    /// every start with its end and put a name before each value.
    /// </summary>
    private static readonly JsonWriterOptions s_compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static readonly JsonWriterOptions s_pretty = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true, SkipValidation = true };

    public static string ToJson(object? value, bool prettyPrint = false)
    {
        // FromJson turns this empty text back into null for a reference type.
        if (value is null) return "";
        // The compact writer and its buffer are kept for the next text (an item's record at every save);
        // a text written while another is (a value that writes itself) gets its own.
        var kept = prettyPrint ? null : t_compact;
        if (kept != null) t_compact = null;
        var (buffer, writer) = kept ?? (new ArrayBufferWriter<byte>(256), new Utf8JsonWriter(Stream.Null, prettyPrint ? s_pretty : s_compact));
        try
        {
            // Binds the writer to the buffer (a new one was made over Stream.Null) and clears
            // whatever state a text that ended in an exception left in a kept writer.
            writer.Reset(buffer);
            WriteValue(writer, value, value.GetType(), 0);
            // The writer holds output back until it is flushed, so without this WrittenSpan would
            // lack the end of the text.
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            buffer.ResetWrittenCount();
            // A buffer that grew past 65,536 bytes is let go, so one huge text does not tie up
            // that memory for the life of the thread.
            if (!prettyPrint && buffer.Capacity <= 1 << 16) t_compact = (buffer, writer);
            else writer.Dispose();
        }
    }

    /// <summary>
    /// Needs no lock, being one per thread. Null means that no pair has been kept yet, or that a
    /// ToJson further up this thread's stack is using it.
    /// </summary>
    [ThreadStatic] private static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? t_compact;

    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string? json, Type type)
    {
        // A blank text gives null even for a string, unlike a JSON null, which ReadValue turns
        // into an empty value. For int it gives 0.
        if (string.IsNullOrWhiteSpace(json)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        using var doc = JsonDocument.Parse(json);
        return ReadValue(doc.RootElement, type, null, "$");
    }

    /// <summary>Fills an existing record from the text; members absent from it keep their values.</summary>
    public static void FromJsonOverwrite(string? json, object target)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("Expected a JSON object");
        // Fields are set as they are met, so a failure midway leaves the earlier ones already
        // changed. A struct is filled inside its box, so the caller sees the result only through
        // that same box.
        FillObject(doc.RootElement, target, "$");
    }

    /// <summary>
    /// Writing and reading both go by this list, so a field left out here is neither written nor
    /// filled. The cached array itself is handed out and must not be altered by callers.
    /// </summary>
    internal static FieldInfo[] FieldsOf(Type type)
    {
        // Read without the lock: every record written asks, and a list once made never changes.
        if (s_fields.TryGetValue(type, out var known)) return known;
        lock (s_fields)
        {
            // Another thread may have made the list while this one waited for the lock.
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var chain = new List<Type>();
            // The walk climbs from the type to its bases: for B derived from A it gives B, A, and
            // the reversal makes that A, B. DeclaredOnly below then keeps an inherited field from
            // being listed twice.
            for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
            chain.Reverse();
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    // The backing field of an auto-property is private, so a property stays out
                    // unless that field carries the attribute.
                    if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                    if (!IsSupported(f.FieldType)) continue;
                    fields.Add(f);
                }
            var result = fields.ToArray();
            s_fields[type] = result;
            return result;
        }
    }

    private static bool IsSupported(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t == typeof(object) || t.IsInterface || t.IsAbstract || t.IsPointer) return false;
        // Without this line these structs would pass the last test and, their state being in
        // private fields, be written as empty objects.
        if (t == typeof(DateTime) || t == typeof(TimeSpan) || t == typeof(DateTimeOffset) || t == typeof(Guid)) return false;
        // An int[][] passes, element by element, while an int[,] does not.
        if (t.IsArray) return t.GetArrayRank() == 1 && IsSupported(t.GetElementType()!);
        // Of generic types only a List<> with a supported element passes: List<List<int>> does,
        // while int?, a dictionary and a generic record do not.
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return IsSupported(t.GetGenericArguments()[0]);
            if (def == typeof(Nullable<>)) return false;
            return false; // maps and other collections are not part of this form
        }
        return t.IsClass || t.IsValueType;
    }

    /// <summary>
    /// The value's own type picks the simple forms. The declared type matters when the value is
    /// null, as it then decides between "", [] and an object of defaults.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, Type type, int depth)
    {
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case float f: WriteFloat(w, f); return;
            case double d: WriteDouble(w, d); return;
            case short sh: w.WriteNumberValue(sh); return;
            case byte by: w.WriteNumberValue(by); return;
            case sbyte sb: w.WriteNumberValue(sb); return;
            case ushort us: w.WriteNumberValue(us); return;
            case uint ui: w.WriteNumberValue(ui); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case decimal m: w.WriteNumberValue(m); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            // A boxed enum does not match the integer cases above, so it needs its own. ReadValue
            // takes the number back through GetInt64.
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return;
            case Color col: w.WriteStringValue(col.ToHex()); return;
        }
        // Only a null text gets this far, since any other string has returned above.
        if (type == typeof(string)) { w.WriteStringValue(""); return; }
        if (ElementTypeOf(type) is { } elementType)
        {
            w.WriteStartArray();
            if (depth < MaxDepth)
            {
                // The counts and texts of a record's lists are written without boxing each element.
                if (value is List<int> ints)
                    foreach (var item in ints) w.WriteNumberValue(item);
                else if (value is int[] intArray)
                    foreach (var item in intArray) w.WriteNumberValue(item);
                else if (value is IList list)
                    foreach (var item in list) WriteValue(w, item, elementType, depth + 1);
            }
            w.WriteEndArray();
            return;
        }
        w.WriteStartObject();
        if (depth < MaxDepth)
        {
            value ??= CreateDefault(type);
            // The fields come from the value's own type, so a derived record in a field of its
            // base type is written with its extra fields. Reading creates the declared type and
            // skips them.
            if (value != null)
                foreach (var f in WritePlanOf(value.GetType()))
                {
                    w.WritePropertyName(f.Name);
                    switch (f.Kind)
                    {
                        case FieldKind.Int: w.WriteNumberValue(f.Int!(value)); break;
                        case FieldKind.Long: w.WriteNumberValue(f.Long!(value)); break;
                        case FieldKind.Bool: w.WriteBooleanValue(f.Bool!(value)); break;
                        case FieldKind.Float: WriteFloat(w, f.Float!(value)); break;
                        case FieldKind.Double: WriteDouble(w, f.Double!(value)); break;
                        case FieldKind.String: w.WriteStringValue(f.String!(value) ?? ""); break;
                        // Takes nested records, lists, enums, colours, the smaller number types
                        // and all fields declared by a struct. The declared type goes along so
                        // that a null still tells a list from a record.
                        default: WriteValue(w, f.Field.GetValue(value), f.Field.FieldType, depth + 1); break;
                    }
                }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Asked for each list and record written, so the answer is kept per type, including the null
    /// that stands for "not a list".
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type?> s_elementTypes = new();

    /// <summary>The element type of an array or a list, written as a JSON array; none for anything else.</summary>
    private static Type? ElementTypeOf(Type type) => s_elementTypes.GetOrAdd(type, static t =>
        t.IsArray ? t.GetElementType()! : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null);

    /// <summary>
    /// Other sends a field through reflection and WriteValue; the remaining kinds each have a
    /// compiled read and a direct write.
    /// </summary>
    private enum FieldKind { Other, Int, Long, Bool, Float, Double, String }

    /// <summary>
    /// A field as a record's text writes it: its name as the writers escape it, and for a number, a flag
    /// or a text a compiled read of the field, so the value is neither boxed nor read through reflection.
    /// </summary>
    private sealed class WrittenField(FieldInfo field, FieldKind kind)
    {
        public readonly FieldInfo Field = field;
        public readonly JsonEncodedText Name = JsonEncodedText.Encode(field.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        public readonly FieldKind Kind = kind;
        /// <summary>
        /// Only the delegate that matches Kind is set, and none for Other. WriteValue depends on
        /// this when it calls one without a null check.
        /// </summary>
        public Func<object, int>? Int;
        public Func<object, long>? Long;
        public Func<object, bool>? Bool;
        public Func<object, float>? Float;
        public Func<object, double>? Double;
        public Func<object, string?>? String;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, WrittenField[]> s_writePlans = new();

    /// <summary>
    /// Two threads may build the same plan at once; the dictionary keeps one of them, and both are
    /// alike.
    /// </summary>
    private static WrittenField[] WritePlanOf(Type type) => s_writePlans.GetOrAdd(type, static t =>
    {
        var fields = FieldsOf(t);
        var plan = new WrittenField[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            // A field of a struct record is read through reflection, which takes the boxed record as it is.
            var kind = f.DeclaringType is { IsValueType: false } ? KindOf(f.FieldType) : FieldKind.Other;
            var written = plan[i] = new WrittenField(f, kind);
            switch (kind)
            {
                case FieldKind.Int: written.Int = Getter<int>(f); break;
                case FieldKind.Long: written.Long = Getter<long>(f); break;
                case FieldKind.Bool: written.Bool = Getter<bool>(f); break;
                case FieldKind.Float: written.Float = Getter<float>(f); break;
                case FieldKind.Double: written.Double = Getter<double>(f); break;
                case FieldKind.String: written.String = Getter<string?>(f); break;
            }
        }
        return plan;
    });

    private static FieldKind KindOf(Type type)
        => type == typeof(int) ? FieldKind.Int : type == typeof(long) ? FieldKind.Long : type == typeof(bool) ? FieldKind.Bool
            : type == typeof(float) ? FieldKind.Float : type == typeof(double) ? FieldKind.Double : type == typeof(string) ? FieldKind.String
            : FieldKind.Other;

    /// <summary>
    /// Emits the equivalent of o =&gt; ((DeclaringType)o).field, with skipVisibility so that
    /// private fields can be read. No conversion is emitted, so T must be the field's exact type,
    /// and Castclass suits only fields declared by a class, which is why WritePlanOf calls this for
    /// no others.
    /// </summary>
    private static Func<object, T> Getter<T>(FieldInfo field)
    {
        var method = new System.Reflection.Emit.DynamicMethod("Read" + field.Name, typeof(T), [typeof(object)], typeof(JsonUtility).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, field.DeclaringType!);
        il.Emit(System.Reflection.Emit.OpCodes.Ldfld, field);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        return method.CreateDelegate<Func<object, T>>();
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities and WriteNumberValue throws on them, so they go
    /// out as texts, which ReadValue parses back.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The rule of WriteFloat for doubles: 0.5 is written as 0.5, negative infinity as "-Infinity".
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A parameterless constructor, even a private one, is run so that the record starts with its
    /// field initialisers applied.
    /// </summary>
    private static object? CreateDefault(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type);
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            // With no such constructor the object is made without running any, so its fields start
            // as zero or null whatever their initialisers say.
            return System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static object? ReadValue(JsonElement e, Type type, object? existing, string path)
    {
        // A JSON null never becomes a null reference here: it gives a default struct, "", an empty
        // array or list, or a record of defaults.
        if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : type == typeof(string) ? "" : CreateEmpty(type);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // Any other kind of value is kept as its raw JSON, so 12 reads as "12" and true as
            // "true".
            if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
            if (type == typeof(bool)) return e.GetBoolean();
            // The integer reads throw a FormatException for a fraction or a number out of range,
            // such as 3000000000 for an int, and the catch below turns it into a JsonException.
            if (type == typeof(int)) return e.GetInt32();
            if (type == typeof(long)) return e.GetInt64();
            if (type == typeof(float)) return e.ValueKind == JsonValueKind.String ? float.Parse(e.GetString()!, culture) : e.GetSingle();
            if (type == typeof(double)) return e.ValueKind == JsonValueKind.String ? double.Parse(e.GetString()!, culture) : e.GetDouble();
            if (type == typeof(short)) return e.GetInt16();
            if (type == typeof(byte)) return e.GetByte();
            if (type == typeof(sbyte)) return e.GetSByte();
            if (type == typeof(ushort)) return e.GetUInt16();
            if (type == typeof(uint)) return e.GetUInt32();
            if (type == typeof(ulong)) return e.GetUInt64();
            if (type == typeof(decimal)) return e.GetDecimal();
            // Keeps the first UTF-16 unit of the text; an empty text gives '\0'.
            if (type == typeof(char)) { var s = e.GetString(); return string.IsNullOrEmpty(s) ? '\0' : s[0]; }
            // ToObject does not check that the number names a member of the enum.
            if (type.IsEnum) return Enum.ToObject(type, e.GetInt64());
            if (type == typeof(Color)) return ReadColor(e, path);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException)
        {
            // Adds the place, as in "$.items[2].count: expected a Int32, found String". A
            // JsonException from ReadColor is not caught here and passes with its own message.
            throw new JsonException($"{path}: expected a {type.Name}, found {e.ValueKind}", ex);
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            if (e.ValueKind != JsonValueKind.Array) throw new JsonException($"{path}: expected an array, found {e.ValueKind}");
            var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            // Gathered first because an array has to be created at its final length.
            var items = new List<object?>();
            int index = 0;
            foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item, elementType, null, $"{path}[{index++}]"));
            if (type.IsArray)
            {
                var array = Array.CreateInstance(elementType, items.Count);
                for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"{path}: expected an object for {type.Name}, found {e.ValueKind}");
        // A member absent from the text keeps what the constructor gave it.
        var target = existing ?? CreateDefault(type)!;
        // For a struct the target is a box that FillObject fills in place, so returning that same
        // box carries the values to the caller.
        FillObject(e, target, path);
        return target;
    }

    // Colours are written as "#RRGGBBAA"; an object of channels {"r", "g", "b", "a"} is read as well.
    private static Color ReadColor(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(e.GetString(), out var c) ? c : throw new JsonException($"{path}: not a colour: \"{e.GetString()}\"");
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"{path}: expected a colour, found {e.ValueKind}");
        // The first property that matches in any case wins, so {"R": 0.5} gives (0.5, 0, 0, 1).
        float Channel(string name, float fallback)
        {
            foreach (var p in e.EnumerateObject())
                if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value.GetSingle();
            return fallback;
        }
        return new Color(Channel("r", 0), Channel("g", 0), Channel("b", 0), Channel("a", 1));
    }

    /// <summary>
    /// An array type has no parameterless constructor, so it is made with length 0; lists and
    /// records go through CreateDefault.
    /// </summary>
    private static object? CreateEmpty(Type type)
    {
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        return CreateDefault(type);
    }

    private static void FillObject(JsonElement e, object target, string path)
    {
        var fields = FieldsOf(target.GetType());
        foreach (var prop in e.EnumerateObject())
        {
            // Names must match exactly, case included. A property with no matching field is
            // skipped, and a repeated one is set again, so the last value stays.
            FieldInfo? field = null;
            foreach (var f in fields)
                if (f.Name == prop.Name) { field = f; break; }
            if (field == null) continue;
            // Null is passed for the existing value, so a nested record or list is replaced by a
            // new one and not merged, even under FromJsonOverwrite.
            field.SetValue(target, ReadValue(prop.Value, field.FieldType, null, $"{path}.{prop.Name}"));
        }
    }
}
