/*
 * Plays whole runs through HotPlateManager with no views attached. A start method sets up the run,
 * and OnPlateClick then either pays a reward and moves to the next round or reveals the fish and
 * stays in the round. Two tests follow the saved free-run time and a revive step by step. The last
 * one plays many seeded runs with PlayOut and compares the results with the tuned targets, so a
 * change to the round table, the rewards or the order of random draws can move it.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Feature.HotPlate;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.HotPlate;

/// <summary>
/// The controller without its views on a fixed game clock: the saved free-run record, a run's rounds,
/// fish and revives, and the shipped table and rewards played as seeded runs through the controller's own draws.
/// </summary>
public class HotPlateRunsTests : CoreServicesTest
{
    /// <summary>
    /// LoadData reads the saved record and the clock, so a test must set both before it calls this
    /// helper.
    /// </summary>
    private HotPlateManager Manager()
    {
        var manager = Add<HotPlateManager>(nameof(HotPlateManager));
        manager.hotPlateDataSO = DataAssetLoader.Load<HotPlateDataSO>(nameof(HotPlateDataSO));
        manager.LoadData();
        return manager;
    }

    private static int Rounds(HotPlateManager m) => m.hotPlateDataSO.hotPlateRoundDataList.Count;

    /// <summary>Picks a plate each round until the fish comes or the last round is won.</summary>
    private static void PlayOut(HotPlateManager m)
    {
        // Winning the last round moves the round number one past the table, which ends the loop
        // before a row that doesn't exist is looked up. A fish leaves the number where it is, so
        // its flag has to end the loop instead.
        while (!m.isFishRevealInThisRound && m.hotPlateCurrentData.roundNumber <= Rounds(m))
            m.OnPlateClick(RandomSource.Range(0, m.hotPlateDataSO.GetHotPlateRoundData(m.hotPlateCurrentData.roundNumber)!.plateCount));
    }

    [Fact]
    public void A_fresh_record_holds_now_so_the_free_run_waits_from_the_next_second_and_starting_it_moves_it_to_midnight()
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 21, 9, 30, 0) - Device.StandardUtcOffset);
        // An empty text stands for a player with no record; loading then writes one that holds the
        // current time.
        Prefs.SetString(HotPlateManager.SavedDataKey, "");
        var manager = Manager();
        Assert.Equal("{\"nextFreeHotPlateAvailableTime\":\"2026-12-21T09:30:00\"}", Prefs.GetString(HotPlateManager.SavedDataKey, ""));
        Assert.False(manager.IsFreeHotPlateAvailable());
        // The free run opens only when the clock is later than the saved time, not equal to it,
        // hence the one-second step.
        Device.Advance(TimeSpan.FromSeconds(1));
        Assert.True(manager.IsFreeHotPlateAvailable());

        // Paid runs must leave the free run's time alone; only the free start below moves it.
        manager.StartNewHotPlateUsingGem();
        manager.StartNewHotPlateUsingTicket();
        Assert.True(manager.IsFreeHotPlateAvailable());
        manager.StartNewFreeHotPlateGame();
        Assert.False(manager.IsFreeHotPlateAvailable());
        Assert.Equal(new DateTime(2026, 12, 22), manager.HotPlateSavedData!.nextFreeHotPlateAvailableTime);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void After_a_revive_the_round_is_picked_again_without_a_fish_and_the_counter_restarts_at_one()
    {
        var manager = Manager();
        RandomSource.InitState(3);
        manager.StartNewFreeHotPlateGame();
        // Round 1 is a safe round in the shipped table, so this pick can't meet the fish.
        manager.OnPlateClick(0);
        Assert.Equal(2, manager.hotPlateCurrentData.roundNumber);
        // A full counter makes the fish certain in round 2, whatever the seed.
        manager.hotPlateCurrentData.fishCount = manager.hotPlateDataSO.maxFishCount;

        manager.OnPlateClick(1);
        Assert.True(manager.isFishRevealInThisRound);
        Assert.Null(manager.clickPlateReward);
        Assert.Equal(2, manager.hotPlateCurrentData.roundNumber);
        // The revive sets the counter to 0, and at 0 no fish can come. That is why the repeated
        // pick of round 2 must succeed; moving on to round 3 then raises the counter to 1.
        manager.ReviveUsingGem();
        Assert.Equal((0, 1, 10), (manager.hotPlateCurrentData.fishCount, manager.hotPlateCurrentData.gemReviveCount, manager.hotPlateDataSO.gemRevivePriceList[0]));
        Assert.Equal(20, manager.GetGemRevivePrice());

        // Quantities are summed over all kinds, so the check holds whether the new reward gets its
        // own entry or is added to an existing one.
        int pot = manager.hotPlateCurrentData.rewardDataList.Sum(r => r.quantity);
        manager.OnPlateClick(0);
        Assert.Equal(3, manager.hotPlateCurrentData.roundNumber);
        Assert.False(manager.isFishRevealInThisRound);
        Assert.Equal(1, manager.hotPlateCurrentData.fishCount);
        Assert.True(manager.hotPlateCurrentData.rewardDataList.Sum(r => r.quantity) > pot);
    }

    public static TheoryData<string, double, double, double> Kinds => new()
    {
        // run kind → share reaching round 5, share winning the final, gems' worth paid per run
        { "free", 0.40, 0.125, 14 },
        { "ticket", 0.53, 0.19, 21 },
        { "gem", 0.74, 0.32, 35 },
    };

    /// <summary>Coins at 15 a gem, energy at 8, a ticket at a gem run's price; the pouch is left out.</summary>
    private static double GemsWorth(Kestrel.Core.Ledger.RewardData r) => r.rewardId.stringId switch
    {
        "Coin" => r.quantity / 15.0,
        "Energy" => r.quantity / 8.0,
        "Gem" => r.quantity,
        HotPlateManager.TicketId => r.quantity * 20.0,
        _ => 0,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Seeded_runs_without_revives_reach_round_five_win_the_final_and_pay_as_the_designers_tuned_them(string kind, double reachFive, double win, double worth)
    {
        var manager = Manager();
        // The fixed seed makes the runs repeatable. Over 20000 runs the random error of a share is
        // below 0.004, well inside the allowed 0.02 and 0.03.
        RandomSource.InitState(7);
        const int runs = 20000;
        int fifth = 0, won = 0;
        double paid = 0;
        for (int i = 0; i < runs; i++)
        {
            // Each start must also clear the fish flag of the run before, or PlayOut would return
            // without a single pick.
            switch (kind)
            {
                case "free": manager.StartNewFreeHotPlateGame(); break;
                case "ticket": manager.StartNewHotPlateUsingTicket(); break;
                default: manager.StartNewHotPlateUsingGem(); break;
            }
            PlayOut(manager);
            var run = manager.hotPlateCurrentData;
            if (run.roundNumber >= 5) fifth++;
            // A lost run pays nothing but still counts in the average. The target of 14 for free
            // runs, with 12.5% won, thus means about 112 gems' worth in a winning pot.
            if (run.roundNumber <= Rounds(manager)) continue;
            won++;
            paid += run.rewardDataList.Sum(GemsWorth);
        }
        Assert.InRange(fifth / (double)runs, reachFive - 0.03, reachFive + 0.03);
        Assert.InRange(won / (double)runs, win - 0.02, win + 0.02);
        Assert.InRange(paid / runs, worth * 0.85, worth * 1.15);
    }
}
