/*
 * Gives a board scene sound, outdated and damaged records and checks which items come back and
 * what is stored afterwards. Cell makes the record of one cell and Record sets such texts into a
 * map of the whole board. A record reaches the scene as the starting layout of a new player or
 * from the preferences that Restart carries over, and a saved board wins over the layout. Text
 * that cannot be read is kept under a backup key and logged, and loading goes on.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Board;

/// <summary>The board record: its form, the starting layouts, restoring by saved kind, replaced ids and damaged entries.</summary>
public class BoardRecordTests : GameTest
{
    /// <summary>
    /// Takes the kind as a plain number, as it stands in a record: in these tests 1 restores a
    /// simple item, 3 a wrapped one and 8 a package.
    /// </summary>
    private static string Cell(int kind, string data) => JsonUtility.ToJson(new CellPlayerData { itemType = kind, data = data });

    /// <summary>
    /// Cells that are not given become empty texts, so eight rows always make 56 members. An id
    /// outside the grid, such as 7, is never looked up and would silently be left out.
    /// </summary>
    private static string Record(Dictionary<int, string> cells, int rows = 8)
    {
        var map = new Dictionary<int, string>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 7; c++)
                map[r * 10 + c] = cells.GetValueOrDefault(r * 10 + c, "");
        return LibraryJsonSerializationService.service.Serialize(map);
    }

    [Fact]
    public void TheRecordHasAMemberForEveryCellWithTheItemRecordAsTextInside()
    {
        var scene = BoardScene.Load(layout: Record(new()));
        scene.Board.GenerateItemAtCellWithoutAnimation("4_SeaFood", scene.CellAt(25));
        scene.Data.SaveBoardData();

        var text = scene.Game.Games.GetBoardData(BoardTemplateBuilder.CoreGameId);
        var expectedCell = "{\"itemType\":1,\"data\":\"{\\\"itemId\\\":\\\"4_SeaFood\\\"}\"}";
        // The cell's record is itself stored as a text, so serializing it once more escapes its
        // quotes a second time, as the saved board does.
        Assert.Contains("\"25\":" + LibraryJsonSerializationService.service.Serialize(expectedCell), text);
        var stored = scene.StoredBoard();
        Assert.Equal(56, stored.Count);
        // Compared as lists, so the members must also stand in ascending order.
        Assert.Equal(Enumerable.Range(0, 8).SelectMany(r => Enumerable.Range(r * 10, 7)).ToList(), stored.Keys.ToList());
        Assert.All(stored.Where(p => p.Key != 25), p => Assert.Equal("", p.Value));
    }

    [Theory]
    [InlineData(true, "1_Beverage")]
    [InlineData(false, "2_Beverage")]
    public void ANewPlayerStartsFromTheLiveLayoutOrTheDefaultOne(bool isLiveBuild, string expected)
    {
        var scene = BoardScene.Load(configure: data =>
        {
            // The two layouts put different items in cell 3, so the item found there tells which
            // one was read.
            data.liveBuildData = Record(new() { [3] = Cell(1, "{\"itemId\":\"1_Beverage\"}") });
            data.defaultData = Record(new() { [3] = Cell(1, "{\"itemId\":\"2_Beverage\"}") });
            data.IsLiveBuild = isLiveBuild;
        });

        Assert.Equal(expected, scene.IdAt(3));
    }

    [Fact]
    public void TheExtendedTemplateStartsFromItsOwnLayoutOfNineRows()
    {
        var scene = BoardScene.Load(extended: true);

        Assert.Equal(9, Spiral.Row);
        // Nine rows of seven cells make 63, and the last of them, row 8 and column 6, is cell 86.
        Assert.Equal(63, scene.Data.boardData.Count);
        Assert.Contains(86, scene.Data.boardData.Keys);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void TheSavedKindChoosesTheClassAndAReplacedIdComesBackAsAFreshSuccessor()
    {
        var scene = BoardScene.Load(
            layout: Record(new()
            {
                [0] = Cell(3, "{\"itemId\":\"3_Kitchen\"}"),
                [1] = Cell(8, "{\"itemId\":\"1_Package\",\"itemList\":[\"1_Beverage\",\"1_SeaFood\"]}"),
                [2] = Cell(8, "{\"itemId\":\"Parcel_Old\",\"itemList\":[\"1_Beverage\"]}"),
                [3] = Cell(3, "{\"itemId\":\"Kitchen_Old\"}"),
            }),
            configure: data =>
            {
                // The replacement table is filled during configuration because the items are
                // restored while the scene loads; afterwards it would be too late.
                var factory = data.Transform.Root.GameObject.GetComponentInChildren<ItemsFactory>(true)!;
                factory._itemIdReplaceDataSO.itemIdReplaceData = [new ItemIdReplaceData { itemId = "Parcel_Old", replaceItemId = new("1_Package") }, new ItemIdReplaceData { itemId = "Kitchen_Old", replaceItemId = new("3_Kitchen") }];
            });

        Assert.IsType<WrapedItem>(scene.ItemAt(0));
        Assert.Equal("3_Kitchen", scene.IdAt(0));
        Assert.Equal(["1_Beverage", "1_SeaFood"], ((PackageItem)scene.ItemAt(1)!).RemainingItems);
        // The successor is made new: it draws its own contents instead of keeping the old list.
        var replaced = Assert.IsType<PackageItem>(scene.ItemAt(2));
        Assert.Equal("1_Package", replaced.ItemId);
        // The old record listed one item, so six can only come from a new draw.
        Assert.Equal(6, replaced.RemainingItems.Count);
        // A wrapped item stays wrapped under its new id instead of coming back free.
        Assert.IsType<WrapedItem>(scene.ItemAt(3));
        Assert.Equal("3_Kitchen", scene.IdAt(3));
    }

    [Fact]
    public void AnUnknownIdInASavedParcelIsDroppedWithALogLineAndTheParcelEmptiesAsUsual()
    {
        var scene = BoardScene.Load(layout: Record(new()
        {
            [22] = Cell(8, "{\"itemId\":\"1_Package\",\"itemList\":[\"Retired_Item\",\"1_SeaFood\"]}"),
        }));

        var parcel = (PackageItem)scene.ItemAt(22)!;
        // Only the unknown id goes; the rest of the list is kept.
        Assert.Equal(["1_SeaFood"], parcel.RemainingItems);
        Assert.Contains(Logs.Errors, e => e.Contains("\"1_Package\" holds the unknown item id \"Retired_Item\"; it is dropped"));

        // The first tap releases nothing, the second lets out the one remaining item, and the
        // emptied parcel then leaves its cell.
        scene.TapWithPointer(22);
        scene.TapWithPointer(22);
        Assert.Null(scene.ItemAt(22));
        Assert.Contains(scene.Items.GetBoardItems(), i => i.ItemId == "1_SeaFood");
    }

    /// <summary>
    /// Four sorts of damage: a kind that cannot be restored, an id the catalog lacks, an empty id,
    /// and text that is no record at all.
    /// </summary>
    [Theory]
    [InlineData("{\"itemType\":20,\"data\":\"{\\\"itemId\\\":\\\"1_SeaFood\\\"}\"}")]
    [InlineData("{\"itemType\":1,\"data\":\"{\\\"itemId\\\":\\\"Retired_Item\\\"}\"}")]
    [InlineData("{\"itemType\":1,\"data\":\"{\\\"itemId\\\":\\\"\\\"}\"}")]
    [InlineData("not a record")]
    public void ACellThatCannotBeRestoredIsLeftEmptyAndReportedWhileTheRestLoads(string badCell)
    {
        var scene = BoardScene.Load(layout: Record(new() { [14] = badCell, [15] = Cell(1, "{\"itemId\":\"2_Crockery\"}") }));

        Assert.Null(scene.ItemAt(14));
        Assert.Equal("2_Crockery", scene.IdAt(15));
        Assert.Single(scene.Items.GetBoardItems());
        var error = Assert.Single(Logs.Errors);
        Assert.Contains("\"Board.14\"", error);
        // The cell's entry is cleared as well, not just its place on the board.
        Assert.Equal("", scene.Data.GetData(14));
        // The text survives the cleared cell under a backup key, so later saves cannot lose it.
        var backup = Assert.Single(GameScene.BackupKeys("Board.14"));
        // The log line names the key, so the lost text can be found again.
        Assert.Contains(backup, error);
        Assert.Equal(badCell, Prefs.GetString(backup));
    }

    [Fact]
    public void ARecordWithoutSomeCellKeysLoadsTheOthersAndWritesAWholeRecordAgain()
    {
        // Holds cell 0 alone. The other members are absent rather than empty, and that must not
        // count as an error.
        var partial = LibraryJsonSerializationService.service.Serialize(new Dictionary<int, string> { [0] = Cell(1, "{\"itemId\":\"1_SeaFood\"}") });
        var scene = BoardScene.Load(layout: partial);

        Assert.Equal("1_SeaFood", scene.IdAt(0));
        Assert.Empty(Logs.Errors);
        scene.Data.SaveBoardData();
        Assert.Equal(56, scene.StoredBoard().Count);
    }

    [Fact]
    public void AnUnreadableSavedBoardIsKeptUnderABackupKeyBeforeTheFirstSaveOverwritesIt()
    {
        const string broken = "{\"0\":";
        // The scene loads normally first; the broken text is then put in the store and LoadData is
        // called by hand to meet it.
        var scene = BoardScene.Load(configure: _ => { });
        scene.Game.Games.SetBoardData(BoardTemplateBuilder.CoreGameId, broken, true);

        scene.Data.LoadData();
        // This save overwrites the stored record, so the load before it must already have made the
        // backup.
        scene.Data.SaveBoardData();

        var error = Assert.Single(Logs.Errors);
        var backup = Assert.Single(GameScene.BackupKeys(BoardDataHandler.BackupSource));
        Assert.Contains(backup, error);
        Assert.Equal(broken, Prefs.GetString(backup));
        // The starting layout took the record's place.
        Assert.Equal(56, scene.StoredBoard().Count);
        // No layout was passed in, so cell 11 shows the item of the shipped one.
        Assert.Equal("1_SeaFood", BoardScene.StoredId(scene.StoredBoard(), 11));
    }

    /// <summary>
    /// Takes the preference store before the reset and puts it back afterwards, so saved data
    /// outlives the scene. The layout and the configuration are given again because the scene is
    /// built anew.
    /// </summary>
    private BoardScene Restart(string layout, Action<BoardDataHandler> configure)
    {
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        return BoardScene.Load(layout: layout, configure: configure);
    }

    [Fact]
    public void AReplacedIdIsSavedAsItsSuccessorSoEveryRestartFindsTheSameItem()
    {
        var layout = Record(new()
        {
            [2] = Cell(8, "{\"itemId\":\"Parcel_Old\",\"itemList\":[\"1_Beverage\"]}"),
            [3] = Cell(3, "{\"itemId\":\"Kitchen_Old\"}"),
        });
        // Has to be applied at each start, since the table belongs to the scene's factory and is
        // not saved.
        static void Replace(BoardDataHandler data)
        {
            var factory = data.Transform.Root.GameObject.GetComponentInChildren<ItemsFactory>(true)!;
            factory._itemIdReplaceDataSO.itemIdReplaceData = [new ItemIdReplaceData { itemId = "Parcel_Old", replaceItemId = new("1_Package") }, new ItemIdReplaceData { itemId = "Kitchen_Old", replaceItemId = new("3_Kitchen") }];
        }
        var scene = BoardScene.Load(layout: layout, configure: Replace);
        // The successor drew these contents at random on the first load. If the old id stayed in
        // the record, each start would draw again and the comparison below would fail.
        var contents = ((PackageItem)scene.ItemAt(2)!).RemainingItems.ToList();

        // Written back during the restore, before any move of the player.
        var stored = scene.StoredBoard();
        Assert.Equal("1_Package", BoardScene.StoredId(stored, 2));
        Assert.Equal("3_Kitchen", BoardScene.StoredId(stored, 3));
        // The kind is saved along with the new id; without it the item could return unwrapped.
        Assert.Equal((int)ItemType.Wrapped, JsonUtility.FromJson<CellPlayerData>(stored[3])!.itemType);

        // The second round loads whatever the first restart left behind, so a change made by
        // restoring would show.
        for (int start = 0; start < 2; start++)
        {
            var again = Restart(layout, Replace);
            var package = Assert.IsType<PackageItem>(again.ItemAt(2));
            Assert.Equal("1_Package", package.ItemId);
            Assert.Equal(contents, package.RemainingItems);
            Assert.IsType<WrapedItem>(again.ItemAt(3));
            Assert.Equal("3_Kitchen", again.IdAt(3));
        }
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void ABoardWithThePreferenceStrategyIsSavedUnderItsKeyAndComesBackAfterARestart()
    {
        static void UsePreference(BoardDataHandler data)
        {
            // Removes the component at once, so the board has only the preference strategy when it
            // loads.
            EngineObject.DestroyImmediate(data.GameObject.GetComponent<CloudBoardDataSaveStrategy>());
            data.GameObject.AddComponent<PrefBoardDataSaveStrategy>();
        }
        var layout = Record(new() { [4] = Cell(1, "{\"itemId\":\"2_Crockery\"}") });
        var scene = BoardScene.Load(layout: layout, configure: UsePreference);
        scene.Board.GenerateItemAtCellWithoutAnimation("4_SeaFood", scene.CellAt(25));
        scene.Data.SaveBoardData();

        var text = Prefs.GetString("COREGAME_BOARD_DATA_KEY");
        Assert.Contains("4_SeaFood", text);
        // Nothing may reach the place where the replaced strategy keeps its data.
        Assert.Equal("", scene.Game.Games.GetBoardData(BoardTemplateBuilder.CoreGameId));
        // The layout is empty this time, so both items can only come from the saved record.
        var again = Restart(Record(new()), UsePreference);
        Assert.Equal("4_SeaFood", again.IdAt(25));
        Assert.Equal("2_Crockery", again.IdAt(4));
        Assert.Empty(Logs.Errors);
    }
}
