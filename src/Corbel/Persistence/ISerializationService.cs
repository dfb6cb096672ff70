namespace CorbelFramework;

/// <summary>Turns values into text and back.</summary>
public interface ISerializationService
{
    string Serialize<T>(T value);

    /// <summary>A new value read from the text.</summary>
    T Deserialize<T>(string text);
}
