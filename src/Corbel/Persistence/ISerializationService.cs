namespace CorbelFramework;

/// <summary>Turns values into text and back.</summary>
public interface ISerializationService
{
    string Serialize<T>(T value);

    /// <summary>
    /// As <see cref="Serialize{T}(T)"/>, but <paramref name="previous"/> itself when the text is the same:
    /// a saved manager rendered at every save keeps one string while it does not change.
    /// </summary>
    string Serialize<T>(T value, string? previous)
    {
        var text = Serialize(value);
        return string.Equals(text, previous, StringComparison.Ordinal) ? previous! : text;
    }

    /// <summary>A new value read from the text.</summary>
    T Deserialize<T>(string text);
}
