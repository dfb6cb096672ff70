/*
 * Takes the layout handler through its cycle: size a grid, fill cells, write them as text and read
 * the text back. Grid has to run before Place, because SetNullList builds the cells that
 * SetCellData fills. SetDataString turns the cells into defaultData and boardData, and LoadData
 * goes the other way, taking even the grid's size from the text. Place addresses a cell by its
 * position in the list, while the written keys are cell ids, row times ten plus column. A refused
 * write or read must leave the earlier state standing.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Board;

/// <summary>The layout model: grids written as board records and read back, and the cells a layout refuses.</summary>
public class BoardDefaultDataHandlerTests : GameTest
{
    private readonly BoardDefaultDataHandler _handler;

    public BoardDefaultDataHandlerTests()
    {
        CreateRoot();
        // The second name becomes the handler's id, which the box grid test expects to find in its
        // cells.
        _handler = Create<BoardDefaultDataHandler>("Layout", "LayoutHandler");
        CreateLibrary("Editor", _handler, Create<BoardItemDataHandler>("Catalog"));
        // The catalog handler is looked up through the library, so this works only after
        // CreateLibrary has registered it.
        CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>()!.boardItemsDataSOs.Add(LayoutCatalog.Build());
    }

    /// <summary>
    /// Parses the text last written, so assertions see what was saved rather than the handler's
    /// cells in memory.
    /// </summary>
    private Dictionary<int, string> Written() => LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(_handler.defaultData)!;

    /// <summary>
    /// The new cell data carries no row or column; SetCellData keeps those of the cell already at
    /// that index.
    /// </summary>
    private void Place(int index, ItemType kind, string itemId, ItemType hidden = ItemType.None)
        => _handler.SetCellData(index, new CellData { itemType = kind, itemId = new ComponentId(itemId), lockedItemTypeInBox = hidden });

    /// <summary>
    /// The sizes come first because SetNullList builds its list of cells from them.
    /// </summary>
    private void Grid(int rows, int columns)
    {
        _handler.noOfRow = rows;
        _handler.noOfCol = columns;
        _handler.SetNullList();
    }

    [Fact]
    public void A_new_handler_and_a_new_cell_start_as_an_eight_by_seven_board_of_empty_cells()
    {
        var cell = new CellData { rowIndex = 3, columnIndex = 5 };

        Assert.Equal((8, 7), (_handler.noOfRow, _handler.noOfCol));
        Assert.Equal((ItemType.None, ItemType.None, false), (cell.itemType, cell.lockedItemTypeInBox, cell.HasItemId));
        // Row 3, column 5 gives 3 * 10 + 5 = 35. The factor is ten and not the seven columns, so
        // ids are not list positions.
        Assert.Equal(35, cell.CellId);
    }

    [Fact]
    public void An_empty_two_by_three_grid_is_written_with_six_empty_members_and_reads_back_as_two_by_three()
    {
        Grid(2, 3);
        _handler.SetDataString();

        Assert.Equal("""{"0":"","1":"","2":"","10":"","11":"","12":""}""", _handler.defaultData);
        Assert.Contains(Logs.Entries, e => e.Message == "SaveBoardData : " + _handler.defaultData);
        Assert.All(_handler.cellDatas, c => Assert.Equal(ComponentId.None, c.itemId.stringId));

        // Shrinks the size to one by one first, so the two by three found after loading can only
        // come from the text.
        _handler.noOfRow = _handler.noOfCol = 1;
        _handler.LoadData();
        Assert.Equal((2, 3, 6), (_handler.noOfRow, _handler.noOfCol, _handler.cellDatas.Count));
        Assert.Equal([0, 1, 2, 10, 11, 12], _handler.cellDatas.Select(c => c.CellId));
    }

    [Theory]
    [InlineData(ItemType.Simple, "Cup_1", ItemType.None, """{"itemId":"Cup_1"}""")]
    [InlineData(ItemType.Wrapped, "Cup_2", ItemType.None, """{"itemId":"Cup_2"}""")]
    [InlineData(ItemType.Box, "Cup_3", ItemType.Wrapped, """{"itemId":"Cup_3","spawnItemType":3}""")]
    [InlineData(ItemType.Box, "Cup_1", ItemType.None, """{"itemId":"Cup_1","spawnItemType":0}""")]
    [InlineData(ItemType.StaticSimpleSource, "Tap_1", ItemType.None, """{"itemId":"Tap_1","remainingItemSpawn":[],"coolDownStartTime":0,"coolDownCount":0,"canSpawn":false}""")]
    [InlineData(ItemType.StaticWrappedSource, "Tap_1", ItemType.None, """{"itemId":"Tap_1","remainingItemSpawn":[],"coolDownStartTime":0,"coolDownCount":0,"canSpawn":false}""")]
    [InlineData(ItemType.AutomaticStaticSimpleSource, "Tap_1", ItemType.None, """{"itemId":"Tap_1","remainingItemSpawn":[],"coolDownStartTime":0,"coolDownCount":0,"canSpawn":false}""")]
    public void Each_placeable_kind_is_written_as_its_own_record_and_reads_back_as_the_same_cell(ItemType kind, string itemId, ItemType hidden, string record)
    {
        Grid(1, 2);
        Place(1, kind, itemId, hidden);
        _handler.SetDataString();

        // The record is JSON within JSON: the map's text for cell 1 holds the kind and a data
        // text, which is the item's own record. Only the box cases write the hidden kind, as
        // spawnItemType: 3 for Wrapped, 0 for none.
        var cell = JsonUtility.FromJson<CellPlayerData>(Written()[1])!;
        Assert.Equal(((int)kind, record), (cell.itemType, cell.data));
        // The untouched cell is written as an empty text, and below it must read back as a cell
        // without kind or id.
        Assert.Equal("", Written()[0]);

        _handler.LoadData();
        var read = _handler.GetCellData(1);
        Assert.Equal((kind, itemId, hidden), (read.itemType, read.itemId.stringId, read.lockedItemTypeInBox));
        Assert.Equal((ItemType.None, false), (_handler.GetCellData(0).itemType, _handler.GetCellData(0).HasItemId));
    }

    [Fact]
    public void A_generator_is_written_with_every_charge_ready_and_the_rest_of_a_new_record()
    {
        Grid(1, 1);
        Place(0, ItemType.Source, "Kettle_1");
        _handler.SetDataString();

        var cell = JsonUtility.FromJson<CellPlayerData>(Written()[0])!;
        var record = JsonUtility.FromJson<SimpleSourcePlayerData>(cell.data)!;
        Assert.Equal((int)ItemType.Source, cell.itemType);
        // Kettle_1 has drop stacks of 3, 4 and 2, and a new generator starts with their sum, 9,
        // ready to spawn.
        Assert.Equal(("Kettle_1", 3 + 4 + 2), (record.itemId, record.remainingSpawnItemCount));
        Assert.Equal([3, 4, 2], record.stacksLimit);
        // Comparing the whole text with a freshly made record also covers the fields that no
        // assertion here names.
        Assert.Equal(JsonUtility.ToJson(new SimpleSourcePlayerData { itemId = "Kettle_1", remainingSpawnItemCount = 9, stacksLimit = [3, 4, 2] }), cell.data);
        Assert.True(record.canSpawn);
        Assert.Equal((0d, 0d, "", ""), (record.lastItemSpawnTime, record.coolDownStartTime, record.aIPlayerData, record.timerData));
    }

    [Theory]
    [InlineData(ItemType.Balloon, "Cup_1", "Cell 11 holds item kind Balloon (21), which a board layout cannot hold")]
    [InlineData(ItemType.Bubble, "Cup_1", "Cell 11 holds item kind Bubble (4), which a board layout cannot hold")]
    [InlineData(ItemType.Package, "Cup_1", "Cell 11: the package Cup_1 is not a package of the item catalog")]
    [InlineData(ItemType.Source, "Cup_1", "Cell 11: the generator Cup_1 (item kind Source (2)) is a SimpleItemDataSO in the catalog, not a generator with drop stacks")]
    [InlineData(ItemType.Source, "Nowhere_1", "Cell 11: the generator Nowhere_1 is not in the item catalog")]
    [InlineData(ItemType.Simple, "None", "Cell 11 holds item kind Simple (1) without an item id")]
    public void A_cell_the_board_could_not_restore_refuses_the_whole_save_and_changes_nothing(ItemType kind, string itemId, string reason)
    {
        Grid(2, 2);
        // Makes one good write first, so there is a saved state that the refused one could damage.
        Place(0, ItemType.Simple, "Cup_1");
        _handler.SetDataString();
        var before = _handler.defaultData;
        // A copy, since the handler could change its own dictionary in place and the comparison
        // would then hold it against itself.
        var entries = new Dictionary<int, string>(_handler.boardData);

        // This change is valid and stands before the refused cell, so a write that stopped halfway
        // would show up as Cup_2 in cell 0.
        Place(0, ItemType.Simple, "Cup_2");
        // Index 3 of a two by two grid is row 1, column 1, which the messages call cell 11.
        Place(3, kind, itemId);
        // The same refusal is reached in two ways: the Try form returns false with the reason, the
        // other throws with that reason as its message.
        Assert.False(_handler.TrySetDataString(out var refusal));
        var thrown = Assert.Throws<InvalidOperationException>(_handler.SetDataString);

        Assert.Equal(reason + "; the layout was not written", refusal);
        Assert.Equal(refusal, thrown.Message);
        Assert.Equal(before, _handler.defaultData);
        Assert.Equal(entries, _handler.boardData);
    }

    [Fact]
    public void A_write_holds_exactly_the_current_grids_cells_and_none_of_an_earlier_larger_one()
    {
        Grid(2, 3);
        // Index 5 of the two by three grid is cell 12, an id the later one by two grid lacks; if
        // it lingered, the key lists below would show it.
        Place(5, ItemType.Simple, "Cup_1");
        _handler.SetDataString();
        Grid(1, 2);
        _handler.SetDataString();

        Assert.Equal([0, 1], Written().Keys);
        Assert.Equal([0, 1], _handler.boardData.Keys);
    }

    [Fact]
    public void The_box_grid_fills_every_cell_with_a_box_under_the_handlers_own_id()
    {
        _handler.noOfRow = 2;
        _handler.noOfCol = 2;
        // Despite its name, SetEmptyList puts a box in each cell. It builds the list itself, so
        // Grid is not needed here.
        _handler.SetEmptyList();

        Assert.Equal(4, _handler.cellDatas.Count);
        Assert.All(_handler.cellDatas, c => Assert.Equal((ItemType.Box, "LayoutHandler"), (c.itemType, c.itemId.stringId)));
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], _handler.cellDatas.Select(c => (c.rowIndex, c.columnIndex)));
    }

    [Fact]
    public void Setting_a_cell_copies_its_contents_but_keeps_its_place()
    {
        Grid(2, 3);
        _handler.SetCellData(4, new CellData { rowIndex = 7, columnIndex = 6, itemType = ItemType.Box, itemId = new("Cup_1"), lockedItemTypeInBox = ItemType.Wrapped });

        var cell = _handler.GetCellData(4);
        // Index 4 of a two by three grid is row 1, column 1, so the id stays 11; taking over the
        // given row 7 and column 6 would have made it 76.
        Assert.Equal((1, 1, 11), (cell.rowIndex, cell.columnIndex, cell.CellId));
        Assert.Equal((ItemType.Box, "Cup_1", ItemType.Wrapped), (cell.itemType, cell.itemId.stringId, cell.lockedItemTypeInBox));
    }

    /// <summary>
    /// The order of the members counts, not just their presence: cells 1 and 0 are refused although
    /// both are there. The text that ends at cell 10 holds three cells, which neither a 2 by 1 nor
    /// a 2 by 2 grid has.
    /// </summary>
    [Theory]
    [InlineData("", "The layout text is empty")]
    [InlineData("[1,2]", "The layout text is not a JSON object")]
    [InlineData("{\"0\":\"\",", "The layout text is not valid JSON")]
    [InlineData("{\"a\":\"\"}", "The layout's member \"a\" is not a cell id")]
    [InlineData("{\"0\":5}", "The layout's cell 0 is not a text")]
    [InlineData("{\"0\":\"\",\"2\":\"\"}", "cell 2 stands where cell 1 belongs")]
    [InlineData("{\"0\":\"\",\"1\":\"\",\"10\":\"\"}", "not a whole grid of 2 × 1 cells")]
    [InlineData("{\"1\":\"\",\"0\":\"\"}", "cell 1 stands where cell 0 belongs")]
    [InlineData("{\"0\":\"{\\\"itemType\\\":1,\\\"data\\\":\\\"{oops\\\"}\"}", "The layout's cell 0 holds an item record that cannot be read")]
    public void A_text_that_is_not_a_whole_layout_is_refused_and_the_grid_stays(string text, string reason)
    {
        Grid(1, 2);
        // Gives the grid a recognizable content, so a failed load that had already resized or
        // cleared it would be noticed.
        Place(0, ItemType.Simple, "Cup_1");
        _handler.defaultData = text;

        var error = Assert.Throws<FormatException>(_handler.LoadData);

        Assert.Contains(reason, error.Message);
        Assert.Equal((1, 2, "Cup_1"), (_handler.noOfRow, _handler.noOfCol, _handler.GetCellData(0).itemId.stringId));
    }
}
