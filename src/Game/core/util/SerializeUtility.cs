using CorbelFramework;

namespace Kestrel.Utils;

/// <summary>
/// The static serialisation entry point. Without a service it writes the engine-record form, which has
/// no maps: a caller that stores a map passes the general <see cref="LibraryJsonSerializationService"/>.
/// </summary>
public static class SerializeUtility
{
    public static readonly ISerializationService serializationService = new EngineJsonSerializationService();

    public static string SerializeObject<T>(T value, ISerializationService? service = null) => (service ?? serializationService).Serialize(value);

    public static T DeserializeObject<T>(string text, ISerializationService? service = null) => (service ?? serializationService).Deserialize<T>(text);
}
