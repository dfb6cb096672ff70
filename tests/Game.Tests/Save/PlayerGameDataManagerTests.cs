/*
 * Checks how a game's three texts (board, storage and level) are written, read back and divided
 * between a synced and a not-synced save. Each test starts a scene and writes through
 * `scene.Games`, where the last argument picks the side. It then looks at the getters or at the
 * raw maps that StoredMap reads from the preference store. No test calls a save of its own, so
 * what is found in the store got there through the setters.
 */
using Kestrel.Core.Save;
using Kestrel.Engine;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Save;

public class PlayerGameDataManagerTests : GameTest
{
    [Fact]
    public void ANewPlayerHasNoRecordsButTheSyncTextIsAnEmptyObject()
    {
        var scene = Started();

        Assert.Equal("", scene.Games.GetBoardData(CoreGameId));
        Assert.Equal("", scene.Games.GetLevelData(CoreGameId));
        // With no level record the second argument comes back as the level.
        Assert.Equal(1, scene.Games.GetCoreGameLevelNo(CoreGameId, 1));
        Assert.Equal("{}", scene.Games.GetData());
        Assert.Equal("", scene.Games.GetNotSyncData());
    }

    [Fact]
    public void TheThreeTextsOfACoreGameStayInOneRecordAndEachWriteSaves()
    {
        var scene = Started();

        scene.Games.SetBoardData(CoreGameId, "{\"0\":\"\"}", true);
        // The record is JSON held as a string inside the outer map, and the board text is a string
        // within that, hence the escaped quotes. Pieces not written yet appear as null instead of
        // being left out.
        Assert.Equal("{\"CoreGame\":{\"storageData\":null,\"BoardData\":\"{\\\"0\\\":\\\"\\\"}\",\"levelData\":null}}", StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"]);
        scene.Games.SetStorageData(CoreGameId, "storage", true);
        scene.Games.SetLevelData(CoreGameId, "{\"levelNo\":4,\"servedOrderIdList\":[]}", true);

        var stored = StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"];
        Assert.Contains("\"storageData\":\"storage\"", stored);
        // The 4 is parsed out of the level text; the fallback 1 would show that the text was not
        // read.
        Assert.Equal(4, scene.Games.GetCoreGameLevelNo(CoreGameId, 1));
        Assert.Equal("storage", scene.Games.GetStorageData(CoreGameId));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheNewestWriteIsReadBackWhicheverSideItWentTo(bool firstSync, bool secondSync)
    {
        var scene = Started();
        scene.Games.SetBoardData(CoreGameId, "older", firstSync);

        scene.Games.SetBoardData(CoreGameId, "newer", secondSync);

        Assert.Equal("newer", scene.Games.GetBoardData(CoreGameId));
        var sync = StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"];
        // The not-synced map may have no entry for this manager, so it is read with a default,
        // while the synced entry must exist. Both texts are then searched together, so a stale
        // copy left on either side fails the test.
        var local = StoredMap(MainDataManager.NotSyncDataKey).GetValueOrDefault("PlayerGameDataManager", "");
        Assert.DoesNotContain("older", sync + local);
    }

    [Fact]
    public void ChangingSidesKeepsTheOtherPiecesOfTheRecord()
    {
        var scene = Started();
        scene.Games.SetLevelData(CoreGameId, "{\"levelNo\":2,\"servedOrderIdList\":[]}", true);
        scene.Games.SetBoardData(CoreGameId, "board on sync", true);

        // Only the board moves to the other side. The level text written to the synced side must
        // survive the move, so level 2 is still read below.
        scene.Games.SetBoardData(CoreGameId, "board local", false);

        Assert.Equal("board local", scene.Games.GetBoardData(CoreGameId));
        Assert.Equal(2, scene.Games.GetCoreGameLevelNo(CoreGameId, 1));
    }

    [Theory]
    [InlineData("{\"levelNo\":")]
    [InlineData("{\"levelNo\":0,\"servedOrderIdList\":[]}")]
    public void AnUnusableLevelRecordGivesTheFallbackAndIsReported(string text)
    {
        var scene = Started();
        scene.Games.SetLevelData(CoreGameId, text, true);

        // One text is cut off and cannot be parsed; the other parses but holds level 0. Both must
        // end in the caller's fallback, 3, and in a logged error naming the game.
        Assert.Equal(3, scene.Games.GetCoreGameLevelNo(CoreGameId, 3));
        Assert.Contains(Logs.Errors, e => e.Contains("\"CoreGame\""));
    }

    [Fact]
    public void RecordsComeBackAfterALoad()
    {
        var first = Started();
        first.Games.SetBoardData(CoreGameId, "board", true);
        first.Games.SetStorageData(CoreGameId, "storage", false);
        var store = Prefs.Store;

        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var second = Started();

        Assert.Equal("board", second.Games.GetBoardData(CoreGameId));
        Assert.Equal("storage", second.Games.GetStorageData(CoreGameId));
        // The delete empties the board, which was written to the synced side, but leaves the
        // storage text that was written to the other side.
        second.Games.DeleteData(CoreGameId);
        Assert.Equal("", second.Games.GetBoardData(CoreGameId));
        Assert.Equal("storage", second.Games.GetStorageData(CoreGameId));
    }
}
