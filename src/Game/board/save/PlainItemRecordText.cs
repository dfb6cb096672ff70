using System.Collections.Concurrent;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The texts of a plain item record (an item id and nothing else) and of the cell records holding one, as the
/// engine's record form (<see cref="JsonUtility"/>) writes them, each rendered once per item id and kind and then
/// handed back: every merge, drop and sale saves one or two such cells, and the general writer's look-ups of a
/// record's members cost more than the rest of saving the cell. A record of any other type (a subclass, a record
/// with more in it) is rendered as before, so the stored text is always the engine form's.
/// </summary>
internal static class PlainItemRecordText
{
    // The board's items come from the catalog, so the ids are a few hundred; ids read from an odd save beyond the
    // bound are rendered each time rather than kept.
    private const int MaxIds = 4096;

    private static readonly ConcurrentDictionary<string, Entry> ById = new(StringComparer.Ordinal);
    // By the very string handed out, so a text from anywhere else (a generator's record, at every tap) costs
    // one look-up of its reference, whatever its length.
    private static readonly ConcurrentDictionary<string, Entry> ByText = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry(string itemText)
    {
        public readonly string ItemText = itemText;

        // The cell record for each item kind, rendered the first time a cell holds this item in that kind.
        public readonly string?[] CellTexts = new string?[32];
    }

    /// <summary>The text of <paramref name="record"/>, or of a new plain record of <paramref name="itemId"/> when there is none.</summary>
    public static string Write(BaseItemPlayerData? record, string itemId)
    {
        var id = record == null ? itemId : record.itemId;
        if (id == null || (record != null && record.GetType() != typeof(BaseItemPlayerData))) return JsonUtility.ToJson(record);
        if (ById.TryGetValue(id, out var known)) return known.ItemText;
        var text = JsonUtility.ToJson(new BaseItemPlayerData(id));
        if (ById.Count < MaxIds)
        {
            var entry = ById.GetOrAdd(id, new Entry(text));
            ByText.TryAdd(entry.ItemText, entry);
            return entry.ItemText;
        }
        return text;
    }

    /// <summary>The cell record holding the item record <paramref name="itemText"/> of kind <paramref name="itemType"/>.</summary>
    public static string CellText(string itemText, ItemType itemType)
    {
        int kind = (int)itemType;
        if (!ByText.TryGetValue(itemText, out var entry) || (uint)kind >= (uint)entry.CellTexts.Length) return Render(itemText, kind);
        return entry.CellTexts[kind] ??= Render(itemText, kind);
    }

    private static string Render(string itemText, int kind) => JsonUtility.ToJson(new CellPlayerData { itemType = kind, data = itemText });
}
