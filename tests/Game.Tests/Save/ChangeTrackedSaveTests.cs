/*
 * Checks that skipping unchanged work in a save never alters the stored text. The first tests feed
 * one SavedMapWriter a run of maps and compare its bytes with the game's serializer. The others
 * load a scene with recording managers, change their text or version, save, and then count GetData
 * calls and read the stored maps back. The last one changes the core game records by each listed
 * route and compares the stored map with what the manager returns.
 */
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The save spares the work for what did not change: the maps are written from kept pieces, a manager
/// that counts its changes is rendered only after one. None of it may change what is stored or when.
/// </summary>
public class ChangeTrackedSaveTests : GameTest
{
    /// <summary>A recording manager that counts its changes as the stamped managers of the game do.</summary>
    public sealed class StampedDataManager : RecordingDataManager, IDataChangeStamp
    {
        /// <summary>
        /// The tests set this by hand, so a text can change without its version moving, and a
        /// version can move while rendering fails.
        /// </summary>
        public int DataVersion { get; set; }
    }

    /// <summary>
    /// The expected text comes from the serializer directly, with nothing kept between calls.
    /// </summary>
    private static string Reference(Dictionary<string, string> map) => LibraryJsonSerializationService.service.Serialize(map);

    private static string Text(ReadOnlyMemory<byte> utf8) => System.Text.Encoding.UTF8.GetString(utf8.Span);

    /// <summary>
    /// The rows cover growth from an empty map, one changed text beside an unchanged one, control
    /// and wide characters, and ids that need escaping. The fourth row drops B, brings it back last
    /// and ends with B alone, so kept pieces meet removal, a new order and a shorter map.
    /// </summary>
    public static TheoryData<string[][]> MapSequences => new()
    {
        // Each row is a run of saves; each save a list of id, text, id, text...
        new[] { Array.Empty<string>(), new[] { "A", "{}" } },
        new[] { new[] { "A", "{\"q\":\"say \\\"hi\\\"\"}", "B", "back\\slash / and \t tab" }, new[] { "A", "{\"q\":\"say \\\"hi\\\"\"}", "B", "changed" } },
        new[] { new[] { "Ctrl", "\u0001\u001f\r\n\b\f", "Seps", "\u0085\u2028\u2029", "Wide", "₹349.00 🦐 é" } },
        new[] { new[] { "A", "1", "B", "2", "C", "3" }, new[] { "A", "1", "C", "3" }, new[] { "A", "1", "C", "3", "B", "2" }, new[] { "B", "2" } },
        new[] { new[] { "id \"quoted\"", "x" }, new[] { "id \"quoted\"", "x" } },
    };

    [Theory]
    [MemberData(nameof(MapSequences))]
    public void Every_written_map_is_the_text_the_game_has_always_stored(string[][] saves)
    {
        // One writer serves the whole run, since pieces kept from an earlier save are what could
        // spoil a later one.
        var writer = new SavedMapWriter();
        foreach (var save in saves)
        {
            // Each save gets a new dictionary, so the writer has only the content to go by. The
            // list is read in pairs and needs an even length: "A", "{}" becomes the entry A with
            // text {}.
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int i = 0; i < save.Length; i += 2) map[save[i]] = save[i + 1];
            Assert.Equal(Reference(map), Text(writer.Write(map)));
        }
    }

    [Fact]
    public void An_unchanged_map_is_not_made_again_and_one_changed_text_is()
    {
        var writer = new SavedMapWriter();
        var map = new Dictionary<string, string>(StringComparer.Ordinal) { ["A"] = "{\"coins\":5}", ["B"] = "[1,2]" };
        var first = writer.Write(map);

        // The same content rendered afresh (a new string) is still the same text, not written again.
        map["A"] = string.Concat("{\"coins\":", "5}");
        Assert.Equal(first, writer.Write(map));

        map["A"] = "{\"coins\":6}";
        // The text of A is itself a string inside the map, so its quotes appear escaped once,
        // while B has none to escape.
        Assert.Equal("{\"A\":\"{\\\"coins\\\":6}\",\"B\":\"[1,2]\"}", Text(writer.Write(map)));
    }

    [Fact]
    public void A_stamped_manager_is_rendered_only_after_its_count_moves_and_its_new_text_is_stored()
    {
        StampedDataManager stamped = null!;
        RecordingDataManager plain = null!;
        var scene = Load(parent =>
        {
            stamped = Add<StampedDataManager>(parent, "Stamped");
            plain = Add<RecordingDataManager>(parent, "Plain");
        }).Start();
        stamped.SyncText = "v1";
        stamped.DataVersion = 1;
        scene.Main.SaveData();
        // The baseline is taken after a save, because loading and starting the scene may already
        // have called GetData.
        int renders = stamped.Calls.Count(c => c == "GetData");

        scene.Main.SaveData();
        // Only the plain manager changes here. Its new text must reach the store while the stamped
        // one, still at version 1, is not asked again and keeps its v1 entry in the same map.
        plain.SyncText = "plain changed";
        scene.Main.SaveData();
        Assert.Equal(renders, stamped.Calls.Count(c => c == "GetData"));
        Assert.Equal("plain changed", StoredMap(MainDataManager.SyncDataKey)["Plain"]);
        Assert.Equal("v1", StoredMap(MainDataManager.SyncDataKey)["Stamped"]);

        // Moving the version from 1 to 2 must cause exactly one more render.
        stamped.SyncText = "v2";
        stamped.DataVersion = 2;
        scene.Main.SaveData();
        Assert.Equal(renders + 1, stamped.Calls.Count(c => c == "GetData"));
        Assert.Equal("v2", StoredMap(MainDataManager.SyncDataKey)["Stamped"]);
    }

    [Fact]
    public void A_stamped_manager_that_failed_to_render_is_rendered_again_at_the_next_save()
    {
        StampedDataManager stamped = null!;
        var scene = Load(parent => stamped = Add<StampedDataManager>(parent, "Stamped")).Start();
        stamped.SyncText = "kept";
        stamped.DataVersion = 1;
        scene.Main.SaveData();

        // The version moves but rendering fails, so the save has to fall back on the text stored
        // before.
        stamped.DataVersion = 2;
        stamped.FailOnGetData = true;
        scene.Main.SaveData();
        Assert.Equal("kept", StoredMap(MainDataManager.SyncDataKey)["Stamped"]);

        // The version stays at 2 on purpose. Had the failed save noted version 2 as rendered, this
        // save would skip the manager and "after the fault" would never be stored.
        stamped.FailOnGetData = false;
        stamped.SyncText = "after the fault";
        scene.Main.SaveData();
        Assert.Equal("after the fault", StoredMap(MainDataManager.SyncDataKey)["Stamped"]);
    }

    [Fact]
    public void Saves_asked_for_in_one_frame_render_every_manager_once_into_one_store_write_with_the_last_change()
    {
        RecordingDataManager plain = null!;
        var scene = Load(parent => plain = Add<RecordingDataManager>(parent, "Plain")).Start();
        // The counting store goes in after the scene has started, so start-up writes are not in
        // its count.
        var store = new KillableStore(Prefs.Store);
        Prefs.UseStore(store);
        int renders = plain.Calls.Count(c => c == "GetData");

        // The posted action runs inside the single Step below. Each of the three coin additions
        // asks for a save, and the plain text changes once more after the last of them, so the
        // stored text shows whether rendering waited for the end of the work.
        MainThread.Post(() =>
        {
            for (int i = 1; i <= 3; i++)
            {
                plain.SyncText = "payment " + i;
                scene.Ledger.AddRewardValue(Kestrel.Core.Ledger.CurrencyConstants.COIN, 1, false);
            }
            plain.SyncText = "after the payments";
        });
        GameLoop.Step();

        Assert.Equal(renders + 1, plain.Calls.Count(c => c == "GetData"));
        Assert.Equal(1, store.Writes);
        Assert.Equal("after the payments", StoredMap(MainDataManager.SyncDataKey)["Plain"]);
        // The ledger's entry must hold all three additions, not the balance at the first request.
        Assert.Equal(scene.Ledger.GetData(), StoredMap(MainDataManager.SyncDataKey)["DataManager"]);
    }

    /// <summary>
    /// Each name must match a case of the switch in the test; a name without one would check only
    /// the seeded records.
    /// </summary>
    public static TheoryData<string> CoreGameWrites => new() { "board", "storage", "level", "board not synced", "delete", "set data", "defaults" };

    [Theory]
    [MemberData(nameof(CoreGameWrites))]
    public void Every_change_of_the_core_game_records_reaches_the_stored_map(string write)
    {
        var scene = Started();
        // Both records are seeded on the synced side, so a delete has something to remove and the
        // unsynced board write has to replace a synced one.
        scene.Games.SetBoardData(CoreGameId, "{\"1\":\"before\"}", true);
        scene.Games.SetLevelData(CoreGameId, "{\"levelNo\":3}", true);

        switch (write)
        {
            case "board": scene.Games.SetBoardData(CoreGameId, "{\"1\":\"after\"}", true); break;
            case "storage": scene.Games.SetStorageData(CoreGameId, "{\"CurrentSlotCount\":5}", true); break;
            case "level": scene.Games.SetLevelData(CoreGameId, "{\"levelNo\":4}", true); break;
            case "board not synced": scene.Games.SetBoardData(CoreGameId, "{\"1\":\"local\"}", false); break;
            case "delete": scene.Games.DeleteData(CoreGameId); break;
            case "set data": scene.Games.SetData("{\"Other\":{\"storageData\":null,\"BoardData\":\"x\",\"levelData\":null}}"); break;
            case "defaults": scene.Games.GenerateDefaultData(); break;
        }
        // The writers save themselves; these two change only the records, as a load does.
        if (write is "set data" or "defaults") scene.Main.SaveData();

        Assert.Equal(scene.Games.GetData(), StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"]);
        // A manager with no unsynced text has no entry in that map at all, rather than an empty
        // one.
        var notSync = scene.Games.GetNotSyncData();
        if (notSync.Length > 0) Assert.Equal(notSync, StoredMap(MainDataManager.NotSyncDataKey)["PlayerGameDataManager"]);
        else Assert.False(StoredMap(MainDataManager.NotSyncDataKey).ContainsKey("PlayerGameDataManager"));
    }
}
