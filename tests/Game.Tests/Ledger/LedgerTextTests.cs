/*
 * Compares hand-written JSON with what the general serialiser gives for the same data, first for a
 * single balance map, then for the ledger's synced and unsynced texts in a started scene. The
 * scene test applies its changes in order to one scene, so each step starts from the state the
 * earlier ones left, and AssertTexts checks both sides and their saved copies after each step. The
 * last test adds a store whose rendering can be made to throw, and reads back what the save holds
 * during and after the failure.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Utils;
using static Kestrel.Core.Ledger.CurrencyConstants;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Ledger;

/// <summary>
/// The ledger's two texts and the balance stores' texts are written by hand from kept pieces; they must be
/// the JSON library's own texts, on their own and nested in the save, whatever the stores hold.
/// </summary>
public class LedgerTextTests : GameTest
{
    private static ISerializationService General => LibraryJsonSerializationService.service;

    /// <summary>
    /// Has a public field that the base record lacks, so the comparison also covers a record whose
    /// runtime type differs from the map's declared value type.
    /// </summary>
    private class MoreBalance : RewardItemData
    {
        public int extra = 2;
    }

    /// <summary>
    /// Each row is a name for the failure message and a balance map. Together they cover an empty
    /// map, the two ends of int, a null record, a derived record, and ids that are empty, contain a
    /// quote or go beyond ASCII.
    /// </summary>
    public static TheoryData<string, Dictionary<string, RewardItemData>> Balances() => new()
    {
        { "none", new() },
        { "plain balances", new() { ["Coin"] = new(500), ["Gem"] = new(0), ["XP_Level"] = new(int.MaxValue) } },
        { "a balance below zero", new() { ["Coin"] = new(int.MinValue) } },
        { "a missing record", new() { ["Coin"] = null!, ["Gem"] = new(3) } },
        { "a record of a subclass", new() { ["Coin"] = new MoreBalance { value = 4 } } },
        { "an id with a quote", new() { ["Co\"in"] = new(1) } },
        { "an id beyond ASCII", new() { ["caf\u00e9\u2028"] = new(1) } },
        { "an empty id", new() { [""] = new(1) } },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_stores_balances_are_written_as_the_json_library_writes_them(string what, Dictionary<string, RewardItemData> balances)
    {
        var text = BalanceRecordSerializationService.Instance.Serialize(balances);
        // Compares with Assert.True instead of Assert.Equal so that a failure names the case and
        // prints the whole hand-written text.
        Assert.True(General.Serialize(balances) == text, what + ": " + text);
    }

    /// <summary>
    /// A store holding one integer, whose text is that integer in invariant digits. Setting Fail
    /// makes GetData throw while payments still change Value, so the stored text and the real value
    /// can drift apart.
    /// </summary>
    private sealed class FaultyStore : BaseDataHandler
    {
        public bool Fail;
        public int Value;

        public override void Init(Dictionary<string, BaseDataHandler> map) => MapOwnIds(map);

        /// <summary>
        /// Starting at 1 instead of 0 shows in the saved text: a first payment of 4 gives "5", not
        /// "4".
        /// </summary>
        public override void InitBasicData() => Value = 1;

        public override void AddRewardById(string id, int value)
        {
            // The value changes before the save is asked for, so a payment is kept in memory even
            // when rendering then fails.
            Value += value;
            SaveGame();
        }

        public override void AddRewardByIdWithoutCallUpdateAction(string id, int value) => AddRewardById(id, value);

        public override void SetData(string text) => Value = int.Parse(text);

        public override string GetData() => Fail ? throw new InvalidOperationException("cannot render") : Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Checks the synced and the unsynced side in turn: the ledger's text against its own parsed
    /// and re-serialised map, each store's entry against GetData, and the saved copy against the
    /// text in memory. The step name goes into the messages because one scene runs through many
    /// steps.
    /// </summary>
    private static void AssertTexts(GameScene scene, string step)
    {
        var stores = scene.Ledger._dataHandlers;
        foreach (var (sync, key) in new[] { (true, MainDataManager.SyncDataKey), (false, MainDataManager.NotSyncDataKey) })
        {
            var text = sync ? scene.Ledger.GetData() : scene.Ledger.GetNotSyncData();
            var map = General.Deserialize<Dictionary<string, string>>(text);
            // Reading the text and writing it again with the library gives identical characters
            // only if spacing and escaping already match the library's.
            Assert.True(General.Serialize(map) == text, $"{step}, {key}: {text}");
            // A failing store is left out because calling its GetData here would throw. For the
            // others, the key must be on the side its flag names and absent from the other.
            foreach (var store in stores.Where(s => s is not FaultyStore { Fail: true }))
                if (store.isSyncWithPlayFab == sync) Assert.Equal(store.GetData(), map[store.DataHandlerPrefsKey]);
                else Assert.False(map.ContainsKey(store.DataHandlerPrefsKey), $"{step}: {store.DataHandlerPrefsKey} is on both sides");
            // Nested in the save, byte for byte as the library nests the text.
            var stored = Prefs.GetString(key, "");
            Assert.True(General.Serialize(StoredMap(key)) == stored, $"{step}, {key} stored: {stored}");
            // The saved entry must equal the text the ledger gives now, so a change that reached
            // memory but not the save fails here.
            Assert.Equal(text, StoredMap(key)["DataManager"]);
        }
    }

    [Fact]
    public void The_ledgers_texts_are_the_librarys_map_of_the_stores_texts_after_every_kind_of_change()
    {
        var scene = Started();
        var energy = scene.Store<EnergyDataHandler>();
        var steps = new (string Name, Action Change)[]
        {
            ("nothing", () => { }),
            ("a payment", () => scene.Ledger.AddRewardValue(COIN, 25, false)),
            ("a spend", () => scene.Ledger.SubtractRewardValue(ENERGY, 1, false, null)),
            ("a payment and a spend in one hold", () =>
            {
                // The hold is disposed before AssertTexts runs, so the saved copy must already
                // contain both changes by then.
                using (Prefs.HoldWrites())
                {
                    scene.Ledger.AddRewardValue(GEM, 2, false);
                    scene.Ledger.SubtractRewardValue(COIN, 5, false, null);
                }
            }),
            ("a store moved to the other side", () =>
            {
                // Flipping the flag alone asks for no save; the spend that follows is what makes
                // the ledger write. The energy entry must then be gone from its old side, not just
                // present on the new one.
                energy.isSyncWithPlayFab = !energy.isSyncWithPlayFab;
                scene.Ledger.SubtractRewardValue(ENERGY, 1, false, null);
            }),
            ("texts of stores no longer in the game, which need escaping", () =>
            {
                var sync = General.Deserialize<Dictionary<string, string>>(scene.Ledger.GetData());
                // Neither this key nor "Plain" belongs to a store, so the ledger has to carry both
                // texts along unchanged. This one mixes a quote, a backslash, a tab, control
                // characters and a line separator, in the key or the value.
                sync["Caf\u00e9 \"old\""] = "{\"a\\\\b\":\"\u2028\u0085\u0001\t\"}";
                sync["Plain"] = "";
                scene.Ledger.SetData(General.Serialize(sync));
                // The explicit save brings the stored copy level with what SetData loaded, before
                // AssertTexts compares the two.
                scene.Main.SaveData();
            }),
            ("one of them deleted", () => scene.Ledger.DeleteData("Plain")),
            ("a store back on its side", () =>
            {
                // The second flip restores the first, so the entry has to cross back without
                // leaving a copy behind.
                energy.isSyncWithPlayFab = !energy.isSyncWithPlayFab;
                scene.Ledger.AddRewardValue(ENERGY, 3, false);
            }),
        };
        foreach (var (name, change) in steps)
        {
            change();
            AssertTexts(scene, name);
        }
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_store_that_cannot_render_keeps_its_last_text_and_the_others_are_still_saved()
    {
        var scene = Started();
        var faulty = new GameObject("Faulty").AddComponent<FaultyStore>();
        // The key, side and reward ids are set before the store is handed to the ledger, and
        // "Token" is the id later payments use to reach it.
        faulty._prefsKeyString = new ComponentId("FaultyData");
        faulty.isSyncWithPlayFab = true;
        faulty.rewardIdHelperSO = new RewardIdsSO { rewardIds = [new ComponentId("Token")], defaultValue = [0] };
        scene.Ledger.AddDataHandler(faulty);
        scene.Ledger.AddRewardValue("Token", 4, false);
        Assert.Equal("5", StoredLedger(MainDataManager.SyncDataKey)["FaultyData"]);

        faulty.Fail = true;
        // Value becomes 15 here, but rendering throws, so the save keeps "5" from the earlier
        // payment.
        scene.Ledger.AddRewardValue("Token", 10, false);
        scene.Ledger.AddRewardValue(COIN, 7, false);
        scene.Ledger.AddRewardValue(COIN, 1, false);

        Assert.Equal("5", StoredLedger(MainDataManager.SyncDataKey)["FaultyData"]);
        Assert.Equal(scene.Store<CurrencyDataHandler>().GetData(), StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
        // The two Coin payments made during the failure, 7 and 1, come on top of 500, which gives
        // 508.
        Assert.Contains("\"Coin\":{\"value\":508}", StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
        // Three payments are made while the store fails, yet the failure must be logged once, not
        // once per payment.
        Assert.Single(Logs.Entries, e => e.Message.Contains("\"FaultyData\" could not render"));
        AssertTexts(scene, "a store failing");

        faulty.Fail = false;
        // A payment to a different store is enough for the recovered one to be rendered again; its
        // text jumps from "5" to "15", the 10 paid during the failure included.
        scene.Ledger.AddRewardValue(COIN, 1, false);
        Assert.Equal("15", StoredLedger(MainDataManager.SyncDataKey)["FaultyData"]);
    }
}
