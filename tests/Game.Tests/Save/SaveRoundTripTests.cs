/*
 * Plays a small game, saves it, and starts a second game on the same preference store to see that
 * nothing is lost or doubled. A restart has three steps: keep `Prefs.Store`, reset the game loop,
 * then put the store back before `Started` loads from it. The other tests follow one balance
 * through a change of save side and through a time when saving is held back.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using static Kestrel.Core.Ledger.CurrencyConstants;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Save;

public class SaveRoundTripTests : GameTest
{
    /// <summary>
    /// The order is that of the expected numbers in the first test, so a new entry needs its number
    /// at the same place there.
    /// </summary>
    private static readonly string[] Balances = [COIN, GEM, LEAF, XP_POINT, XP_LEVEL, ENERGY, HOTPLATE_TICKET, "BronzePack", "SilverPack", "GoldPack"];

    [Fact]
    public void ASaveWrittenByOneGameIsReadBackWhole()
    {
        var first = Started(tutorialsActive: true);
        first.Ledger.AddRewardValue(COIN, 250, true);
        first.Ledger.SubtractRewardValue(GEM, 10, true, null);
        first.Ledger.SubtractRewardValue(ENERGY, 37, true, null);
        first.Ledger.AddRewardValue([new RewardData(LEAF, 12), new RewardData(XP_POINT, 40), new RewardData(HOTPLATE_TICKET, 2), new RewardData("GoldPack", 1)], false);
        first.Games.SetBoardData(CoreGameId, "{\"0\":{\"itemType\":1,\"data\":\"{\\\"itemId\\\":\\\"Cup_2\\\"}\"},\"1\":\"\"}", true);
        // Storage goes to the not-synced side while board and level go to the synced one, so both
        // stored texts take part in the round trip.
        first.Games.SetStorageData(CoreGameId, "{\"storageData\":{\"storageSlotDatas\":[]},\"CurrentSlotCount\":3}", false);
        first.Games.SetLevelData(CoreGameId, "{\"levelNo\":6,\"servedOrderIdList\":[\"L6_O1\"]}", true);
        first.Tutorials.SetData("[{\"type\":1,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1},{\"type\":4,\"state\":1,\"lastRunningStep\":2,\"repeatedTime\":0}]");
        first.Main.SaveData();
        var balances = Balances.Select(first.Ledger.GetRewardValue).ToList();
        var tutorials = first.Tutorials.GetData();
        var store = Prefs.Store;
        // Both raw texts are kept from before the restart. Comparing them at the end shows that
        // loading did not rewrite them with different content.
        var saved = (Prefs.GetString(MainDataManager.SyncDataKey), Prefs.GetString(MainDataManager.NotSyncDataKey));

        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var second = Started(tutorialsActive: true);

        // The literal numbers come first, so that two equally wrong lists cannot pass. The 750
        // coins are the starting 500 plus 250; 63 energy is what remains of 100 after 37 are
        // spent.
        Assert.Equal([750, 15, 12, 40, 1, 63, 2, 0, 0, 1], balances);
        Assert.Equal(balances, Balances.Select(second.Ledger.GetRewardValue));
        Assert.Equal(first.Games.GetBoardData(CoreGameId), second.Games.GetBoardData(CoreGameId));
        Assert.Equal(first.Games.GetStorageData(CoreGameId), second.Games.GetStorageData(CoreGameId));
        Assert.Equal(6, second.Games.GetCoreGameLevelNo(CoreGameId, 1));
        Assert.Equal(tutorials, second.Tutorials.GetData());
        Assert.Equal(saved, (Prefs.GetString(MainDataManager.SyncDataKey), Prefs.GetString(MainDataManager.NotSyncDataKey)));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void AStoreMovedToTheSyncedSideKeepsItsNewestBalanceAcrossReloads()
    {
        var first = Started();
        var currency = first.Ledger._dataHandlers.Single(s => s.DataHandlerPrefsKey == "CurrencyData");
        Assert.True(currency.isSyncWithPlayFab);
        // An older build kept the balances on the device only.
        currency.isSyncWithPlayFab = false;
        first.Ledger.AddRewardValue(COIN, 100, true);
        first.Main.SaveData();
        var store = Prefs.Store;

        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var second = Started();
        // The 600 coins (500 + 100) were saved on the not-synced side and must be found there.
        // After 50 more are saved, the third game has to read 650; reading 600 would mean that the
        // older copy had won.
        Assert.Equal(600, second.Ledger.GetRewardValue(COIN));
        second.Ledger.AddRewardValue(COIN, 50, true);
        second.Main.SaveData();

        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var third = Started();
        Assert.Equal(650, third.Ledger.GetRewardValue(COIN));
        // The old copy must be gone from the not-synced text, or two balances would compete at the
        // next load.
        Assert.False(StoredLedger(MainDataManager.NotSyncDataKey).ContainsKey("CurrencyData"));
    }

    [Fact]
    public void ChangesMadeWhileATutorialHoldsSavingBackReachTheStoreWithTheNextSave()
    {
        var first = Started(tutorialsActive: true);
        first.Main.canDataSave = false;
        first.Ledger.AddRewardValue(COIN, 100, false);
        // The payment is in memory, but the store still shows the 500 from before it.
        Assert.Contains("\"value\":500", StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);

        first.Main.canDataSave = true;
        first.Ledger.AddRewardValue(GEM, 1, false);

        // Only a gem is paid after saving is allowed again, yet the coins reach 600 in the store,
        // because the save writes the current balances and not just the latest change.
        Assert.Contains("\"value\":600", StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
    }
}
