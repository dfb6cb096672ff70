namespace Kestrel.Core.Save;

/// <summary>
/// Writes one saved map (manager id to that manager's text) as the compact JSON object the save has
/// always stored, as UTF-8 bytes in a buffer reused from save to save, without redoing the work for
/// entries that did not change. A save whose map holds the same texts in the same order (and whose
/// composed managers did not change) gets the previous bytes back as they are. Otherwise a changed
/// text is escaped straight into the buffer, and a text that comes back unchanged from the save before
/// keeps its escaped piece, which later saves copy instead of escaping the text again; so a manager that
/// changes at every action costs one escape a save and nothing kept, a still one one escape in all. A
/// text is the same when it is the same object or, failing that, equal character for character. An
/// entry whose text is <see cref="Composed"/> is written by its manager (<see cref="IComposedSaveData"/>).
/// </summary>
internal sealed class SavedMapWriter
{
    /// <summary>The map's text for a manager that writes its own entry; told apart by reference.</summary>
    public static readonly string Composed = new(['<', 'c', 'o', 'm', 'p', 'o', 's', 'e', 'd', '>']);

    /// <summary>An entry as last written; <see cref="Piece"/> is its escaped "id":"text" bytes once kept.</summary>
    private sealed class Entry(string id, string? text, IComposedSaveData? composer, int version)
    {
        public readonly string Id = id;
        public string? Text = text;
        public readonly IComposedSaveData? Composer = composer;
        public readonly int Version = version;
        public byte[]? Piece;
    }

    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, Entry> _byId = new(StringComparer.Ordinal);
    private readonly SavedTextBuffer _buffer = new(4096);
    private readonly bool _sync;

    public SavedMapWriter(bool sync = true) => _sync = sync;

    /// <summary>
    /// The map as a JSON object, entries in the map's order; the bytes are the writer's and stay as they
    /// are until its next write. <paramref name="composers"/> finds the manager of a composed entry.
    /// </summary>
    public ReadOnlyMemory<byte> Write(Dictionary<string, string> map, IReadOnlyDictionary<string, IDataManager>? composers = null)
    {
        if (_entries.Count > 0 && IsAsBefore(map, composers)) return _buffer.Written;

        _buffer.Clear();
        _buffer.Append((byte)'{');
        var seen = _entries;
        seen.Clear();
        bool first = true;
        foreach (var (id, text) in map)
        {
            if (!first) _buffer.Append((byte)',');
            first = false;
            Entry? entry;
            if (ComposerOf(id, text, composers) is { } composer)
            {
                entry = new Entry(id, text, composer, composer.DataVersion);
                AppendKey(id);
                _buffer.AppendQuote(0);
                composer.WriteData(_buffer, 1, _sync);
                _buffer.AppendQuote(0);
            }
            else if (_byId.TryGetValue(id, out entry) && entry.Composer == null && SameText(entry.Text, text))
            {
                // Unchanged since the last save: its piece is kept from now on and copied.
                entry.Piece ??= Piece(id, text);
                _buffer.Append(entry.Piece);
            }
            else
            {
                entry = new Entry(id, text, null, 0);
                AppendEntry(_buffer, id, text);
            }
            seen.Add(entry);
        }
        _buffer.Append((byte)'}');
        _byId.Clear();
        foreach (var entry in _entries) _byId[entry.Id] = entry;
        return _buffer.Written;
    }

    private static IComposedSaveData? ComposerOf(string id, string? text, IReadOnlyDictionary<string, IDataManager>? composers)
        => ReferenceEquals(text, Composed) && composers != null && composers.TryGetValue(id, out var manager) ? manager as IComposedSaveData : null;

    private bool IsAsBefore(Dictionary<string, string> map, IReadOnlyDictionary<string, IDataManager>? composers)
    {
        if (map.Count != _entries.Count) return false;
        int index = 0;
        foreach (var (id, text) in map)
        {
            var entry = _entries[index++];
            if (!string.Equals(entry.Id, id, StringComparison.Ordinal)) return false;
            var composer = ComposerOf(id, text, composers);
            if (!ReferenceEquals(composer, entry.Composer)) return false;
            if (composer != null)
            {
                if (composer.DataVersion != entry.Version) return false;
                continue;
            }
            if (!SameText(entry.Text, text)) return false;
            // The same content made afresh: the new object is kept, so the next save's look is by reference.
            entry.Text = text;
        }
        return true;
    }

    private void AppendKey(string id)
    {
        _buffer.AppendQuote(0);
        _buffer.AppendEscaped(id, 1);
        _buffer.AppendQuote(0);
        _buffer.Append((byte)':');
    }

    private void AppendEntry(SavedTextBuffer buffer, string id, string? text)
    {
        buffer.AppendQuote(0);
        buffer.AppendEscaped(id, 1);
        buffer.AppendQuote(0);
        buffer.Append((byte)':');
        if (text == null)
        {
            buffer.Append("null"u8);
            return;
        }
        buffer.AppendQuote(0);
        buffer.AppendEscaped(text, 1);
        buffer.AppendQuote(0);
    }

    /// <summary>The escaped bytes of an entry, written as the rest of the map is.</summary>
    private byte[] Piece(string id, string? text)
    {
        var piece = new SavedTextBuffer(id.Length + (text?.Length ?? 4) + 16);
        AppendEntry(piece, id, text);
        return piece.Written.ToArray();
    }

    private static bool SameText(string? kept, string? text)
        => ReferenceEquals(kept, text) || string.Equals(kept, text, StringComparison.Ordinal);
}
