/*
 * Runs the board layout editor through its panels without a screen. The generator builds a grid of
 * cells, a tap opens the form on one cell, and setting the form writes the choice to the layout
 * handler; saving turns the handler's cells into text that can be loaded again. The constructor
 * wires one set of these objects per test, and the tests check the handler's data and the grid's
 * cells side by side, since both have to agree after each step.
 */
using CorbelFramework;
using Kestrel.BoardEditor;
using Kestrel.CoreGame;
using Kestrel.EditorScripts;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.DevTools;

/// <summary>The board layout editor driven as a designer uses it: generate a grid, edit cells, save, load the text again.</summary>
public class BoardEditorTests : GameTest
{
    private readonly BoardDefaultDataHandler _handler;
    private readonly GenerateBoard _editor;
    private readonly BoardDataChangerPanel _grid;
    private readonly DataEntryPanel _form;

    public BoardEditorTests()
    {
        CreateRoot();
        _handler = Create<BoardDefaultDataHandler>("Layout", "LayoutHandler");
        var catalog = Create<BoardItemDataHandler>("Catalog");
        catalog.boardItemsDataSOs.Add(LayoutCatalog.Build());
        _editor = Create<GenerateBoard>("Editor");
        _grid = Create<BoardDataChangerPanel>("Grid Page");
        // The grid makes its cells from this template, so it has to be set before the first board
        // is generated.
        _grid.cellHolderPrefab = GameObject.CreateTemplate("Cell").AddComponent<CellDataHolder>();
        _form = Create<DataEntryPanel>("Cell Form");
        (_editor.boardDataChangerPanel, _editor.dataEntryPanel) = (_grid, _form);
        CreateLibrary("Editor", _handler, catalog, _editor, _grid, _form);
    }

    /// <summary>
    /// Looks the cell up in the current list at each call, so after a board is generated or loaded
    /// it gives the new cell, not one of the old grid.
    /// </summary>
    private CellDataHolder Cell(int index) => _grid.cellData[index];

    /// <summary>Taps a cell and sets the form's choices, as the drop-down lists would.</summary>
    private void Edit(int index, ItemType kind, string itemId, ItemType hidden = ItemType.None)
    {
        // The tap comes first because it fills the form with the cell's present values; choices
        // set before it would be overwritten. The index check makes sure the form is on this cell
        // before anything is written.
        Cell(index).OnClick();
        Assert.Equal(index, _form._index);
        (_form.selectedItemType, _form.selectedItemId, _form.selectedItemTypeIfBox) = (kind, itemId, hidden);
        _form.OnSetClick();
    }

    [Fact]
    public void A_generated_grid_is_edited_saved_and_loaded_back_cell_for_cell()
    {
        // Two rows of three columns give indexes 0 to 5, counted along each row, so index 5 is row
        // 1, column 2.
        Assert.True(_editor.OnGenerateBoard("2", "3"));
        Assert.Equal([0, 1, 2, 3, 4, 5], _grid.cellData.Select(c => c.index));
        Assert.All(_grid.cellData, c => Assert.Equal(_grid.Transform, c.Transform.Parent));

        Edit(5, ItemType.Simple, "Cup_2");
        Edit(0, ItemType.Box, "Cup_3", ItemType.Wrapped);
        Edit(1, ItemType.Source, "Kettle_1");
        Assert.False(_form.IsOpen);
        Assert.Equal(("Cup_2", false, false), (Cell(5).shownItemId, Cell(5).showsBox, Cell(5).showsWrapped));
        // A box shows its own mark and that of the kind hidden in it, here both box and wrapped,
        // while the simple item above shows neither.
        Assert.Equal(("Cup_3", true, true), (Cell(0).shownItemId, Cell(0).showsBox, Cell(0).showsWrapped));

        _grid.OnSaveDataClick();
        var text = _grid.inputField;
        Assert.True(_grid.IsCopyButtonShown);
        Assert.Equal(_handler.defaultData, text);
        var record = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text)!;
        // Saved keys are row × 10 + column, not the cell index: index 5 is row 1, column 2, so its
        // key is 12. Cells left empty keep their keys too.
        Assert.Equal([0, 1, 2, 10, 11, 12], record.Keys);
        // Each value is itself JSON text, and the item's data is a further JSON string inside it,
        // hence the escaped quotes.
        Assert.Equal("""{"itemType":1,"data":"{\"itemId\":\"Cup_2\"}"}""", record[12]);

        // A fresh grid, then the saved text loaded into it again.
        Assert.True(_editor.OnGenerateBoard("8", "7"));
        // 8 × 7 cells, a size unlike the saved one, so the load below has to rebuild the grid and
        // cannot pass on leftovers.
        Assert.Equal(56, _grid.cellData.Count);
        Assert.True(_editor.OnLoadData(text));
        // The text holds no size field; rows and columns follow from the keys, the highest of
        // which, 12, means 2 rows and 3 columns.
        Assert.Equal((2, 3, 6), (_handler.noOfRow, _handler.noOfCol, _grid.cellData.Count));
        var box = _handler.GetCellData(0);
        Assert.Equal((ItemType.Box, "Cup_3", ItemType.Wrapped), (box.itemType, box.itemId.stringId, box.lockedItemTypeInBox));
        Assert.Equal((ItemType.Source, "Kettle_1"), (_handler.GetCellData(1).itemType, _handler.GetCellData(1).itemId.stringId));
        Assert.Equal("Cup_2", Cell(5).shownItemId);
        // Saving the loaded board must give the same text again, so nothing is lost or reordered
        // on the way.
        _grid.OnSaveDataClick();
        Assert.Equal(text, _grid.inputField);
    }

    [Fact]
    public void Clear_mode_empties_a_cell_and_a_switched_off_cell_ignores_taps_until_switched_on()
    {
        _editor.OnGenerateBoard("1", "2");
        Edit(0, ItemType.Simple, "Cup_1");
        Edit(1, ItemType.Simple, "Cup_2");

        // In clear mode a tap empties the cell at once, with no form to set.
        _editor.ToggleClear(true);
        Cell(0).OnClick();
        Assert.Equal((ItemType.None, ""), (_handler.GetCellData(0).itemType, Cell(0).shownItemId));

        _editor.ToggleClear(false);
        _editor.ToggleDelete(true);
        // In delete mode a tap switches the cell off and also drops its item.
        Cell(1).OnClick();
        Assert.False(Cell(1).cellState);
        Assert.Equal(ItemType.None, _handler.GetCellData(1).itemType);
        // With the mode off, a tap would normally open the form; on a switched-off cell it must
        // stay closed.
        _editor.ToggleDelete(false);
        Cell(1).OnClick();
        Assert.False(_form.IsOpen);
        // Delete mode works as a toggle: a second tap in it switches the cell on again.
        _editor.ToggleDelete(true);
        Cell(1).OnClick();
        Assert.True(Cell(1).cellState);

        _grid.ResetAll();
        Assert.All(_handler.cellDatas, c => Assert.Equal(ItemType.None, c.itemType));
    }

    [Fact]
    public void The_form_opens_on_the_cells_values_and_setting_nothing_empties_the_cell()
    {
        _editor.OnGenerateBoard("1", "1");
        Edit(0, ItemType.Box, "Cup_1", ItemType.Simple);

        Cell(0).OnClick();
        Assert.Equal((ItemType.Box, "Cup_1", ItemType.Simple), (_form.selectedItemType, _form.selectedItemId, _form.selectedItemTypeIfBox));
        // Only the kind is changed. The form opened with a hidden kind of Simple, yet the cell
        // must end with none, because a hidden kind belongs to boxes alone.
        _form.selectedItemType = ItemType.Simple;
        _form.OnSetClick();
        Assert.Equal(ItemType.None, _handler.GetCellData(0).lockedItemTypeInBox);

        Cell(0).OnClick();
        (_form.selectedItemType, _form.selectedItemId) = (ItemType.None, ComponentId.None);
        _form.OnSetClick();
        Assert.False(_handler.GetCellData(0).HasItemId);
        // Sets once more without tapping a cell first; the step passes as long as nothing is
        // thrown.
        _form.OnSetClick();
    }

    [Fact]
    public void A_refused_save_keeps_the_shown_text_and_tells_why()
    {
        _editor.OnGenerateBoard("1", "2");
        Edit(0, ItemType.Simple, "Cup_1");
        _grid.OnSaveDataClick();
        var saved = _grid.inputField;

        // The form accepts this kind, and it is the save that refuses it. One such cell stops the
        // whole layout, so the good cell 0 is not written anew either.
        Edit(1, ItemType.Collectable, "Cup_2");
        _grid.OnSaveDataClick();

        Assert.Equal(saved, _grid.inputField);
        Assert.Equal(saved, _handler.defaultData);
        Assert.Equal("Cell 1 holds item kind Collectable (6), which a board layout cannot hold; the layout was not written", _grid.refusal);
        Assert.True(Logs.Contains(_grid.refusal));
    }

    /// <summary>
    /// A blank size, spaces included, is reported by the name of the missing side; other bad input
    /// gets the full message with both values quoted. Ten columns is the limit the key scheme
    /// allows: in an 11-column board, column 10 of row 0 would have key 10, the same as row 1,
    /// column 0.
    /// </summary>
    [Theory]
    [InlineData("", "7", "Row")]
    [InlineData("8", " ", "Col")]
    [InlineData("eight", "7", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"eight\" × \"7\"")]
    [InlineData("8", "11", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"8\" × \"11\"")]
    [InlineData("-2", "7", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"-2\" × \"7\"")]
    public void Bad_sizes_only_log_and_keep_the_grid(string rows, string columns, string message)
    {
        _editor.OnGenerateBoard("1", "2");

        Assert.False(_editor.OnGenerateBoard(rows, columns));

        Assert.True(Logs.Contains(message));
        Assert.Equal((1, 2, 2), (_handler.noOfRow, _handler.noOfCol, _grid.cellData.Count));
    }

    /// <summary>
    /// The second text is valid JSON, but its keys go from 0 to 2 without 1, so a text that parses
    /// can still be refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"0\":\"\",\"2\":\"\"}")]
    [InlineData("not a layout")]
    public void An_empty_or_broken_layout_text_is_not_loaded_and_the_handler_keeps_its_text(string input)
    {
        _editor.OnGenerateBoard("1", "2");
        _grid.OnSaveDataClick();
        var saved = _handler.defaultData;

        Assert.False(_editor.OnLoadData(input));

        Assert.Equal(saved, _handler.defaultData);
        Assert.Equal((1, 2, 2), (_handler.noOfRow, _handler.noOfCol, _grid.cellData.Count));
    }

    [Fact]
    public void The_source_exporter_logs_each_generators_export_record()
    {
        var kettle = (SimpleSourceItemDataSO)LayoutCatalog.Build().GetBaseItemDataSO("Kettle_1");
        var exporter = new GameObject("Exporter").AddComponent<SourceDataExpoter>();
        // The same generator is listed twice to show that records are neither merged nor dropped.
        exporter.sourceItemDataSOs = [kettle, kettle];
        exporter.csvFilePath = Path.Combine(Path.GetTempPath(), "kestrel-kettles-" + Guid.NewGuid().ToString("N") + ".csv");

        try
        {
            exporter.DebugData();
        }
        finally
        {
            // The export also writes a CSV file, which is removed even when the call throws;
            // deleting a file that was never made does no harm.
            File.Delete(exporter.csvFilePath);
        }

        const string record = """{"itemId":"Kettle_1","itemSpwamProbabilityData":[{"itemId":"Cup_1","probability":3},{"itemId":"Cup_2","probability":1}],"sourceDropsDatas":[{"itemSpawnTime":60,"dropCount":1,"staticItemIds":[]},{"itemSpawnTime":90,"dropCount":2,"staticItemIds":["Cup_3"]},{"itemSpawnTime":120,"dropCount":1,"staticItemIds":[]}]}""";
        // Both records have to be in one log entry, as one compact JSON array.
        Assert.Single(Logs.Entries, e => e.Message == "[" + record + "," + record + "]");
    }
}
