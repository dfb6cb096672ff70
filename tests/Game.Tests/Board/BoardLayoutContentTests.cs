using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Board;

/// <summary>The shipped starting layouts, read the way the layout editor reads them.</summary>
public class BoardLayoutContentTests : GameTest
{
    /// <summary>The kinds the layout editor writes; the others (collectables, packages) are authored by hand.</summary>
    private static readonly ItemType[] EditorKinds =
    [
        ItemType.Simple, ItemType.Wrapped, ItemType.Source, ItemType.Box,
        ItemType.StaticSimpleSource, ItemType.StaticWrappedSource, ItemType.AutomaticStaticSimpleSource,
    ];

    public static TheoryData<string> Layouts()
        => new(Directory.GetFiles(Path.Combine(BoardContent.Folder, "layouts"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order());

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_reads_as_its_whole_board_and_its_editor_kinds_hold_what_the_editor_writes(string layout)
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
        Assert.Equal(templateCells.Order(), templateCells);

        // What the editor writes for the same grid, with the cells it cannot write left empty.
        var shipped = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text)!;
        for (int i = 0; i < handler.cellDatas.Count; i++)
            if (!EditorKinds.Contains(handler.cellDatas[i].itemType)) handler.SetCellData(i, new CellData());
        handler.SetDataString();
        var written = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(handler.defaultData)!;
        int checkedCells = 0;
        foreach (var (cellId, record) in shipped)
        {
            if (record.Length == 0 || !EditorKinds.Contains((ItemType)JsonUtility.FromJson<CellPlayerData>(record)!.itemType)) continue;
            Assert.True(record == written[cellId], layout + " cell " + cellId + ": shipped " + record + ", the editor writes " + written[cellId]);
            checkedCells++;
        }
        Assert.True(checkedCells > 0, layout + " holds nothing the editor writes");
    }
}
