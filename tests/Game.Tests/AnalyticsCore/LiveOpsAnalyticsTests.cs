/*
 * Fixes the exact analytics output of the live event handlers: the event name, the order of its
 * JSON keys and the node text beside it. Handlers come from Make() and log through the facade that
 * the base class puts in log mode; Lines() returns what was logged since its last call, so tests
 * call it once to drop earlier output. The Events table covers reports that need no earlier state.
 * The remaining tests cover reports that depend on marks, dates and counts saved in Prefs.
 */
using Kestrel.Engine;
using Kestrel.Feature.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class LiveOpsAnalyticsTests : AnalyticsHandlerTest
{
    /// <summary>
    /// Bundles the six handlers so that a row of Events can reach the one it needs through a single
    /// parameter.
    /// </summary>
    public sealed record Handlers(DogRescueAnalyticsHandler Dog, MergeManiaAnalyticsHandler Mania, BalloonRiseAnalyticsHandler Balloon,
        TreasureHuntAnalyticsHandler Hunt, FeaturesAnalyticsHandler Features, HotPlateAnalyticsHandler Plate);

    /// <summary>
    /// Each call adds fresh components while Prefs stays as it is, so a second call within a test
    /// stands for a restart: whatever the new handlers remember must come from the store.
    /// </summary>
    private Handlers Make() => new(Add<DogRescueAnalyticsHandler>("Dog"), Add<MergeManiaAnalyticsHandler>("Mania"), Add<BalloonRiseAnalyticsHandler>("Balloon"),
        Add<TreasureHuntAnalyticsHandler>("Hunt"), Add<FeaturesAnalyticsHandler>("Features"), Add<HotPlateAnalyticsHandler>("Plate"));

    /// <summary>
    /// JSON keys and node parts have separate orders: a merge mania claim of (9, 2) lists the level
    /// first in JSON but gives the node 3:9. Dog rescue, merge mania and treasure indexes count
    /// from 0 and are reported one higher, while balloon milestones go out as passed. Food truck
    /// minutes drop to the quarter hour below, so 59 gives 45 and 14 gives 0, but 60 and -1 both
    /// give 60. Odd spellings and reused keys, such as MilestoneNo for hours left, are part of the
    /// expected text.
    /// </summary>
    public static TheoryData<string, Action<Handlers>, string[]> Events => new()
    {
        { "dog rescue start", h => h.Dog.DogRescue_Started(7), Event("DogRescue_Started", """{"Level_No":"7"}""", "DogRescue_Started:7") },
        { "dog rescue first milestone", h => h.Dog.DogRescue_Reward_Claimed(7, 0), Event("DogRescue_Reward_Claimed", """{"MilestoneNo":"1","Level_No":"7"}""", "DogRescue_Reward_Claimed:1:7") },
        { "dog rescue hours left under the milestone key", h => h.Dog.DogRescue_RemainingTime(7, 13), Event("DogRescue_RemainingTime", """{"Level_No":"7","MilestoneNo":"13"}""", "DogRescue_RemainingTime:7:13") },
        { "merge mania start", h => h.Mania.MergeMania_Start(-5), Event("MergeMania_Start", """{"Level_No":"-5"}""", "MergeMania_Start:-5") },
        { "merge mania milestone: level first, node milestone first", h => h.Mania.MergeMania_Reward_Claimed(9, 2), Event("MergeMania_Reward_Claimed", """{"Level_No":"9","MilestoneNo":"3"}""", "MergeMania_Reward_Claimed:3:9") },
        { "balloon start", h => h.Balloon.BalloonFlight_Started(4), Event("BalloonFlight_Started", """{"Level_No":"4"}""", "BalloonFlight_Started:4") },
        {
            "two balloon milestones, lower first, numbered as passed",
            h => { h.Balloon.BalloonFlight_Milestone_Completed(0, 4); h.Balloon.BalloonFlight_Milestone_Completed(1, 4); },
            [.. Event("BalloonFlight_Milestone_Completed", """{"MilestoneNo":"0","Level_No":"4"}""", "BalloonFlight_Milestone_Completed:0:4"),
             .. Event("BalloonFlight_Milestone_Completed", """{"MilestoneNo":"1","Level_No":"4"}""", "BalloonFlight_Milestone_Completed:1:4")]
        },
        { "balloon collected, a colon kept", h => h.Balloon.BalloonFlight_Balloon_Collected("Balloon:2"), Event("BalloonFlight_Balloon_Collected", """{"ItemId":"Balloon:2"}""", "BalloonFlight_Balloon_Collected:Balloon:2") },
        { "first treasure card", h => h.Hunt.TreasureHunt_Claimed(0), Event("TreasureHunt_Claimed", """{"CardNo":"1"}""", "TreasureHunt_Claimed:1") },
        { "treasure set done", h => h.Hunt.TreasureHunt_Full_Claimed(), Event("TreasureHunt_Full_Claimed", "{}", "TreasureHunt_Full_Claimed") },
        { "treasure card ad attempt", h => h.Hunt.TreasureHunt_AdAttempt(3), Event("TreasureHuntAdAttempted", """{"CardNo":"4"}""", "TreasureHuntAdAttempted:4") },
        { "treasure card ad success as spelled", h => h.Hunt.TreasureHunt_AdSucces(3), Event("TreasureHuntAdSuccesfull", """{"CardNo":"4"}""", "TreasureHuntAdSuccesfull:4") },
        { "treasure repeat", h => h.Hunt.TreasureHunt_Repeat_Engage(), Event("TreasureHunt_Repeat_Engage", "{}", "TreasureHunt_Repeat_Engage") },
        { "daily tasks eligible", h => h.Features.Daily_Task_Eligible(2), Event("Daily_Task_Eligible", """{"Daily Task Set No":"2"}""", "Daily_Task_Eligible:2") },
        {
            "a daily task done: two node texts, none bare",
            h => h.Features.Daily_Task_Complete(2, "dt_merge_5", 14),
            [Pairs("Daily_Task_Complete", """{"Daily Task Set No":"2","Daily TaskId":"dt_merge_5","Level_No":"14"}"""),
             Node("Daily_Task_Complete_By_Task:2:dt_merge_5:14"), Node("Daily_Task_Complete_By_Level:2:14:dt_merge_5")]
        },
        { "all daily tasks: level first, node set first", h => h.Features.Daily_Task_Complete_All(14, 2), Event("Daily_Task_Complete_All", """{"Level_No":"14","Daily Task Set No":"2"}""", "Daily_Task_Complete_All:2:14") },
        { "daily bonus", h => h.Features.Daily_Bonus_Claimed("Ad"), Event("Daily_Bonus_Claimed", """{"PurchaseType":"Ad"}""", "Daily_Bonus_Claimed:Ad") },
        { "vault bought", h => h.Features.Bonus_Vault_IAP_Successful(3, "vault_1", 12), Event("Bonus_Vault_IAP_Successful", """{"DayCount":"3","IAP Id":"vault_1","Level_No":"12"}""", "Bonus_Vault_IAP_Successful:3:vault_1:12") },
        { "vault free", h => h.Features.Bonus_Vault_Free_Claimed(), Event("Bonus_Vault_Free_Claimed", "{}", "Bonus_Vault_Free_Claimed") },
        { "food truck eligible", h => h.Features.Food_Truck_Eligible(), Event("Food_Truck_Eligible", "{}", "Food_Truck_Eligible") },
        { "food truck 59 minutes", h => h.Features.Food_Truck_Started(5, 59), Event("Food_Truck_Started", """{"Hours":"5","Minute":"45"}""", "Food_Truck_Started:5:45") },
        { "food truck 60 minutes", h => h.Features.Food_Truck_Started(5, 60), Event("Food_Truck_Started", """{"Hours":"5","Minute":"60"}""", "Food_Truck_Started:5:60") },
        { "food truck -1 minutes", h => h.Features.Food_Truck_Started(0, -1), Event("Food_Truck_Started", """{"Hours":"0","Minute":"60"}""", "Food_Truck_Started:0:60") },
        { "food truck 14 minutes", h => h.Features.Food_Truck_Started(0, 14), Event("Food_Truck_Started", """{"Hours":"0","Minute":"0"}""", "Food_Truck_Started:0:0") },
        { "race done", h => h.Features.Food_Truck_Race_Completed(2, 1), Event("Food_Truck_Race_Completed", """{"Race":"2","Rank":"1"}""", "Food_Truck_Race_Completed:2:1") },
        { "race lost", h => h.Features.Food_Truck_Race_Lost("Rival"), Event("Food_Truck_Race_Lost", """{"Lost By":"Rival"}""", "Food_Truck_Race_Lost:Rival") },
        { "hot plate entry", h => h.Plate.FlavorFortune_Entry("Ticket"), Event("FlavorFortune_Entry", """{"EntryType":"Ticket"}""", "FlavorFortune_Entry:Ticket") },
        { "hot plate ad revive", h => h.Plate.FlavorFortune_Ad(3), Event("FlavorFortune_Ad", """{"RoundNo":"3"}""", "FlavorFortune_Ad:3") },
        { "hot plate gems under other keys", h => h.Plate.FlavorFortune_GemSpent(3, 25), Event("FlavorFortune_GemSpent", """{"MilestoneNo":"3","Level_No":"25"}""", "FlavorFortune_GemSpent:3:25") },
        { "hot plate lose", h => h.Plate.FlavorFortune_RoundLose(4), Event("FlavorFortune_RoundLose", """{"RoundNo":"4"}""", "FlavorFortune_RoundLose:4") },
        { "hot plate claim", h => h.Plate.FlavorFortune_ClaimExit(4), Event("FlavorFortune_ClaimExit", """{"DayCount":"0","RoundNo":"4"}""", "FlavorFortune_ClaimExit:0:4") },
    };

    /// <summary>
    /// The comparison covers the whole list of lines, so an extra, missing or reordered line fails.
    /// This matters most for a completed daily task, which sends one key-value line and two node
    /// lines, with task and level swapped between them and no node under the bare event name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_report_sends_its_keys_in_order_and_its_node_text(string report, Action<Handlers> call, string[] lines)
    {
        AssertSends(Make(), call, lines);
        Assert.NotNull(report);
    }

    [Fact]
    public void The_eligible_reports_go_once_per_install_and_mark_it_done()
    {
        var first = Make();
        // The three eligible reports are limited to one per install, while the start report after
        // them is not; it serves as the contrast when the same calls are repeated below.
        first.Dog.DogRescue_Eligible();
        first.Mania.MergeMania_Eligible();
        first.Hunt.TreasureHunt_Eligible();
        first.Dog.DogRescue_Started(3);
        Assert.Equal([.. Event("DogRescue_Eligible", "{}", "DogRescue_Eligible"), .. Event("MergeMania_Eligible", "{}", "MergeMania_Eligible"),
            .. Event("TreasureHunt_Eligible", "{}", "TreasureHunt_Eligible"), .. Event("DogRescue_Started", """{"Level_No":"3"}""", "DogRescue_Started:3")], Lines());
        foreach (var key in new[] { "DogRescueEligible", "MergeManiaEligible", "TreasureHuntEligible" }) Assert.Equal("Done", Prefs.GetString(key));

        // Another start of the game: the marks are read from the store.
        var second = Make();
        // The same four calls on new handlers now yield the start event alone. Since these
        // instances have sent nothing themselves, it is the saved Done marks that hold the
        // eligible reports back.
        second.Dog.DogRescue_Eligible();
        second.Mania.MergeMania_Eligible();
        second.Hunt.TreasureHunt_Eligible();
        second.Dog.DogRescue_Started(3);
        Assert.Equal(Event("DogRescue_Started", """{"Level_No":"3"}""", "DogRescue_Started:3"), Lines());
    }

    [Fact]
    public void The_hot_plate_record_starts_at_the_minimum_dates_from_a_leftover_day_count()
    {
        // Stored under its own key before the handler exists, so that the handler finds it when it
        // builds its first record. The 6 then appears as the record's DayCount, and both dates
        // stay at the DateTime minimum because nothing has been reported yet.
        Prefs.SetInt("DayCount", 6);
        var plate = Make().Plate;
        // One frame has to pass before the saved record is read.
        GameLoop.Step();

        Assert.Equal("""{"AdReviveCount":0,"GemReviveCount":0,"DayCount":6,"lastHotPlatePlayedDate":"0001-01-01T00:00:00","lastEligibleDate":"0001-01-01T00:00:00"}""",
            Prefs.GetString(HotPlateAnalyticsHandler.DataKey));
        Lines();
        // The day count in the report is the record's 6, not an argument; only the round, 2, is
        // passed in.
        plate.FlavorFortune_ClaimExit(2);
        Assert.Equal(Event("FlavorFortune_ClaimExit", """{"DayCount":"6","RoundNo":"2"}""", "FlavorFortune_ClaimExit:6:2"), Lines());
    }

    [Fact]
    public void The_hot_plate_daily_reports_go_once_a_game_clock_day()
    {
        var plate = Make().Plate;
        Lines();

        // Each report is called twice on the same day and only the first call may send. The first
        // retained day raises the count from 0 to 1, and the second call must leave it there, or
        // the next day's expected 2 would be wrong.
        plate.FlavorFortune_Eligible();
        plate.FlavorFortune_Eligible();
        plate.FlavorFortune_RetainDays();
        plate.FlavorFortune_RetainDays();
        Assert.Equal([.. Event("FlavorFortune_Eligible", "{}", "FlavorFortune_Eligible"), .. Event("FlavorFortune_RetainDays", """{"DayCount":"1"}""", "FlavorFortune_RetainDays:1")], Lines());

        // Moves the device clock and the game timer on by a day. The handler made after it starts
        // without memory of the earlier calls, so reaching a count of 2 shows that both the count
        // and the last dates were read back from the saved record.
        PassDays(1);
        var again = Add<HotPlateAnalyticsHandler>("Plate again");
        again.FlavorFortune_Eligible();
        again.FlavorFortune_RetainDays();
        Assert.Equal([.. Event("FlavorFortune_Eligible", "{}", "FlavorFortune_Eligible"), .. Event("FlavorFortune_RetainDays", """{"DayCount":"2"}""", "FlavorFortune_RetainDays:2")], Lines());
        // Both dates are saved as midnight of the new day, without a time of day. The literal
        // depends on the day on which the test device's clock starts.
        Assert.Contains("\"DayCount\":2,\"lastHotPlatePlayedDate\":\"2026-12-21T00:00:00\",\"lastEligibleDate\":\"2026-12-21T00:00:00\"", Prefs.GetString(HotPlateAnalyticsHandler.DataKey));
    }

    [Fact]
    public void The_hot_plate_counts_revives_within_a_run_and_starts_over_at_round_1()
    {
        var plate = Make().Plate;
        // Builds up a run before the restart: no revives after round 1, one of each after round 2,
        // and two by ad plus one by gems after round 3.
        plate.FlavorFortune_RoundWin(1, revivedByAd: false, revivedByGems: false);
        plate.FlavorFortune_RoundWin(2, revivedByAd: true, revivedByGems: true);
        plate.FlavorFortune_RoundWin(3, revivedByAd: true, revivedByGems: false);
        Lines();

        // Round 1 clears the counts before adding its own revive. The totals of 2 and 1 therefore
        // become 0 and 1; clearing afterwards would lose the gem revive of this very win. The
        // saved record must show the same numbers as the report.
        plate.FlavorFortune_RoundWin(1, revivedByAd: false, revivedByGems: true);

        Assert.Equal(Event("FlavorFortune_RoundWin", """{"RoundNo":"1","AdReviveCount":"0","GemReviveCount":"1"}""", "FlavorFortune_RoundWin:1:0:1"), Lines());
        Assert.Contains("\"AdReviveCount\":0,\"GemReviveCount\":1", Prefs.GetString(HotPlateAnalyticsHandler.DataKey));
    }

    [Fact]
    public void The_third_win_of_a_run_carries_its_revives()
    {
        var plate = Make().Plate;
        plate.FlavorFortune_RoundWin(1, false, false);
        plate.FlavorFortune_RoundWin(2, true, true);
        Lines();

        // The win's own revive is counted before the report is sent: the ad count goes from 1 to
        // 2, while the gem count keeps the 1 from round 2.
        plate.FlavorFortune_RoundWin(3, true, false);

        Assert.Equal(Event("FlavorFortune_RoundWin", """{"RoundNo":"3","AdReviveCount":"2","GemReviveCount":"1"}""", "FlavorFortune_RoundWin:3:2:1"), Lines());
    }
}
