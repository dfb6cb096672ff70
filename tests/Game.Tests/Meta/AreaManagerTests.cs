/*
 * Checks how the area manager turns a saved record into a placed area and writes changes back.
 * Most tests build a record with Record, start the scene from it, act through Areas, and compare
 * the live objects with StoredRecord, which parses the preferences again. Decorations are held per
 * area as JSON text inside the record, so several tests unpack two levels. Tests whose area cannot
 * be placed use LoadAndScan and call InitData themselves.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The area manager on the real scene with the authored areas: start-up, tasks, the record, visits and faults.</summary>
public sealed class AreaManagerTests : AreaSceneTest
{
    /// <summary>
    /// Three areas with two addresses each, the area and its explore sprites, make the six keys. No
    /// key is downloaded by the test, so A1's pair is the part that is present from the beginning.
    /// </summary>
    [Fact]
    public void Start_up_records_six_keys_and_places_the_current_area_in_its_saved_looks()
    {
        StartAreas(Record("A1", ("A1", AreaState.Running, ["A1T1", "A1T8"])));

        Assert.Equal(3, Scan.TotalAreaNo);
        foreach (var key in new[] { "A1", "A1ExploreSpriteData" }) Assert.Equal(AssetState.DOWNLOADED, Scan.GetAssetState(key));
        foreach (var key in new[] { "A2", "A2ExploreSpriteData", "A3", "A3ExploreSpriteData" }) Assert.Equal(AssetState.NOT_DOWNLOAD, Scan.GetAssetState(key));
        var area = Areas.CurrentArea!;
        Assert.Equal("A1", Areas.CurrentAreaId);
        Assert.True(Restored(area, "A1T1").ActiveSelf);
        Assert.False(Restored(area, "A1T2").ActiveSelf);
        Assert.Equal(["A1T1", "A1T8"], Areas.GetCurrentAreaCompleteTask());
        // The argument is a position and not a task id. Positions 0 and 1 agree with A1T1, saved
        // as unlocked, and A1T2, saved as locked.
        Assert.True(Areas.IsTaskComplete(0));
        Assert.False(Areas.IsTaskComplete(1));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_new_player_starts_in_A1_with_every_decoration_locked()
    {
        // Without an argument no record is stored, so the manager has to create the entry for A1
        // itself.
        StartAreas();

        Assert.Equal("A1", Areas.AreaPlayerData._currentAreaIdPrefs);
        Assert.Equal(["A1"], Areas.AreaPlayerData._allAreaProgressDict.Keys);
        Assert.Empty(Areas.GetCurrentAreaCompleteTask());
        Assert.Equal(11, Areas.CurrentArea!._baseDecoreItems.Length);
    }

    [Fact]
    public void Starting_a_task_reveals_its_decoration_and_saves_its_record_in_one_write()
    {
        StartAreas();
        // The counter goes in after the start, so that writes made while loading do not add to the
        // count for StartTask.
        var store = new CountingStore(Prefs.UseMemoryStore());
        Prefs.UseStore(store);
        var back = Find<BackHandler>();
        var popups = Find<AutoPopupHandler>();
        popups.SetCanShowAutoOpenPopup(true);

        Areas.StartTask("A1T2");

        // Checked before a frame is played: the save happens inside StartTask, so quitting during
        // the reveal does not lose the task.
        Assert.Equal(1, store.WritesOf(MainDataManager.SyncDataKey));
        Assert.True(IsUnlockedIn(StoredRecord(), "A1", "A1T2"));
        // The back key and the automatic popups are held off during the reveal. Both are free
        // again by 2.3 seconds, after the two Play calls below.
        Assert.False(back.canBack);
        Assert.False(popups.canShowAutoOpenPopup);
        // Decorations lie in task order, so index 1 is A1T2.
        var sparkles = Areas.CurrentArea!._baseDecoreItems[1].Transform.Find("Sparkles")!.GameObject.GetComponent<ParticleEmitter>()!;
        Play(0.8);
        Assert.True(sparkles.IsRunning);
        Assert.True(Restored(Areas.CurrentArea, "A1T2").ActiveSelf);
        Play(1.5);
        Assert.True(back.canBack);
        Assert.True(popups.canShowAutoOpenPopup);
        // Still one write, so the end of the reveal does not save a second time.
        Assert.Equal(1, store.WritesOf(MainDataManager.SyncDataKey));
    }

    [Fact]
    public void The_record_is_json_text_within_json_text_and_keeps_its_entry_order_through_a_save()
    {
        // A3 stands before A2 on purpose: a save that sorted its keys would pass with ordered
        // entries but fails the key check below.
        StartAreas(Record("A3", ("A1", AreaState.Complete, []), ("A3", AreaState.Running, []), ("A2", AreaState.Complete, [])), "A3");
        Areas.SaveData();

        var text = Kestrel.Game.Tests.Save.GameScene.StoredMap(MainDataManager.SyncDataKey)["AreaManager"];
        // Each level of nesting escapes the quotes again: none in the outer record, one backslash
        // in the decoration map, three within a single decoration. The 2 is AreaState.Complete.
        // Saved games depend on this exact shape, so a changed field name or order shows up here.
        Assert.StartsWith("{\"_currentAreaIdPrefs\":\"A3\",\"_allAreaProgressDict\":{\"A1\":{\"areaState\":2,\"data\":\"{\\\"A1T1\\\":\\\"{\\\\\\\"taskId\\\\\\\":\\\\\\\"A1T1\\\\\\\",\\\\\\\"isUnlocked\\\\\\\":false}\\\"", text);
        // A1T5 is a decoration with options, so its record carries the selected option and the
        // owned ones after the common fields.
        Assert.Contains("\\\"A1T5\\\":\\\"{\\\\\\\"taskId\\\\\\\":\\\\\\\"A1T5\\\\\\\",\\\\\\\"isUnlocked\\\\\\\":false,\\\\\\\"selectedOption\\\\\\\":0,\\\\\\\"ownOptions\\\\\\\":[]}\\\"", text);
        Assert.Equal(["A1", "A3", "A2"], StoredRecord()._allAreaProgressDict.Keys);
        Assert.Equal("A2", Areas.GetLastCompleteAreaId());
        Assert.False(Areas.IsAreaLocked("A3"));
        // A4 has no entry in the record and counts as locked, while the running A3 does not.
        Assert.True(Areas.IsAreaLocked("A4"));
    }

    [Fact]
    public void Visiting_A1_while_A2_is_current_shows_A1_and_writes_its_changes_into_A1s_entry()
    {
        StartAreas(Record("A2", ("A1", AreaState.Complete, ["A1T1"]), ("A2", AreaState.Running, [])), "A2");
        int exits = 0;

        Areas.VisitArea("A1", () => exits++);
        // Asked again before the first visit has opened. The exit count of 1 further down shows
        // that the second request adds no second callback.
        Areas.VisitArea("A1", () => exits++);
        Play(1.5);
        var visit = Areas.CurrentVisitArea!;
        Assert.Equal("A1", visit.AreaId);
        Assert.False(Areas.CurrentArea!.GameObject.ActiveSelf);
        // During a visit the change belongs to the visited area, so A1's entry must take it
        // although A2 stays the current id. Saving to the current area instead would damage A2's
        // progress.
        Areas.SetTaskData("A1T2", JsonUtility.ToJson(new DecoreItemPlayerData("A1T2") { isUnlocked = true }));
        Areas.SaveData();
        Assert.True(IsUnlockedIn(StoredRecord(), "A1", "A1T2"));
        Assert.False(IsUnlockedIn(StoredRecord(), "A2", "A2T2"));

        // Gives the visit time to reach the point where the edit icons show, which is the state it
        // is left from.
        Play(8);
        Assert.True(Find<AreaEditMode>().IsIconsShown);
        Find<AreaEditMode>().OnBack();
        Assert.Equal(1, exits);
        Assert.Null(Areas.CurrentVisitArea);
        Assert.True(Areas.CurrentArea.GameObject.ActiveSelf);
        Assert.Equal("A2", Areas.CurrentAreaId);
    }

    [Fact]
    public void A_saved_current_area_the_scan_did_not_find_is_logged_and_the_start_goes_on_without_an_area()
    {
        // A9 is neither among the scanned areas nor in the progress entries. StartAreas would fail
        // here, as it waits for CurrentArea to be set.
        var saved = Record("A9", ("A1", AreaState.Running, ["A1T1"]));
        LoadAndScan(saved);
        int placed = 0;

        Areas.InitData(() => placed++);
        Play(2);

        Assert.Equal(1, placed);
        Assert.Null(Areas.CurrentArea);
        Assert.Contains(Logs.Errors, e => e.StartsWith("Not Valid AreaId A9"));
        Assert.Equal("A9", Areas.AreaPlayerData._currentAreaIdPrefs);
        // The record must come through the fault unchanged, so the player's progress in A1 and the
        // unknown id are both kept.
        Assert.Equal(saved, Areas.GetData());
    }

    [Fact]
    public void A_decoration_without_a_saved_record_loads_locked_and_says_so_once()
    {
        var record = LibraryJsonSerializationService.service.Deserialize<AreaData>(Record("A1", ("A1", AreaState.Running, ["A1T1"])));
        // The decoration map is text inside the record, so it is parsed on its own and must be
        // written back into data before the outer record is serialized.
        var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(record._allAreaProgressDict["A1"].data);
        map.Remove("A1T11");
        record._allAreaProgressDict["A1"].data = LibraryJsonSerializationService.service.Serialize(map);

        StartAreas(LibraryJsonSerializationService.service.Serialize(record));

        // Index 10 is the eleventh decoration, A1T11, whose entry was removed; index 0 shows that
        // its neighbours still load as saved.
        Assert.False(Areas.CurrentArea!._baseDecoreItems[10].IsItemDecore());
        Assert.True(Areas.CurrentArea._baseDecoreItems[0].IsItemDecore());
        Assert.Single(Logs.Entries, e => e.Message.Contains("A1T11 has no saved record"));
        // Starting the task must add the missing entry, not just update one that exists.
        Areas.StartTask("A1T11");
        Assert.True(IsUnlockedIn(StoredRecord(), "A1", "A1T11"));
    }

    /// <summary>
    /// A9 to A10 gains a digit and A12 has two, so treating the number as a single character would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("A12", 12, "A13")]
    [InlineData("A9", 9, "A10")]
    [InlineData("A1", 1, "A2")]
    public void Area_ids_and_numbers_convert_both_ways(string id, int number, string next)
    {
        Assert.Equal(number, AreaUtility.AreaIdToAreaNo(id));
        Assert.Equal(next, AreaUtility.GetNextAreaId(id));
        Assert.Equal(id, AreaUtility.AreaNoToAreaId(number));
    }
}
