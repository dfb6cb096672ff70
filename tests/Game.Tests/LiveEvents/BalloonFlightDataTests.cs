/*
 * Checks the balloon flight's data without playing it: look-ups on a small ladder built here, the
 * authored content, the exact JSON of the saved and tuning records, and the texts of its terms.
 * The look-up tests share one static ladder, so they rely on a milestone giving out copies. The
 * tuning test follows a config from object to text and back, then into the event data and out
 * again.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>The balloon flight's ladder look-ups, its saved record's text and its tuning record's JSON.</summary>
public class BalloonFlightDataTests : GameTest
{
    /// <summary>
    /// Three milestones at 15, 30 and 50 points, few enough to test each boundary. The second has
    /// two rewards, which the copy test changes.
    /// </summary>
    private static readonly BalloonRiseMilestoneDataSO Ladder = new()
    {
        dataId = "Short",
        mileStoneDataList = new()
        {
            new(1, 15, new() { new RewardData("Coin", 50) }),
            new(2, 30, new() { new RewardData("Gem", 5), new RewardData("Coin", 20) }),
            new(3, 50, new() { new RewardData("Energy", 40) }),
        },
    };

    /// <summary>
    /// A milestone counts from its exact value: 29 points still give level 1 and 30 give level 2.
    /// Points beyond the last milestone stay at its level, so 400 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(50, 3)]
    [InlineData(400, 3)]
    public void The_level_reached_is_0_below_the_first_milestone_and_a_level_from_its_exact_value(int points, int level)
        => Assert.Equal(level, Ladder.GetLastMileStoneLevelByProgressPoint(points));

    /// <summary>
    /// Levels count from 1, so 0 is not the first entry; it gives null, as does 4, one past the
    /// top.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 15)]
    [InlineData(3, 50)]
    [InlineData(4, null)]
    public void A_milestone_is_found_by_its_level_from_1_to_the_top(int level, int? points)
        => Assert.Equal(points, Ladder.GetMileStoneDataByMileStoneId(level)?.MilestonePoint);

    [Fact]
    public void A_milestone_hands_out_a_copy_of_its_rewards()
    {
        var rewards = Ladder.GetMileStoneDataByMileStoneId(2)!.RewardDataList;
        // Changes both a reward in the list and the list itself. The second look-up still finds 5
        // only if the list and its records were copied.
        rewards[0].quantity = 999;
        rewards.Clear();
        Assert.Equal(5, Ladder.GetMileStoneDataByMileStoneId(2)!.RewardDataList[0].quantity);
    }

    [Fact]
    public void The_authored_content_chooses_its_default_ladder_and_finds_it_again_by_id()
    {
        var content = DataAssetLoader.Load<BalloonRiseSO>(nameof(BalloonRiseSO));
        var ladder = content.GetCurrantEventGoalData();
        // An unknown id falls back to the default ladder and does not give null, so a saved id
        // that is no longer authored still finds milestones.
        Assert.Same(ladder, content.GetCurrantEventGoalData("no such set"));
        // The steps between milestones grow from 15 to 55 points, and 330 is the total needed for
        // the top.
        Assert.Equal(new[] { 15, 30, 50, 75, 105, 140, 180, 225, 275, 330 }, ladder.mileStoneDataList.Select(m => m.MilestonePoint));
        Assert.Equal(Enumerable.Range(1, 10), ladder.mileStoneDataList.Select(m => m.MilestoneLevel));
        Assert.All(ladder.mileStoneDataList, m => Assert.InRange(m.RewardDataList.Count, 1, 3));
        // A start on Tuesday at offset 0 with a duration of 72 hours ends the window as Friday
        // begins.
        Assert.Equal((DayOfWeek.Tuesday, 0f, 72f, 10), (content.eventActivateData.startDay, content.eventActivateData.startOffset, content.eventActivateData.duration, content.eventActivateData.unlockLevel));
        Assert.Equal((Kestrel.Core.Events.TaskID.ItemSpawnByEnergy, 8, "1_Balloon"), (content.taskData.taskID, content.taskData.taskTotalProgress, content.taskData.rewardData.rewardId.stringId));
        // What each of the four balloon levels is worth when converted, lowest level first; the
        // next line holds the smaller amounts for the coin task case.
        Assert.Equal(new[] { 5, 12, 30, 75 }, content.BalloonItemConversionDataList.Select(c => c.replaceRewardData.quantity));
        Assert.Equal(new[] { 2, 5, 12, 30 }, content.BalloonItemConversionDataList.Select(c => c.replaceRewardDataWhenCoinTAsk.quantity));
    }

    [Fact]
    public void A_fresh_record_is_written_with_its_keys_in_order_and_the_zero_date_time_as_the_general_serialiser_gives_it()
    {
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        // The literal fixes key names, their order and the defaults. canReplaceEventItem is the
        // one flag that starts true, and a renamed or reordered field would change the saved text.
        Assert.Equal(
            """{"eventStartTime":"0001-01-01T00:00:00","eventDataId":"","progressPoint":0,"remainingPointToAdd":0,"lastClaimedMilestoneLevel":0,"TaskPoint":0,"canReplaceEventItem":true,"isEventEnd":false,"isPlayerParticipated":false}""",
            json.Serialize(new BalloonRisePlayerData()));
        var record = new BalloonRisePlayerData { eventStartTime = new DateTime(2026, 12, 22), eventDataId = "Default", progressPoint = 40, remainingPointToAdd = 12, lastClaimedMilestoneLevel = 2, TaskPoint = 3, isPlayerParticipated = true };
        // Compares texts, not objects, after a write, a read and a second write, so a field lost
        // on reading shows up as a difference.
        Assert.Equal(json.Serialize(record), json.Serialize(json.Deserialize<BalloonRisePlayerData>(json.Serialize(record))));
    }

    [Fact]
    public void A_balloon_on_the_board_is_saved_as_its_item_id_alone()
        => Assert.Equal("""{"itemId":"2_Balloon"}""", JsonUtility.ToJson(new BaseItemPlayerData("2_Balloon")));

    [Fact]
    public void The_tuning_record_round_trips_its_json_and_applies_the_window_to_the_event_data()
    {
        var content = new BalloonRiseSO();
        CreateRoot();
        var config = Create<BalloonRiseConfig>("Balloon Flight Config");
        CreateLibrary("Game", config);
        config._balloonRiseEventDataSO = content;
        config.configData = new BalloonRiseConfigData { isEnable = true, unlockLevel = 10, startDay = 2, startOffset = 1.5f, duration = 72 };
        // Writes the record into defaultConfigString and then drops configData, so LoadFromJSON
        // below has to rebuild it from the text alone.
        config.GenerateJSON();
        Assert.Equal("""{"isEnable":true,"unlockLevel":10,"startDay":2,"startOffset":1.5,"duration":72}""", config.defaultConfigString);
        Assert.Null(config.configData);
        config.LoadFromJSON();
        Assert.Equal(config.defaultConfigString, JsonUtility.ToJson(config.configData!));

        config.SetData();
        // startDay travels as a number in the JSON and arrives as a DayOfWeek, where 2 is Tuesday.
        Assert.Equal((true, 10, DayOfWeek.Tuesday, 1.5f, 72f), (content.eventActivateData.isEnable, content.eventActivateData.unlockLevel, content.eventActivateData.startDay, content.eventActivateData.startOffset, content.eventActivateData.duration));
        // Day 9 is outside the 0 to 6 of DayOfWeek. TryInit answers with a non-null result, and
        // the event data keeps the Tuesday applied before.
        Assert.NotNull(config.TryInit("""{"isEnable":true,"unlockLevel":10,"startDay":9,"startOffset":0,"duration":72}"""));
        Assert.Equal(DayOfWeek.Tuesday, content.eventActivateData.startDay);

        // The opposite direction: a value changed in the event data is read back into the config
        // record.
        content.eventActivateData.unlockLevel = 12;
        config.LoadFromSO();
        Assert.Equal(12, config.configData!.unlockLevel);
    }

    [Fact]
    public void A_balloon_describes_its_level_and_points()
        => Assert.Equal("Token level 3. Tap to  collect 12 Tokens", BalloonItem.Description(3, 12));

    /// <summary>
    /// These are also the folder names under "texts", so each must match its folder's spelling.
    /// </summary>
    private static readonly string[] Languages = { "English", "Spanish", "French", "German" };

    [Fact]
    public void Every_balloon_term_has_a_text_in_each_language()
    {
        foreach (var language in Languages)
        {
            // The texts folder is found as a sibling of the content folder, and the files are read
            // straight from disk.
            var file = Path.Combine(Path.GetDirectoryName(DataAssetLoader.ContentFolder)!, "texts", language, "balloon-flight.json");
            var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            foreach (var term in new[] { BalloonRisePopup.UseEnergyTerm, BalloonRisePopup.ReachedTopTerm, BalloonRisePopup.TryHarderTerm, BalloonItem.DescriptionFormat, "BalloonRise/Go", "Tutorial/BalloonRiseGo" })
                Assert.True(texts.TryGetProperty(term, out var text) && text.GetString()!.Length > 0, language + " has no text for " + term);
        }
    }
}
