/*
 * Starts the real game over preferences planted in the older layout and checks what the start
 * moves, keeps or backs up. InFreshFolder gives each test its own data folder, and Launch installs
 * the scripted platform over it, plants the old keys and runs the loading scene until the game
 * manager has loaded. The tests then compare the managers' data with the planted texts, look at
 * which keys are left, and search the log for the line that tells of a move. Launching twice over
 * one folder shows that the move happens once.
 */
using Kestrel.MetaGame.TaskSystem;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real game started over a store in the older per-key layout.</summary>
public class LegacySavePlaytest : RealGameTest
{
    /// <summary>
    /// Only the start of the log line; entries are matched by prefix, so whatever follows it may
    /// vary.
    /// </summary>
    private const string MovedLine = "PlayerDataParser: the older save is moved into the current one";

    /// <summary>
    /// Trimmed because the same text is planted and later compared character by character with the
    /// saved board and with a log line.
    /// </summary>
    private static readonly string Board = File.ReadAllText(Path.Combine(Application.ContentPath, "items", "layouts", "StandardBoard.defaultData.json")).Trim();

    /// <summary>The older layout as the earlier builds wrote it: one key per kind of state.</summary>
    private static readonly Dictionary<string, string> OldStore = new()
    {
        ["COREGAME_BOARD_DATA_KEY"] = Board,
        ["COREGAME_LEVEL_KEY"] = "{\"levelNo\":4,\"servedOrderIdList\":[]}",
        ["StoragePlayerData"] = "{\"storageSlotDatas\":[{\"itemId\":\"2_SeaFood\",\"data\":\"\"},{\"itemId\":\"3_Kitchen\",\"data\":\"\"}]}",
        ["Currency"] = "{\"Coin\":{\"value\":321},\"Gem\":{\"value\":17}}",
        ["EnergySystemEnergy"] = "{\"Energy\":{\"value\":42}}",
        // An hour ahead of the test clock (seconds since 2022-05-05, local time).
        ["InfinateEnergy"] = "{\"isInfiniteActive\":true,\"endTime\":146061000}",
        ["Gift"] = "{\"giftRewardList\":[\"1_SeaFood\",\"2_Kitchen\"]}",
        ["TutorialData"] = "[{\"type\":1,\"state\":2}]",
        ["Tickets"] = "{\"Ticket\":{\"value\":3}}",
        ["AllAreaProgressData"] = "{\"A1\":{\"areaState\":1,\"data\":\"\"}}",
        ["DiscoveryData"] = "{\"Sea Food\":[{\"itemId\":\"1_SeaFood\",\"itemState\":3},{\"itemId\":\"3_SeaFood\",\"itemState\":2}]}",
        ["areaPlayerData"] = "{\"areaid\":\"A1\",\"runningTasks\":[{\"taskId\":\"A1T2\",\"taskState\":0}],\"completedTaskCount\":1,\"lastRewardClaimedPercentage\":0}",
    };

    /// <summary>
    /// Kept apart from OldStore because these are planted with SetInt, while Plant writes texts
    /// only.
    /// </summary>
    private static readonly Dictionary<string, int> OldInts = new() { ["CurrentSlotCount"] = 6, ["SingleSlotCostIndex"] = 2 };

    /// <summary>
    /// Can be asked on every frame from the beginning: it is false while there is no library, no
    /// game manager, or one still loading.
    /// </summary>
    private static bool Started() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true };

    /// <summary>
    /// The order matters: the platform is installed first so the preferences land in the given
    /// folder, and the planting is done and saved before the loading scene starts, since the start
    /// is what moves the old keys. Without a plant action the game starts over whatever the folder
    /// already holds.
    /// </summary>
    private void Launch(string data, Action? plant = null)
    {
        PlatformServices.CreateScripted(Script, dataPath: data, device: Device).Install();
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        plant?.Invoke();
        Prefs.Save();
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // A start that does not finish within the frame budget fails here, before any check of the
        // data.
        Assert.InRange(PlayUntil(Started), 1, FrameBudget);
    }

    private static void Plant(Dictionary<string, string> texts)
    {
        foreach (var (key, text) in texts) Prefs.SetString(key, text);
    }

    /// <summary>
    /// The cleanup also runs when an assertion fails. The platform is disposed before its folder is
    /// deleted, and only if one is installed, as the action may fail before Launch gets that far.
    /// </summary>
    private void InFreshFolder(Action<string> play)
    {
        var data = Directory.CreateTempSubdirectory("kestrel-legacy-").FullName;
        try
        {
            play(data);
        }
        finally
        {
            if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void An_old_store_moves_into_the_current_save_once_and_keeps_what_this_build_cannot_hold()
    {
        InFreshFolder(data =>
        {
            // Planting is handed over as an action because it can only run once Launch has
            // installed the platform for this folder.
            Launch(data, () =>
            {
                Plant(OldStore);
                foreach (var (key, value) in OldInts) Prefs.SetInt(key, value);
            });

            var games = Find<PlayerGameDataManager>();
            // The board must arrive as the very text that was planted, not merely as an equal
            // layout.
            Assert.Equal(Board, games.GetBoardData(BoardTemplateBuilder.CoreGameId));
            Assert.Equal(4, Find<GameManager>().CurrentCoreGameLevel);
            var storage = LibraryJsonSerializationService.service.Deserialize<StoragePlayerData>(games.GetStorageData(BoardTemplateBuilder.CoreGameId))!;
            Assert.Equal(new[] { "2_SeaFood", "3_Kitchen" }, storage.storageData.storageSlotDatas.Select(s => s.itemId));
            // The slots come from the storage text, but these two numbers come from the separate
            // integer keys; the move joins them in one object.
            Assert.Equal((6, 2), (storage.CurrentSlotCount, storage.SingleSlotCostIndex));
            var ledger = Find<DataManager>();
            Assert.Equal(321, ledger.GetRewardValue("Coin"));
            Assert.Equal(17, ledger.GetRewardValue("Gem"));
            Assert.Equal(42, ledger.GetRewardValue("Energy"));
            Assert.Contains("\"giftRewardList\":[\"1_SeaFood\",\"2_Kitchen\"]", Find<CharacterDataHandler>().GetData());
            Assert.Contains("\"isInfiniteActive\":true", Find<InfiniteEnergyDataHandler>().GetData());
            // The planted entry of type 1 and state 2 reads back as the first-time tutorial
            // completed.
            Assert.True(Find<TutorialManager>().IsTutorialCompleted(TutorialType.FTUE));
            Assert.Contains("\"_currentAreaIdPrefs\":\"A1\"", Find<AreaManager>().GetData());
            Assert.Equal(1, Find<TaskManager>().PlayerData.completedTaskCount);
            Assert.Equal("A1T2", Find<TaskManager>().PlayerData.runningTasks.Single().taskId);
            // The loaders log the text they were given, which shows that the old JSON reached them
            // unchanged.
            Assert.True(Logs.Contains("LevelData : {\"levelNo\":4,\"servedOrderIdList\":[]}"));
            Assert.True(Logs.Contains("_currencyRewardItemDataDict : {\"Coin\":{\"value\":321},\"Gem\":{\"value\":17}}"));
            Assert.True(Logs.Contains("boardPlayerData : " + Board));

            // A key is removed once its content is in the current save.
            foreach (var moved in new[] { "COREGAME_BOARD_DATA_KEY", "COREGAME_LEVEL_KEY", "Currency", "EnergySystemEnergy", "InfinateEnergy", "AllAreaProgressData", "StoragePlayerData", "Gift", "areaPlayerData", "DiscoveryData" })
                Assert.False(Prefs.HasKey(moved), moved);
            var book = Find<DiscoveryHandler>();
            // The planted item states differ: state 3 reads as a reward already claimed, state 2
            // as one still to claim.
            Assert.False(book.IsItemRewardUnclaimed("1_SeaFood"));
            Assert.True(book.IsItemRewardUnclaimed("3_SeaFood"));
            // Kept: the keys the older layout shares with this one, and the tickets.
            foreach (var kept in new[] { "TutorialData", "CurrentSlotCount", "SingleSlotCostIndex", "Tickets" })
                Assert.True(Prefs.HasKey(kept), kept);
            Assert.Equal(1, Logs.Entries.Count(e => e.Message.StartsWith(MovedLine, StringComparison.Ordinal)));

            // The balances are in the current save: a second start reads them there and moves nothing.
            GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
            // The log runs on across both starts, so the second one is judged only by the entries
            // after this mark.
            int mark = Logs.Entries.Count;
            // Same folder, nothing planted. The four kept keys are still there, so this also shows
            // that they do not set off another move.
            Launch(data);
            Assert.DoesNotContain(Logs.Entries.Skip(mark), e => e.Message.StartsWith(MovedLine, StringComparison.Ordinal));
            Assert.Equal(321, Find<DataManager>().GetRewardValue("Coin"));
            Assert.Equal(4, Find<GameManager>().CurrentCoreGameLevel);
            Assert.Empty(Logs.Errors);
        });
    }

    /// <summary>
    /// Keys in the first column are separated by spaces and take their values from OldStore. A row
    /// that names no gone keys also expects no move: TutorialData alone is left in place, while
    /// Currency beside it moves and leaves it untouched.
    /// </summary>
    public static TheoryData<string, string[], string[]> SmallStores => new()
    {
        // planted keys, keys gone after the start, keys still there
        { "", Array.Empty<string>(), Array.Empty<string>() },
        { "TutorialData", Array.Empty<string>(), new[] { "TutorialData" } },
        { "COREGAME_LEVEL_KEY", new[] { "COREGAME_LEVEL_KEY" }, Array.Empty<string>() },
        { "COREGAME_BOARD_DATA_KEY", new[] { "COREGAME_BOARD_DATA_KEY" }, Array.Empty<string>() },
        { "StoragePlayerData", new[] { "StoragePlayerData" }, Array.Empty<string>() },
        { "Currency TutorialData", new[] { "Currency" }, new[] { "TutorialData" } },
    };

    [Theory]
    [MemberData(nameof(SmallStores))]
    public void A_small_old_store_moves_what_it_holds_and_nothing_else(string planted, string[] gone, string[] kept)
    {
        InFreshFolder(data =>
        {
            var keys = planted.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Launch(data, () => Plant(keys.ToDictionary(k => k, k => OldStore[k])));

            foreach (var key in gone) Assert.False(Prefs.HasKey(key), key);
            foreach (var key in kept) Assert.True(Prefs.HasKey(key), key);
            // The expectation follows from the row: the move is logged exactly when some key is to
            // disappear.
            bool moved = gone.Length > 0;
            Assert.Equal(moved, Logs.Entries.Any(e => e.Message.StartsWith(MovedLine, StringComparison.Ordinal)));
            var games = Find<PlayerGameDataManager>();
            // Each check below applies only to rows that planted the key, so one body serves all
            // the rows.
            if (keys.Contains("COREGAME_LEVEL_KEY")) Assert.Equal(4, Find<GameManager>().CurrentCoreGameLevel);
            if (keys.Contains("COREGAME_BOARD_DATA_KEY"))
            {
                Assert.Equal(Board, games.GetBoardData(BoardTemplateBuilder.CoreGameId));
                Assert.Equal("", games.GetLevelData(BoardTemplateBuilder.CoreGameId));
            }
            if (keys.Contains("StoragePlayerData")) Assert.Contains("2_SeaFood", games.GetStorageData(BoardTemplateBuilder.CoreGameId));
            if (keys.Contains("Currency")) Assert.Equal(321, Find<DataManager>().GetRewardValue("Coin"));
            Assert.Empty(Logs.Errors);
        });
    }

    [Fact]
    public void An_unreadable_old_text_is_kept_under_a_backup_key_and_the_rest_still_moves()
    {
        InFreshFolder(data =>
        {
            // One broken text beside one good one, to show that a failure to read the first does
            // not stop the second.
            Launch(data, () => Plant(new() { ["Currency"] = "{not json", ["COREGAME_LEVEL_KEY"] = OldStore["COREGAME_LEVEL_KEY"] }));

            Assert.False(Prefs.HasKey("Currency"));
            // The backup is searched for by its prefix, and there must be just one; it holds the
            // broken text unchanged, so nothing the player had is lost.
            var backup = Assert.Single(Prefs.Keys(), k => k.StartsWith(UnreadableSaveText.BackupPrefix("Currency"), StringComparison.Ordinal));
            Assert.Equal("{not json", Prefs.GetString(backup, ""));
            Assert.Equal(4, Find<GameManager>().CurrentCoreGameLevel);
            // Here an error naming the key is expected, unlike in the other tests, which require
            // an empty error log.
            Assert.Contains(Logs.Errors, e => e.Contains("\"Currency\"", StringComparison.Ordinal));
        });
    }
}
