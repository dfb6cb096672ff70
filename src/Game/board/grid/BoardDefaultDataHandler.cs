using System.Text.Json;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The model behind the board layout editor: an editable grid of cells, written out as a board record
/// (the text a board template starts a new player with) and read back from one. Only kinds that the board
/// can restore from a layout are written; a grid holding anything else is refused whole, so a layout
/// text never carries a cell the game would fail on.
/// </summary>
public class BoardDefaultDataHandler : CustomBehaviour
{
    /// <summary>The layout text: what <see cref="LoadData"/> reads and <see cref="SetDataString"/> writes.</summary>
    public string defaultData = "";

    /// <summary>The grid, row by row.</summary>
    public List<CellData> cellDatas = new();

    public int noOfRow = 8;
    public int noOfCol = 7;

    /// <summary>Cell id → cell record text of the latest write: exactly the written grid's cells.</summary>
    public Dictionary<int, string> boardData = new();

    /// <summary>A new grid of <see cref="noOfRow"/> × <see cref="noOfCol"/> empty cells.</summary>
    public void SetNullList() => cellDatas = NewGrid(static () => new CellData { itemId = new ComponentId(ComponentId.None) });

    /// <summary>A new grid whose every cell is a box under this handler's own id.</summary>
    public void SetEmptyList()
    {
        var ownId = id?.stringId ?? ComponentId.None;
        cellDatas = NewGrid(() => new CellData { itemType = ItemType.Box, itemId = new ComponentId(ownId) });
    }

    public CellData GetCellData(int index) => cellDatas[index];

    /// <summary>Takes the kind, the box's hidden kind and the item id; the cell keeps its place.</summary>
    public void SetCellData(int index, CellData data)
    {
        var cell = cellDatas[index];
        if (cell.itemType != data.itemType || cell.itemId?.stringId != data.itemId?.stringId) cell.loadedItemData = "";
        cell.itemType = data.itemType;
        cell.lockedItemTypeInBox = data.lockedItemTypeInBox;
        cell.itemId = new ComponentId(data.itemId?.stringId ?? "");
    }

    /// <summary>Writes the grid into <see cref="defaultData"/>; a grid the board could not restore is refused with the reason.</summary>
    public void SetDataString()
    {
        if (!TrySetDataString(out var refusal)) throw new InvalidOperationException(refusal);
    }

    /// <summary>
    /// Writes the grid into <see cref="defaultData"/> when every cell can be written. Otherwise nothing
    /// changes and <paramref name="refusal"/> names the first cell that cannot, with its kind.
    /// </summary>
    public bool TrySetDataString(out string refusal)
    {
        var records = new List<(int CellId, string Record)>(cellDatas.Count);
        foreach (var cell in cellDatas)
        {
            refusal = Refusal(cell);
            if (refusal.Length != 0) return false;
            var itemRecord = ItemRecord(cell);
            records.Add((cell.CellId, CellRecord(itemRecord, cell.itemType)));
        }
        // Exactly this grid's cells: an earlier, larger grid must not leave its cells in the text.
        boardData.Clear();
        foreach (var (cellId, record) in records) SaveCellData(record, cellId);
        SaveBoardData();
        refusal = "";
        return true;
    }

    /// <summary>Reads <see cref="defaultData"/> into the grid and the sizes. A text that is not a whole layout changes nothing.</summary>
    public void LoadData()
    {
        var cells = ReadGrid(defaultData, out var rows, out var columns);
        cellDatas = cells;
        noOfRow = rows;
        noOfCol = columns;
    }

    /// <summary>
    /// The cells of a layout text, in grid order, and its size (from its last cell). A text that is not a
    /// whole grid of cells in ascending order throws a <see cref="FormatException"/> that says why.
    /// </summary>
    public static List<CellData> ReadGrid(string text, out int rows, out int columns)
    {
        var cells = ParseLayout(text);
        var last = cells[^1];
        rows = last.rowIndex + 1;
        columns = last.columnIndex + 1;
        // The grid is addressed by position (row × columns + column), so every cell must stand in its place.
        for (int i = 0; i < cells.Count; i++)
        {
            int expected = i / columns * 10 + i % columns;
            if (cells[i].CellId != expected)
                throw new FormatException("The layout is not a whole grid of " + rows + " × " + columns + " cells in ascending order: cell " + cells[i].CellId + " stands where cell " + expected + " belongs");
        }
        return cells;
    }

    /// <summary>The cell's item record: a package loaded with contents keeps them; anything else is built from the catalog.</summary>
    private string ItemRecord(CellData cell)
    {
        if (cell.itemType == ItemType.Package && cell.loadedItemData.Length != 0) return cell.loadedItemData;
        return GetItemDataByType(cell.itemId, cell.itemType, cell.lockedItemTypeInBox);
    }

    /// <summary>The item record that a layout holds for one cell; the empty text for a kind a layout cannot hold.</summary>
    public string GetItemDataByType(ComponentId itemId, ItemType itemType, ItemType lockedItemTypeInBox)
    {
        var id = itemId?.stringId ?? "";
        string text = itemType switch
        {
            ItemType.Simple or ItemType.Wrapped or ItemType.Collectable or ItemType.Breakable => JsonUtility.ToJson(new BaseItemPlayerData(id)),
            ItemType.Package => JsonUtility.ToJson(new PackageItemPlayerData { itemId = id, itemList = PackageEntry(id)?.GetItemIdList() ?? new List<string>() }),
            ItemType.Source => JsonUtility.ToJson(FullGenerator(id, GeneratorEntry(id) ?? throw new InvalidOperationException(GeneratorRefusal(id)))),
            ItemType.Box => JsonUtility.ToJson(new BoxItemPlayerData { itemId = id, spawnItemType = (int)lockedItemTypeInBox }),
            ItemType.StaticSimpleSource or ItemType.StaticWrappedSource or ItemType.AutomaticStaticSimpleSource
                => JsonUtility.ToJson(new StaticSourcePlayerData { itemId = id }),
            _ => "",
        };
        Log.Info(text);
        return text;
    }

    public void SaveCellPlayerData(string itemRecord, ItemType itemType, int cellId) => SaveCellData(CellRecord(itemRecord, itemType), cellId);

    public void SaveCellData(string text, int cellId) => boardData[cellId] = text;

    public void SaveBoardData()
    {
        defaultData = LibraryJsonSerializationService.service.Serialize(boardData);
        Log.Info("SaveBoardData : " + defaultData);
    }

    private static string CellRecord(string itemRecord, ItemType itemType)
        => itemType == ItemType.None ? "" : JsonUtility.ToJson(new CellPlayerData { itemType = (int)itemType, data = itemRecord });

    /// <summary>A generator as a new one starts: every stack full, so every charge ready.</summary>
    private static SimpleSourcePlayerData FullGenerator(string itemId, SimpleSourceItemDataSO entry)
    {
        var record = new SimpleSourcePlayerData { itemId = itemId, remainingSpawnItemCount = entry.GetMaxDrops() };
        foreach (var stack in entry.sourceDropsDataList) record.stacksLimit.Add(stack.DropCountRange.max);
        return record;
    }

    /// <summary>Why the cell cannot go into a layout, or the empty text when it can.</summary>
    private string Refusal(CellData cell)
    {
        var kind = cell.itemType;
        switch (kind)
        {
            case ItemType.None:
                return "";
            case ItemType.Simple or ItemType.Wrapped or ItemType.Box or ItemType.StaticSimpleSource
                or ItemType.StaticWrappedSource or ItemType.AutomaticStaticSimpleSource or ItemType.Source
                or ItemType.Collectable or ItemType.Breakable or ItemType.Package:
                if (!cell.HasItemId) return "Cell " + cell.CellId + " holds " + KindName(kind) + " without an item id; the layout was not written";
                if (kind == ItemType.Source && GeneratorEntry(cell.itemId.stringId) == null)
                    return "Cell " + cell.CellId + ": " + GeneratorRefusal(cell.itemId.stringId) + "; the layout was not written";
                if (kind == ItemType.Package && cell.loadedItemData.Length == 0 && PackageEntry(cell.itemId.stringId) == null)
                    return "Cell " + cell.CellId + ": the package " + cell.itemId.stringId + " is not a package of the item catalog; the layout was not written";
                return "";
            default:
                return "Cell " + cell.CellId + " holds " + KindName(kind) + ", which a board layout cannot hold; the layout was not written";
        }
    }

    private static string KindName(ItemType kind) => "item kind " + kind + " (" + (int)kind + ")";

    private SimpleSourceItemDataSO? GeneratorEntry(string itemId)
    {
        var catalog = CurrentLibrary == null ? null : FindObjectFromLibrary<BoardItemDataHandler>();
        if (catalog == null || !catalog.HasItem(itemId)) return null;
        return catalog.GetBaseItemDataSO(itemId) as SimpleSourceItemDataSO;
    }

    private PackageItemDataSO? PackageEntry(string itemId)
    {
        var catalog = CurrentLibrary == null ? null : FindObjectFromLibrary<BoardItemDataHandler>();
        if (catalog == null || !catalog.HasItem(itemId)) return null;
        return catalog.GetBaseItemDataSO(itemId) as PackageItemDataSO;
    }

    private string GeneratorRefusal(string itemId)
    {
        var catalog = CurrentLibrary == null ? null : FindObjectFromLibrary<BoardItemDataHandler>();
        if (catalog == null) return "the generator " + itemId + " cannot be written without the item catalog";
        if (!catalog.HasItem(itemId)) return "the generator " + itemId + " is not in the item catalog";
        return "the generator " + itemId + " (" + KindName(ItemType.Source) + ") is a " + catalog.GetBaseItemDataSO(itemId).GetType().Name + " in the catalog, not a generator with drop stacks";
    }

    private List<CellData> NewGrid(Func<CellData> make)
    {
        if (noOfRow < 1 || noOfCol < 1 || noOfCol > 10)
            throw new ArgumentOutOfRangeException(nameof(noOfCol), "A board layout has 1 or more rows and 1 to 10 columns, not " + noOfRow + " × " + noOfCol);
        var grid = new List<CellData>(noOfRow * noOfCol);
        for (int r = 0; r < noOfRow; r++)
            for (int c = 0; c < noOfCol; c++)
            {
                var cell = make();
                cell.rowIndex = r;
                cell.columnIndex = c;
                grid.Add(cell);
            }
        return grid;
    }

    /// <summary>The layout's cells in the text's order.</summary>
    private static List<CellData> ParseLayout(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("The layout text is empty");
        var cells = new List<CellData>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The layout text is not a JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!int.TryParse(member.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var cellId))
                    throw new FormatException("The layout's member \"" + member.Name + "\" is not a cell id");
                if (member.Value.ValueKind != JsonValueKind.String) throw new FormatException("The layout's cell " + cellId + " is not a text");
                cells.Add(ReadCell(cellId, member.Value.GetString() ?? ""));
            }
        }
        catch (JsonException e)
        {
            throw new FormatException("The layout text is not valid JSON: " + e.Message, e);
        }
        if (cells.Count == 0) throw new FormatException("The layout has no cells");
        return cells;
    }

    private static CellData ReadCell(int cellId, string record)
    {
        var cell = new CellData { rowIndex = cellId / 10, columnIndex = cellId % 10 };
        if (record.Length == 0) return cell;
        CellPlayerData? cellRecord;
        try
        {
            cellRecord = JsonUtility.FromJson<CellPlayerData>(record);
        }
        catch (JsonException e)
        {
            throw new FormatException("The layout's cell " + cellId + " is not a cell record: " + e.Message, e);
        }
        if (cellRecord == null) return cell;
        cell.itemType = (ItemType)cellRecord.itemType;
        try
        {
            cell.itemId = new ComponentId(ItemsFactory.ReadItemId(cellRecord.data));
            if (cell.itemType == ItemType.Package) cell.loadedItemData = cellRecord.data;
            if (cell.itemType == ItemType.Box)
                cell.lockedItemTypeInBox = (ItemType)(JsonUtility.FromJson<BoxItemPlayerData>(cellRecord.data)?.spawnItemType ?? 0);
        }
        catch (JsonException e)
        {
            throw new FormatException("The layout's cell " + cellId + " holds an item record that cannot be read: " + e.Message, e);
        }
        return cell;
    }
}
