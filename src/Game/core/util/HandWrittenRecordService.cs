using System.Text;
using CorbelFramework;

namespace Kestrel.Utils;

/// <summary>
/// A record's saved text written straight into a reused buffer, to the letter the text the general JSON form
/// (<see cref="LibraryJsonSerializationService"/>) gives it, for a record saved at every merge: the general
/// form's look-ups of each member cost more than the rest of what the merge saves. The writer answers false
/// for anything it does not know to the letter (a subclass, a text that would need escaping, a local time),
/// and that record goes through the general form; reading always does, so what is stored and what it reads
/// back are as before.
/// </summary>
internal sealed class HandWrittenRecordService<TRecord> : ISerializationService where TRecord : class
{
    private readonly Func<TRecord, StringBuilder, bool> _write;

    [ThreadStatic] private static StringBuilder? t_text;

    /// <param name="write">Writes the record of exactly <typeparamref name="TRecord"/>; false when the general form must write it.</param>
    public HandWrittenRecordService(Func<TRecord, StringBuilder, bool> write) => _write = write;

    private static ISerializationService General => LibraryJsonSerializationService.service;

    public string Serialize<T>(T value)
    {
        if (value is null || value.GetType() != typeof(TRecord)) return General.Serialize(value);
        var text = t_text ?? new StringBuilder(256);
        // A writer that saves another record through this type meanwhile takes a buffer of its own.
        t_text = null;
        try
        {
            text.Clear();
            return _write((TRecord)(object)value, text) ? text.ToString() : General.Serialize(value);
        }
        finally
        {
            t_text = text;
        }
    }

    public T Deserialize<T>(string text) => General.Deserialize<T>(text);
}
