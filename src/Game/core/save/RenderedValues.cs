using CorbelFramework;

namespace Kestrel.Core.Save;

/// <summary>
/// What a manager's saved text was made from, kept beside the text: the records (by reference) and the
/// numbers the text holds, in the order the text holds them. A manager whose text is nothing but such
/// numbers feeds them in again at each save; while every one is as at the last rendering, the text is
/// that rendering's and the serializer is not run. It compares what the text holds rather than counting
/// changes, so a record changed through a reference handed out earlier is still seen.
/// </summary>
public sealed class RenderedValues
{
    private object?[] _references = new object?[16];
    private long[] _values = new long[16];
    private int _count;
    private int _position;
    private bool _changed;

    /// <summary>Starts a comparison; the container whose contents follow counts as the first value.</summary>
    public void Begin(object? container)
    {
        _position = 0;
        _changed = false;
        Add(container, 0);
    }

    /// <summary>The next value the text holds, with the record (or key) it belongs to.</summary>
    public void Add(object? reference, long value)
    {
        if (_position == _references.Length)
        {
            Array.Resize(ref _references, _position * 2);
            Array.Resize(ref _values, _position * 2);
        }
        if (_position >= _count || !ReferenceEquals(_references[_position], reference) || _values[_position] != value)
        {
            _changed = true;
            _references[_position] = reference;
            _values[_position] = value;
        }
        _position++;
    }

    /// <summary>
    /// True when the values fed in since <see cref="Begin"/> are those of the last comparison, in the
    /// same order and number. The values fed in are kept either way, for the next comparison; a caller
    /// whose rendering then fails calls <see cref="Forget"/>.
    /// </summary>
    public bool End()
    {
        bool same = !_changed && _position == _count;
        // References past the new end are let go, so a removed record is not kept alive here.
        if (_position < _count) Array.Clear(_references, _position, _count - _position);
        _count = _position;
        return same;
    }

    /// <summary>
    /// Ends the comparison: the last text when every value is as it was, else the value rendered anew
    /// (the last text again when the new one reads the same). A rendering that throws leaves no text to
    /// hand back for values it never wrote.
    /// </summary>
    public string Render<T>(ref string? saved, ISerializationService serializer, T value)
    {
        if (End() && saved != null) return saved;
        var previous = saved;
        saved = null;
        return saved = serializer.Serialize(value, previous);
    }

    /// <summary>The next comparison finds everything changed.</summary>
    public void Forget()
    {
        Array.Clear(_references, 0, _count);
        _count = 0;
    }
}
