using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Kestrel.Core.Save;

/// <summary>
/// Writes one saved map (manager id to that manager's text) as the compact JSON object the save has
/// always stored, without redoing the work for entries that did not change. A save whose map holds the
/// same texts in the same order gets the previous JSON text back as it is. Otherwise a changed text is
/// escaped straight into the new JSON text, and a text that comes back unchanged from the save before
/// keeps its escaped piece, which later saves copy instead of escaping the text again; so a manager that
/// changes at every action costs one escape a save and nothing kept, a still one one escape in all. A
/// text is the same when it is the same object or, failing that, equal character for character, so a
/// manager that renders its text afresh at every save is only escaped when what it renders differs.
/// </summary>
internal sealed class SavedMapWriter
{
    /// <summary>An entry as last written; <see cref="Json"/> is its escaped "id":"text" piece once kept.</summary>
    private sealed class Entry(string id, string text)
    {
        public readonly string Id = id;
        public string Text = text;
        public string? Json;
    }

    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, Entry> _byId = new(StringComparer.Ordinal);
    private readonly StringBuilder _builder = new();
    private readonly StringWriter _escapeWriter;
    private readonly JsonTextWriter _escaper;
    private string _json = "{}";

    public SavedMapWriter()
    {
        _escapeWriter = new StringWriter(_builder, CultureInfo.InvariantCulture);
        _escaper = new JsonTextWriter(_escapeWriter) { CloseOutput = false, Formatting = Formatting.None, ArrayPool = Kestrel.Utils.JsonCharPool.Instance };
    }

    /// <summary>The map as a JSON object, entries in the map's order.</summary>
    public string Write(Dictionary<string, string> map)
    {
        if (IsAsBefore(map)) return _json;

        _builder.Clear().Append('{');
        var seen = _entries;
        seen.Clear();
        bool first = true;
        foreach (var (id, text) in map)
        {
            if (!first) _builder.Append(',');
            first = false;
            if (_byId.TryGetValue(id, out var entry) && SameText(entry.Text, text))
            {
                // Unchanged since the last save: its piece is kept from now on and copied.
                entry.Json ??= Escape(id, text);
                _builder.Append(entry.Json);
            }
            else
            {
                entry = new Entry(id, text);
                AppendEscaped(id, text);
            }
            seen.Add(entry);
        }
        _json = _builder.Append('}').ToString();
        _byId.Clear();
        foreach (var entry in _entries) _byId[entry.Id] = entry;
        return _json;
    }

    private bool IsAsBefore(Dictionary<string, string> map)
    {
        if (map.Count != _entries.Count) return false;
        int index = 0;
        foreach (var (id, text) in map)
        {
            var entry = _entries[index++];
            if (!string.Equals(entry.Id, id, StringComparison.Ordinal) || !SameText(entry.Text, text)) return false;
            // The same content made afresh: the new object is kept, so the next save's look is by reference.
            entry.Text = text;
        }
        return true;
    }

    private void AppendEscaped(string id, string text)
    {
        _escaper.WriteValue(id);
        _builder.Append(':');
        _escaper.WriteValue(text);
        _escaper.Flush();
    }

    /// <summary>The escaped piece of an entry, made with the same writer as the rest of the map.</summary>
    private string Escape(string id, string text)
    {
        int start = _builder.Length;
        AppendEscaped(id, text);
        var piece = _builder.ToString(start, _builder.Length - start);
        _builder.Length = start;
        return piece;
    }

    private static bool SameText(string kept, string text)
        => ReferenceEquals(kept, text) || string.Equals(kept, text, StringComparison.Ordinal);
}
