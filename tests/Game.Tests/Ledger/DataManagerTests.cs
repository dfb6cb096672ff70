/*
 * Tests the ledger that holds the player's balances, spread over several stores and saved as two
 * texts, one synced and one not. Started gives a running game, while StoreLedger writes saved
 * texts beforehand for tests about loading. Watched adds a shared event list, which lets tests
 * compare the order of listeners, saves, responses and counters and not just the final balance.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using static Kestrel.Core.Ledger.CurrencyConstants;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Ledger;

public class DataManagerTests : GameTest
{
    /// <summary>
    /// Listeners, saves, counters and test callbacks all write to this one list, so its order is
    /// the order in which they ran.
    /// </summary>
    private readonly List<string> _events = new();
    private RecordingDataManager _probe = null!;

    /// <summary>A started game whose saves, change listeners and counter refreshes of "Coin" are written to <see cref="_events"/>.</summary>
    private GameScene Watched()
    {
        // The probe is added while the scene is built, but its callback is set only after the
        // start, so saves made during the start don't appear in the list.
        var scene = Started(parent => _probe = Add<RecordingDataManager>(parent, "Probe"));
        _probe.Rendered = () => _events.Add("save");
        scene.Ledger.RegisterOnRewardItemChange(COIN, (o, n) => _events.Add($"listener {o}->{n}"));
        scene.Counters.RegisterOnRewardChangeAction(COIN, v => _events.Add($"counter {v}"));
        return scene;
    }

    [Fact]
    public void ANewPlayerStartsWithTheAuthoredBalances()
    {
        var scene = Started();

        Assert.Equal([500, 25, 0, 0, 1, 100, 0, 0], new[] { COIN, GEM, LEAF, XP_POINT, XP_LEVEL, ENERGY, HOTPLATE_TICKET, "GoldPack" }.Select(scene.Ledger.GetRewardValue));
        // Each store's data is a JSON text kept as a string inside the ledger's map, so this
        // compares the inner text exactly, including the order of ids.
        Assert.Equal("{\"Coin\":{\"value\":500},\"Gem\":{\"value\":25},\"Leaf\":{\"value\":0},\"XP Point\":{\"value\":0},\"XP Level\":{\"value\":1}}",
            StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
        Assert.True(StoredLedger(MainDataManager.NotSyncDataKey).ContainsKey("InfiniteEnergyData"));
        Assert.False(StoredLedger(MainDataManager.SyncDataKey).ContainsKey("InfiniteEnergyData"));
    }

    [Fact]
    public void OneChangeGoesBalanceListenersSaveThenCounters()
    {
        var scene = Watched();

        scene.Ledger.AddRewardValue(COIN, 20, true);
        // The response comes after the save and before the counters, and already reads the new
        // balance of 400.
        scene.Ledger.SubtractRewardValue(COIN, 120, true, ok => _events.Add($"response {ok} {scene.Ledger.GetRewardValue(COIN)}"));

        Assert.Equal(["listener 500->520", "save", "counter 520", "listener 520->400", "save", "response True 400", "counter 400"], _events);
    }

    [Fact]
    public void WithoutTheCounterUpdateOnlyTheCountersStayQuiet()
    {
        var scene = Watched();

        scene.Ledger.AddRewardValue(COIN, 5, false);
        // This variant skips the listeners as well as the counters but still saves: the second
        // payment takes 505 to 510 and adds only a "save".
        scene.Ledger.AddRewardValueWithoutCallUpdateAction(COIN, 5, false);

        Assert.Equal(["listener 500->505", "save", "save"], _events);
        Assert.Equal(510, scene.Ledger.GetRewardValue(COIN));
    }

    /// <summary>
    /// The whole balance may be spent: 25 of 25 gems is accepted, and only a larger amount is
    /// refused.
    /// </summary>
    [Fact]
    public void SpendingExactlyTheBalanceLeavesZero()
    {
        var scene = Started();
        bool? answer = null;

        scene.Ledger.SubtractRewardValue(GEM, 25, false, ok => answer = ok);

        Assert.True(answer);
        Assert.Equal(0, scene.Ledger.GetRewardValue(GEM));
    }

    /// <summary>
    /// Asking for one more than the balance is the smallest refusal. Energy also logs a shortage,
    /// while the hot plate ticket only answers false.
    /// </summary>
    [Theory]
    [InlineData(ENERGY, true)]
    [InlineData(HOTPLATE_TICKET, false)]
    public void AShortBalanceAnswersFalseOpensTheShortagePathAndChangesNothing(string rewardId, bool hasPath)
    {
        var scene = Watched();
        bool? answer = null;
        int before = scene.Ledger.GetRewardValue(rewardId);

        scene.Ledger.SubtractRewardValue(rewardId, before + 1, true, ok => answer = ok);
        // The response is optional, so a refusal with null must not throw.
        scene.Ledger.SubtractRewardValue(rewardId, before + 1, true, null);

        Assert.False(answer);
        Assert.Equal(before, scene.Ledger.GetRewardValue(rewardId));
        Assert.Empty(_events);
        Assert.Equal(hasPath, Logs.Contains($"Not enough \"{rewardId}\""));
    }

    [Fact]
    public void AResponseThatSpendsAgainSeesTheNewBalanceAndCannotOverdraw()
    {
        var scene = Started();
        var answers = new List<bool>();

        // The balance is written before the response runs: the first spend leaves 5, so the nested
        // spend of 20 is refused instead of using the old 25.
        scene.Ledger.SubtractRewardValue(GEM, 20, false, ok =>
        {
            answers.Add(ok);
            scene.Ledger.SubtractRewardValue(GEM, 20, false, answers.Add);
        });

        Assert.Equal([true, false], answers);
        Assert.Equal(5, scene.Ledger.GetRewardValue(GEM));
    }

    [Fact]
    public void AListIsPaidInOrderWithItsRepeatsAndSavedOnce()
    {
        var scene = Watched();

        // Repeated ids are not merged, so Coin reports two steps, 500 to 510 and 510 to 513, yet
        // the whole list causes one save. Gem rises to 26 unheard, as only Coin is watched.
        scene.Ledger.AddRewardValue([new RewardData(COIN, 10), new RewardData(GEM, 1), new RewardData(COIN, 3)], false);

        Assert.Equal(["listener 500->510", "listener 510->513", "save"], _events);
        Assert.Equal(26, scene.Ledger.GetRewardValue(GEM));
    }

    [Fact]
    public void AnIdNoStoreOwnsIsReportedOnceAndRefused()
    {
        var scene = Watched();
        bool? answer = null;

        // Several calls with the same unknown id must log one error between them.
        scene.Ledger.AddRewardValue("Croissant_3", 1, true);
        // Even spending 0 is refused, because the id is checked and not just the amount.
        scene.Ledger.SubtractRewardValue("Croissant_3", 0, true, ok => answer = ok);
        scene.Ledger.RegisterOnRewardItemChange("Croissant_3", (_, _) => { });

        Assert.Equal(0, scene.Ledger.GetRewardValue("Croissant_3"));
        Assert.False(answer);
        Assert.False(scene.Ledger.IsItCurrencyOrEnergy("Croissant_3"));
        Assert.Single(Logs.Errors, e => e.Contains("\"Croissant_3\""));
        Assert.Empty(_events);
    }

    /// <summary>
    /// A payment of -5 is ignored and a spend of -5 is refused, so neither can work as its
    /// opposite. Adding the largest integer to 500 stops at that integer instead of wrapping to a
    /// negative number. Each case leaves at least a warning.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(0, -5)]
    public void NoBalanceGoesBelowZeroOrPastTheLargestInteger(int payment, int spend)
    {
        var scene = Started();
        bool? answer = null;

        scene.Ledger.AddRewardValue(COIN, payment, false);
        if (spend != 0) scene.Ledger.SubtractRewardValue(COIN, spend, false, ok => answer = ok);

        int balance = scene.Ledger.GetRewardValue(COIN);
        Assert.Equal(payment > 0 ? int.MaxValue : 500, balance);
        if (spend != 0) Assert.False(answer);
        Assert.Contains(Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void WhileUnlimitedEnergyRunsSpendingEnergyIsFreeAtAnyBalance()
    {
        // The saved texts must be stored before Started, which reads them.
        StoreLedger(MainDataManager.SyncDataKey, new() { ["EnergyData"] = "{\"Energy\":{\"value\":0}}" });
        StoreLedger(MainDataManager.NotSyncDataKey, new() { ["InfiniteEnergyData"] = "{\"isInfiniteActive\":true,\"endTime\":900.0}" });
        var scene = Started();
        var changes = new List<int>();
        scene.Ledger.RegisterOnRewardItemChange(ENERGY, (_, n) => changes.Add(n));
        bool? answer = null;

        // With a balance of 0 the spend of 7 still answers true, but nothing is taken, so no
        // listener is called and no shortage is logged.
        scene.Ledger.SubtractRewardValue(ENERGY, 7, true, ok => answer = ok);

        Assert.True(scene.Infinite.IsInfiniteEnergyActivate());
        Assert.True(answer);
        Assert.Equal(0, scene.Ledger.GetRewardValue(ENERGY));
        Assert.Empty(changes);
        Assert.True(scene.Energy.HaveEnoughEnergy());
        Assert.False(Logs.Contains("Not enough \"Energy\""));
    }

    [Fact]
    public void ASavedGameWithOnlyOneOfTheLedgersTextsStillHasEveryBalance()
    {
        // Only the text that isn't synced exists here; the currency store lives in the other one
        // and must fall back to its starting values without an error.
        StoreLedger(MainDataManager.NotSyncDataKey, new() { ["InfiniteEnergyData"] = "{\"isInfiniteActive\":false,\"endTime\":0.0}" });

        var scene = Started();

        Assert.Equal(500, scene.Ledger.GetRewardValue(COIN));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void TheSyncFlagSplitsTheStoresAndTheNotSyncTextWinsForAKeyInBothMaps()
    {
        var scene = Started();
        var sync = scene.Ledger.GetData();
        var local = scene.Ledger.GetNotSyncData();
        Assert.Contains("CurrencyData", sync);
        Assert.DoesNotContain("CurrencyData", local);

        // The same store key is given in both texts, with 1 in the synced one and 2 in the other.
        // The second is applied later, and its value stands.
        scene.Ledger.SetData("{\"CurrencyData\":\"{\\\"Coin\\\":{\\\"value\\\":1}}\"}");
        scene.Ledger.SetNotSyncData("{\"CurrencyData\":\"{\\\"Coin\\\":{\\\"value\\\":2}}\"}");

        Assert.Equal(2, scene.Ledger.GetRewardValue(COIN));
    }

    /// <summary>
    /// Loading merges saved and authored ids. XP Level is missing from the text and gets its
    /// starting value 1, Gem keeps 3, and Coin rises from -40 to 0 with a warning. Acorn is not a
    /// known id, but its entry must survive the next save.
    /// </summary>
    [Fact]
    public void SavedStoresGainNewIdsKeepRetiredOnesAndLoseNegativeBalances()
    {
        StoreLedger(MainDataManager.SyncDataKey, new() { ["CurrencyData"] = "{\"Coin\":{\"value\":-40},\"Gem\":{\"value\":3},\"Acorn\":{\"value\":9}}" });

        var scene = Started();

        Assert.Equal(0, scene.Ledger.GetRewardValue(COIN));
        Assert.Equal(3, scene.Ledger.GetRewardValue(GEM));
        Assert.Equal(1, scene.Ledger.GetRewardValue(XP_LEVEL));
        Assert.Contains("\"Acorn\":{\"value\":9}", StoredLedger(MainDataManager.SyncDataKey)["CurrencyData"]);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("-40"));
    }

    [Fact]
    public void AnUnreadableStoreTextResetsThatStoreAloneAndIsKeptAside()
    {
        // The Coin text is cut off and can't be parsed, while the energy text beside it is sound.
        StoreLedger(MainDataManager.SyncDataKey, new() { ["CurrencyData"] = "{\"Coin\":", ["EnergyData"] = "{\"Energy\":{\"value\":42}}" });

        var scene = Started();

        Assert.Equal(500, scene.Ledger.GetRewardValue(COIN));
        Assert.Equal(42, scene.Ledger.GetRewardValue(ENERGY));
        // The broken text is kept word for word under a single backup key, so resetting the store
        // doesn't lose it.
        Assert.Equal("{\"Coin\":", Prefs.GetString(Assert.Single(BackupKeys("PlayerSyncData.DataManager.CurrencyData"))));
    }

    [Fact]
    public void StoreSetUpFaultsAreReportedTogether()
    {
        // Load is used instead of Started because Init must not have run before the faults are put
        // in.
        var scene = Load();
        var currency = scene.Store<CurrencyDataHandler>();
        // Sharing the id list makes two stores claim Coin, and the next line gives two stores the
        // same save key. Both faults must appear in one exception, so Init can't stop at the
        // first.
        scene.Store<EventTicketDataHandler>().rewardIdHelperSO = currency.rewardIdHelperSO;
        scene.Store<EnergyDataHandler>()._prefsKeyString = currency._prefsKeyString;

        var error = Assert.Throws<InvalidOperationException>(scene.Ledger.Init);

        Assert.Contains("\"Coin\" is listed by CurrencyDataHandler and by EventTicketDataHandler", error.Message);
        Assert.Contains("the store key \"CurrencyData\"", error.Message);
    }

    /// <summary>
    /// The ticket belongs to an event store, so it doesn't count as currency or energy, and the
    /// packs belong to the collection store.
    /// </summary>
    [Fact]
    public void OwnershipQueriesNameTheStoreKinds()
    {
        var scene = Started();

        Assert.True(scene.Ledger.IsItCurrencyOrEnergy(ENERGY));
        Assert.False(scene.Ledger.IsItCurrencyOrEnergy(HOTPLATE_TICKET));
        Assert.True(scene.Ledger.IsIdManagedByCollection("BronzePack"));
        Assert.False(scene.Ledger.IsIdManagedByCollection(COIN));
        Assert.True(scene.Ledger.IsRewardManagedByEvent("EventTicketDataHandler", HOTPLATE_TICKET));
        Assert.Equal(0, scene.Ledger.GetRewardValue(INFINITEENERGY));
    }
}
