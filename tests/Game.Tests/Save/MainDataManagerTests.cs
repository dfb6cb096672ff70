/*
 * Drives MainDataManager through loading and saving, with recording managers beside the real
 * ledger. Prefs holds two maps from manager id to text, one under SyncDataKey and one under
 * NotSyncDataKey; Init or Start hands the texts out, and SaveData collects them again. Tests
 * therefore follow a fixed order: seed Prefs, load the scene, set the managers' texts, start, then
 * read the stored maps back. The recorded call lists show which steps reached a manager, and the
 * maps show what survived.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Save;

public class MainDataManagerTests : GameTest
{
    private RecordingDataManager _alpha = null!;
    private RecordingDataManager _beta = null!;

    /// <summary>
    /// The fields are filled by the callback while the scene loads, so they are usable only after
    /// this returns. Init is left to the test, which can still set default texts first.
    /// </summary>
    private GameScene LoadWithTwo()
        => Load(parent =>
        {
            _alpha = Add<RecordingDataManager>(parent, "Alpha");
            _beta = Add<RecordingDataManager>(parent, "Beta");
        });

    /// <summary>
    /// Replaces the whole map under the key. It has to run before Init, which is when the stored
    /// texts are read.
    /// </summary>
    private static void Store(string key, Dictionary<string, string> map)
        => Prefs.SetString(key, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(map));

    [Fact]
    public void FirstStartGivesEveryManagerItsDefaultsAndWritesBothKeysDuringInit()
    {
        var scene = LoadWithTwo();
        // Defaults are set before Init because GenerateDefaultData is called inside it. Each
        // manager gets a text for one side only, so the other map must end up without its id.
        _alpha.DefaultSyncText = "{\"a\":1}";
        _beta.DefaultNotSyncText = "{\"b\":2}";

        scene.Main.Init();

        // The closing GetData belongs to the write Init makes itself; the test never calls
        // SaveData.
        Assert.Equal(["Init", "GenerateDefaultData", "GetData"], _alpha.Calls);
        var sync = StoredMap(MainDataManager.SyncDataKey);
        var notSync = StoredMap(MainDataManager.NotSyncDataKey);
        Assert.Equal("{\"a\":1}", sync["Alpha"]);
        Assert.False(sync.ContainsKey("Beta"));
        Assert.Equal("{\"b\":2}", notSync["Beta"]);
        Assert.False(notSync.ContainsKey("Alpha"));
        // The ledger's both texts and the core-game records' "{}" are kept even for a new player.
        Assert.True(sync.ContainsKey("DataManager") && notSync.ContainsKey("DataManager"));
        Assert.Equal("{}", sync["PlayerGameDataManager"]);
        Assert.False(notSync.ContainsKey("PlayerGameDataManager"));
    }

    [Fact]
    public void AManagerWithAnEntryInOneMapGetsThatTextOnlyAndNoDefaults()
    {
        // An entry in one map is enough to make Alpha a known manager. "Gone" matches no manager
        // in the scene, and its entry must outlive the start.
        Store(MainDataManager.SyncDataKey, new() { ["Alpha"] = "saved", ["Gone"] = "kept as it is" });
        var scene = LoadWithTwo();
        _alpha.NotSyncText = "local";

        scene.Main.Init();

        // GetData is missing from the calls, so this start does not render Alpha's sync text, yet
        // its local text still reaches the other key.
        Assert.Equal(["Init", "SetData:saved"], _alpha.Calls);
        Assert.Contains("GenerateDefaultData", _beta.Calls);
        Assert.Equal("kept as it is", StoredMap(MainDataManager.SyncDataKey)["Gone"]);
        Assert.Equal("local", StoredMap(MainDataManager.NotSyncDataKey)["Alpha"]);
    }

    [Fact]
    public void EverySaveRendersEveryManagerAfreshAndDropsEmptyTexts()
    {
        var scene = LoadWithTwo();
        scene.Main.Init();
        _alpha.SyncText = "first";
        scene.Main.SaveData();
        Assert.Equal("first", StoredMap(MainDataManager.SyncDataKey)["Alpha"]);

        // An empty text removes the entry instead of leaving "first" behind, which would bring old
        // data back at the next load.
        _alpha.SyncText = "";
        _beta.NotSyncText = "second";
        scene.Main.SaveData();

        Assert.False(StoredMap(MainDataManager.SyncDataKey).ContainsKey("Alpha"));
        Assert.Equal("second", StoredMap(MainDataManager.NotSyncDataKey)["Beta"]);
    }

    /// <summary>
    /// The switch is off in both rows; only the active tutorials in the first row hold the save
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SavingIsHeldBackOnlyWhileTutorialsAreActiveAndTheSwitchIsOff(bool tutorialsActive, bool written)
    {
        var scene = Load(parent => _alpha = Add<RecordingDataManager>(parent, "Alpha"), tutorialsActive);
        scene.Main.Init();
        // Turned off after Init, whose own write left no entry for Alpha. An entry found below can
        // then only come from the SaveData call.
        scene.Main.canDataSave = false;
        _alpha.SyncText = "changed";

        scene.Main.SaveData();

        Assert.Equal(written, StoredMap(MainDataManager.SyncDataKey).ContainsKey("Alpha"));
    }

    [Fact]
    public void ASaveBeforeTheLoadWritesNothingSoTheStoredGameSurvives()
    {
        Store(MainDataManager.SyncDataKey, new() { ["Alpha"] = "progress" });
        var scene = LoadWithTwo();

        // No manager has received its saved text yet, so rendering them now would replace
        // "progress" with the texts of an unloaded game.
        scene.Main.SaveData();

        Assert.Equal("progress", StoredMap(MainDataManager.SyncDataKey)["Alpha"]);
        Assert.True(Logs.Contains("before the saved game was loaded"));
    }

    [Fact]
    public void MissingAndRepeatedIdsAreReportedTogetherBeforeAnythingIsLoaded()
    {
        // Two managers with one id would share a single map entry. Stored progress is put in first
        // to prove that the refused start leaves it alone.
        Store(MainDataManager.SyncDataKey, new() { ["Alpha"] = "progress" });
        var scene = Load(parent =>
        {
            _alpha = Add<RecordingDataManager>(parent, "Alpha");
            Add<RecordingDataManager>(parent, "Alpha");
            Add<PlayerDiscoveryDataManager>(parent, "Discovery");
        });

        var error = Assert.Throws<InvalidOperationException>(scene.Main.Init);

        Assert.Contains("has the id \"Alpha\"", error.Message);
        Assert.Contains("PlayerDiscoveryDataManager on \"PlayerDiscoveryDataManager\" has no id", error.Message);
        // The ids are checked before any manager's Init is called. The save that follows still
        // counts as one before loading, so it must not touch the store.
        Assert.Empty(_alpha.Calls);
        scene.Main.SaveData();
        Assert.Equal("progress", StoredMap(MainDataManager.SyncDataKey)["Alpha"]);
    }

    [Fact]
    public void AnUnreadableSyncKeyIsKeptAsideAndTheGameStartsWithWhatTheOtherKeyHolds()
    {
        // The JSON breaks off inside the nested ledger text, so the outer map cannot be parsed at
        // all.
        const string broken = "{\"DataManager\": \"{\\\"CurrencyData\\\"";
        Prefs.SetString(MainDataManager.SyncDataKey, broken);
        Store(MainDataManager.NotSyncDataKey, new() { ["DataManager"] = "{\"InfiniteEnergyData\":\"{\\\"isInfiniteActive\\\":true,\\\"endTime\\\":9.0}\"}" });

        var scene = Started();

        var backup = Assert.Single(BackupKeys(MainDataManager.SyncDataKey));
        Assert.Equal(broken, Prefs.GetString(backup));
        Assert.Contains(Logs.Errors, e => e.Contains("\"PlayerSyncData\"") && e.Contains(backup));
        // With the sync side lost the coins come out at 500, while unlimited energy is still on
        // because its record came from the other key. The ledger thus takes each side separately.
        Assert.Equal(500, scene.Ledger.GetRewardValue(CurrencyConstants.COIN));
        Assert.True(scene.Infinite.IsInfiniteEnergyActivate());
        Assert.Contains("\"value\":500", StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
    }

    [Theory]
    [InlineData(MainDataManager.SyncDataKey)]
    [InlineData(MainDataManager.NotSyncDataKey)]
    public void AnUnreadableManagerTextResetsThatManagerAloneAndIsKeptAside(string side)
    {
        Store(MainDataManager.SyncDataKey, new()
        {
            ["Alpha"] = side == MainDataManager.SyncDataKey ? "\u0000" : "alpha sync",
            ["Beta"] = "beta sync",
            ["DataManager"] = "{\"CurrencyData\":\"{\\\"Coin\\\":{\\\"value\\\":77}}\"}",
        });
        Store(MainDataManager.NotSyncDataKey, new() { ["Alpha"] = side == MainDataManager.NotSyncDataKey ? "\u0000" : "alpha local" });
        var scene = Load(parent =>
        {
            _alpha = Add<RecordingDataManager>(parent, "Alpha");
            _beta = Add<RecordingDataManager>(parent, "Beta");
        });
        _alpha.DefaultSyncText = "alpha default";

        scene.Start();

        // The backup key is built from the side's key plus ".Alpha", so it names both the map and
        // the manager.
        Assert.Equal("\u0000", Prefs.GetString(Assert.Single(BackupKeys($"{side}.Alpha"))));
        Assert.Contains(Logs.Errors, e => e.Contains($"\"{side}.Alpha\""));
        // A bad sync text sends Alpha to its defaults, but a bad local text must not cost it the
        // good sync text.
        Assert.Equal(side == MainDataManager.SyncDataKey ? "alpha default" : "alpha sync", _alpha.SyncText);
        Assert.Equal("beta sync", _beta.SyncText);
        Assert.Equal(77, scene.Ledger.GetRewardValue(CurrencyConstants.COIN));
        // The entry may be absent or rewritten, and GetValueOrDefault allows for both; only the
        // bad text itself may not remain.
        Assert.NotEqual("\u0000", StoredMap(side).GetValueOrDefault("Alpha"));
    }

    [Fact]
    public void AManagerThatCannotRenderKeepsItsLastTextWhileTheOthersAreSaved()
    {
        var scene = LoadWithTwo();
        _alpha.DefaultSyncText = "alpha before";
        scene.Main.Init();
        // Switched on after Init so that "alpha before" is already stored as the text to fall back
        // on. A failed render keeps the entry, unlike an empty text, which drops it.
        _alpha.FailOnGetData = true;
        _beta.SyncText = "beta after";

        scene.Main.SaveData();

        var sync = StoredMap(MainDataManager.SyncDataKey);
        Assert.Equal("alpha before", sync["Alpha"]);
        Assert.Equal("beta after", sync["Beta"]);
        Assert.Contains(Logs.Errors, e => e.Contains("RecordingDataManager"));
    }

    [Fact]
    public void SavesAskedForInsideADeferralAreMadeOnceAtItsEnd()
    {
        var scene = LoadWithTwo();
        scene.Main.Init();
        // Init has already recorded calls, so they are cleared to count only the deferred save.
        _alpha.Calls.Clear();

        using (scene.Main.DeferSaves())
        {
            scene.Main.SaveData();
            // Closing the inner deferral must not save while the outer one is open. Two requests
            // therefore give one GetData, made when the outer one ends.
            using (scene.Main.DeferSaves()) scene.Main.SaveData();
            Assert.Empty(_alpha.Calls);
        }

        Assert.Equal(["GetData"], _alpha.Calls);
    }
}
