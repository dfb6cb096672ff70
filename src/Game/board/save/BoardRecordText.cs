using System.Globalization;
using Kestrel.Core.Save;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The board record as the save holds it, a JSON object from cell key to that cell's record text, kept
/// as one escaped piece per cell. <see cref="Update"/> takes a snapshot of the board's map at each save
/// and makes the piece again only for a cell whose text changed, so a save after a merge escapes the two
/// or three cells it touched and copies the rest.
/// </summary>
public sealed class BoardRecordText : IComposedText
{
    private sealed class CellPiece(int key, string? text)
    {
        public readonly int Key = key;
        public readonly string? Text = text;
        public byte[]? Bytes;
        public int Depth = -1;
    }

    private readonly List<CellPiece> _cells = new();
    private readonly SavedTextBuffer _scratch = new(512);
    private string? _text;

    /// <summary>Takes the map's entries as they are now, in the map's order.</summary>
    public void Update(Dictionary<int, string> board)
    {
        int index = 0;
        foreach (var (key, text) in board)
        {
            if (index < _cells.Count)
            {
                var kept = _cells[index];
                if (kept.Key != key || !(ReferenceEquals(kept.Text, text) || string.Equals(kept.Text, text, StringComparison.Ordinal)))
                    _cells[index] = new CellPiece(key, text);
            }
            else
            {
                _cells.Add(new CellPiece(key, text));
            }
            index++;
        }
        if (index < _cells.Count) _cells.RemoveRange(index, _cells.Count - index);
        _text = null;
    }

    public string Text => _text ??= Render();

    public void Write(SavedTextBuffer buffer, int depth)
    {
        buffer.Append((byte)'{');
        for (int i = 0; i < _cells.Count; i++)
        {
            if (i > 0) buffer.Append((byte)',');
            var cell = _cells[i];
            if (cell.Depth != depth)
            {
                // Made in one reused buffer: only the kept piece is a new array.
                var piece = _scratch;
                piece.Clear();
                piece.AppendString(cell.Key.ToString(CultureInfo.InvariantCulture), depth);
                piece.Append((byte)':');
                piece.AppendString(cell.Text, depth);
                cell.Bytes = piece.Written.ToArray();
                cell.Depth = depth;
            }
            buffer.Append(cell.Bytes);
        }
        buffer.Append((byte)'}');
    }

    /// <summary>The record as the save's JSON writer makes it from the map.</summary>
    private string Render()
    {
        var map = new Dictionary<int, string>(_cells.Count);
        foreach (var cell in _cells) map[cell.Key] = cell.Text!;
        return LibraryJsonSerializationService.service.Serialize(map);
    }
}
