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

    public string Serialize<T>(T value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>The value read from the text; the empty text reads as the type's default (nothing for a record).</summary>
    public T Deserialize<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return default!;
        return JsonConvert.DeserializeObject<T>(text, Settings)!;
    }
}
