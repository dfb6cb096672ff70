/*
 * Opens each JSON file of the layouts folder with the layout handler, saves it unchanged and
 * compares the result with the shipped text, cell by cell. The cell ids are also held against the
 * board template, chosen by whether the file's name starts with "Extended". A file added to the
 * folder becomes a test case by itself.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Board;

/// <summary>The shipped starting layouts, read the way the layout editor reads them.</summary>
public class BoardLayoutContentTests : GameTest
{
    /// <summary>
    /// Sorted, because GetFiles promises no order.
    /// </summary>
    public static TheoryData<string> Layouts()
        => new(Directory.GetFiles(Path.Combine(BoardContent.Folder, "layouts"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order());

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_reads_as_its_whole_board_and_saved_unchanged_is_written_back_cell_for_cell(string layout)
    {
        CreateRoot();
        var handler = Create<BoardDefaultDataHandler>("Layout");
        var catalog = Create<BoardItemDataHandler>("Catalog");
        catalog.boardItemsDataSOs.Add(BoardContent.LoadCatalog());
        CreateLibrary("Editor", handler, catalog);
        var text = BoardContent.LoadLayout(layout);
        var template = layout.StartsWith("Extended", StringComparison.Ordinal) ? BoardTemplateBuilder.BuildExtended() : BoardTemplateBuilder.BuildStandard();
        var templateCells = template.GetComponentInChildren<BoardManager>(true)!.allCellList.SelectMany(r => r.cellList).Select(c => c.CellId).ToList();

        handler.defaultData = text;
        handler.LoadData();

        Assert.Contains((handler.noOfRow, handler.noOfCol), new[] { (8, 7), (9, 7) });
        Assert.Equal(templateCells, handler.cellDatas.Select(c => c.CellId));
        // The template itself must list its cells in ascending order, as the handler refuses a
        // text whose cells are out of order.
        Assert.Equal(templateCells.Order(), templateCells);

        // Saved unchanged, every cell (packages with their contents, collectables, breakables) comes back as shipped.
        var shipped = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text)!;
        // Overwrites defaultData, which is why the shipped records were parsed from the text
        // beforehand.
        handler.SetDataString();
        var written = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(handler.defaultData)!;
        Assert.Equal(shipped.Keys, written.Keys);
        foreach (var (cellId, record) in shipped)
            Assert.True(record == written[cellId], layout + " cell " + cellId + ": shipped " + record + ", the editor writes " + written[cellId]);
    }
}
