namespace Kestrel.Platform.Publisher;

/// <summary>
/// Remote tuning records: one JSON object per key, the key being the record type's name (for example
/// "EnergyPriceConfigData"). "None" (null) means the SDK has no usable record and the game keeps its
/// own default; the reason is logged. A record is never handed out half-read.
/// </summary>
public interface IRemoteTuning
{
    /// <summary>The record's JSON text, checked to be one well-formed JSON object; null when there is none.</summary>
    string? GetRemoteRecord(string key);

    /// <summary>The record under the type's own name, read into a new <typeparamref name="T"/> with the engine's JSON form.</summary>
    T? GetRemoteItem<T>() where T : class;

    /// <summary>The record under <paramref name="key"/>, read into a new <typeparamref name="T"/>; null when it has none or does not fit.</summary>
    T? GetRemoteItem<T>(string key) where T : class;

    /// <summary>
    /// The record under the type's own name that passes <paramref name="check"/> (null when it fits, else
    /// what is wrong); a local override that fails gives way to the published record; null when neither fits.
    /// </summary>
    T? GetRemoteItem<T>(Func<T, string?> check) where T : class;
}
