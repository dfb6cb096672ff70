using System.Text;
using Newtonsoft.Json;

namespace Kestrel.Core.Save;

/// <summary>
/// Writes one saved map (manager id to that manager's text) as the compact JSON object the save has
/// always stored, without redoing the work for entries that did not change. Each entry's escaped
/// "id":"text" piece is kept with the text it was made from; a save whose map holds the same texts in the
/// same order gets the previous JSON text back as it is, and a save in which one manager changed escapes
/// only that manager's text and copies the others' pieces. A text is the same when it is the same object
/// or, failing that, equal character for character, so a manager that renders its text afresh at every
/// save is still only escaped when what it renders differs.
/// </summary>
internal sealed class SavedMapWriter
{
    private readonly record struct Piece(string Id, string Text, string Json);

    private List<Piece> _pieces = new();
    private List<Piece> _spare = new();
    private readonly Dictionary<string, Piece> _byId = new(StringComparer.Ordinal);
    private readonly StringBuilder _builder = new();
    private string _json = "{}";

    /// <summary>The map as a JSON object, entries in the map's order.</summary>
    public string Write(Dictionary<string, string> map)
    {
        bool changed = map.Count != _pieces.Count;
        _spare.Clear();
        int index = 0;
        foreach (var (id, text) in map)
        {
            Piece piece;
            if (index < _pieces.Count && SameText(_pieces[index], id, text))
            {
                piece = _pieces[index];
            }
            else
            {
                changed = true;
                piece = _byId.TryGetValue(id, out var known) && SameText(known, id, text)
                    ? known
                    : new Piece(id, text, JsonConvert.ToString(id) + ":" + JsonConvert.ToString(text));
            }
            _spare.Add(piece);
            index++;
        }
        if (!changed)
        {
            _spare.Clear();
            return _json;
        }

        (_pieces, _spare) = (_spare, _pieces);
        _spare.Clear();
        _byId.Clear();
        _builder.Clear().Append('{');
        for (int i = 0; i < _pieces.Count; i++)
        {
            if (i > 0) _builder.Append(',');
            _builder.Append(_pieces[i].Json);
            _byId[_pieces[i].Id] = _pieces[i];
        }
        _json = _builder.Append('}').ToString();
        return _json;
    }

    private static bool SameText(in Piece piece, string id, string text)
        => string.Equals(piece.Id, id, StringComparison.Ordinal)
           && (ReferenceEquals(piece.Text, text) || string.Equals(piece.Text, text, StringComparison.Ordinal));
}
