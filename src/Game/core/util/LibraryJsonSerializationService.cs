using System.Globalization;
using System.Text;
using CorbelFramework;
using Newtonsoft.Json;

namespace Kestrel.Utils;

/// <summary>
/// The general JSON form of saved texts: compact; a record as an object of its public fields and
/// properties in declaration order (base class first); maps as objects keyed by the key's text (integer
/// keys in decimal); enumerations as numbers; null as null; time stamps as ISO 8601; time spans as
/// [-][d.]hh:mm:ss[.fffffff]. Reading ignores members a record does not have and leaves fields without
/// a member at their construction values; a member that is present replaces the constructed value
/// (lists are not appended to). No type names are ever read, so saved text cannot choose what is built.
/// </summary>
public sealed class LibraryJsonSerializationService : ISerializationService
{
    public static readonly LibraryJsonSerializationService service = new();

    internal static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        ContractResolver = DeclarationOrderContractResolver.Instance,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateParseHandling = DateParseHandling.None,
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
    };

    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(Settings);

    // One text buffer per thread, reused by every save; a serialization started inside another (a
    // converter that serializes a part) takes a buffer of its own.
    [ThreadStatic] private static StringWriter? t_writer;

    /// <summary>
    /// The same text as serializing with <see cref="Settings"/> afresh, written through one shared
    /// serializer into a reused buffer, so only the finished text is allocated, not the buffer's growth.
    /// </summary>
    public string Serialize<T>(T value) => Serialize(value, null);

    /// <summary>As <see cref="Serialize{T}(T)"/>; the text is compared with <paramref name="previous"/> in the buffer, so an unchanged text costs no new string.</summary>
    public string Serialize<T>(T value, string? previous)
    {
        var writer = t_writer ?? new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        t_writer = null;
        try
        {
            using (var json = new JsonTextWriter(writer) { CloseOutput = false, Formatting = Formatting.None, ArrayPool = JsonCharPool.Instance })
                s_serializer.Serialize(json, value);
            var builder = writer.GetStringBuilder();
            return previous != null && builder.Equals(previous.AsSpan()) ? previous : builder.ToString();
        }
        finally
        {
            var builder = writer.GetStringBuilder();
            // A very large text does not keep its buffer alive for the rest of the game.
            if (builder.Capacity <= 1 << 20)
            {
                builder.Clear();
                t_writer = writer;
            }
        }
    }

    /// <summary>The value read from the text; the empty text reads as the type's default (nothing for a record).</summary>
    public T Deserialize<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return default!;
        return JsonConvert.DeserializeObject<T>(text, Settings)!;
    }
}
