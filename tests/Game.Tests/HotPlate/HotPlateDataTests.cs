/*
 * Checks the hot plate's authored and stored data without playing a run. The round tests feed
 * short CSV texts through ParseCSV, then hold the shipped table to the same parse and to the
 * number of rewards its plates need. The reward tests build small sets by hand and follow the path
 * from round number to quantity column to drawn rewards. The last tests move values between the
 * data asset and a HotPlateConfig and pin the exact JSON of the remote and saved records.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Feature.HotPlate;
using Kestrel.Features.HotPlates;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.HotPlate;

/// <summary>The hot plate's authored data: the round table from its CSV, the plates' rewards by column, the remote record and the saved record.</summary>
public class HotPlateDataTests : GameTest
{
    private static HotPlateDataSO Shipped() => DataAssetLoader.Load<HotPlateDataSO>(nameof(HotPlateDataSO));

    /// <summary>
    /// The match is case-sensitive and unknown text falls back to Normal, so "Lucky" gives Jackpot
    /// while "lucky" gives Normal. A misspelt kind in the CSV therefore raises no error here.
    /// </summary>
    [Theory]
    [InlineData("normal", HotPlateRoundType.Normal)]
    [InlineData("Lucky", HotPlateRoundType.Jackpot)]
    [InlineData("Safe", HotPlateRoundType.Safe)]
    [InlineData("Final", HotPlateRoundType.Final)]
    [InlineData("Normal", HotPlateRoundType.Normal)]
    [InlineData("lucky", HotPlateRoundType.Normal)]
    [InlineData("", HotPlateRoundType.Normal)]
    public void A_rounds_kind_is_read_exactly_and_anything_else_is_normal(string text, HotPlateRoundType type)
        => Assert.Equal(type, HotPlateDataSO.GetRoundType(text));

    /// <summary>
    /// The chance is 100 divided by the plate count, kept as a whole number: 3 plates give 33, not
    /// 33.33. Zero plates must give 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 33f)]
    [InlineData(4, 25f)]
    [InlineData(2, 50f)]
    [InlineData(0, 0f)]
    public void The_fishs_chance_is_one_plate_in_so_many_in_whole_percent(int plates, float chance)
    {
        // The first CSV line is a header and yields no row, which is why Assert.Single below holds
        // for a two-line text.
        var data = new HotPlateDataSO { csvRoundData = $"Round,Type,Fish update,Number of Plates\n1,normal,-1,{plates}\n" };
        data.ParseCSV();
        var row = Assert.Single(data.hotPlateRoundDataList);
        Assert.Equal((1, HotPlateRoundType.Normal, -1, plates, chance), (row.RoundNumber, row.hotPlateRoundType, row.fishOffset, row.plateCount, row.fishProbability));
    }

    [Fact]
    public void The_shipped_round_table_is_its_csv_ten_rounds_ending_in_the_final_that_the_view_can_show()
    {
        var shipped = Shipped();
        // The shipped asset holds both the CSV text and the parsed list. Parsing the text again
        // and comparing as JSON catches a table edited in one place but not in the other.
        var parsed = new HotPlateDataSO { csvRoundData = shipped.csvRoundData };
        parsed.ParseCSV();
        Assert.Equal(JsonUtility.ToJson(parsed.hotPlateRoundDataList), JsonUtility.ToJson(shipped.hotPlateRoundDataList));
        Assert.Equal(Enumerable.Range(1, 10), shipped.hotPlateRoundDataList.Select(r => r.RoundNumber));
        Assert.Equal(HotPlateRoundType.Safe, shipped.GetHotPlateRoundData(1)!.hotPlateRoundType);
        var final = shipped.hotPlateRoundDataList[^1];
        Assert.Equal((HotPlateRoundType.Final, 1), (final.hotPlateRoundType, final.plateCount));
        var rewards = shipped.GetCurrantEventGoalData();
        foreach (var row in shipped.hotPlateRoundDataList.Take(9))
        {
            Assert.InRange(row.plateCount, 2, 5);
            // A jackpot round needs a reward set for each plate, while other rounds may be one set
            // short: with 4 plates that is 4 jackpot sets or 3 normal ones.
            var sets = row.hotPlateRoundType == HotPlateRoundType.Jackpot ? rewards.jackpotPlateRewardSetList : rewards.normalPlateRewardSetList;
            Assert.True(sets.Count >= row.plateCount - (row.hotPlateRoundType == HotPlateRoundType.Jackpot ? 0 : 1), "round " + row.RoundNumber + " has a reward for every plate");
            // Quantities differ by column, so a set can be filled for one round and all zeros for
            // another. Each set must keep at least one candidate in the column of the round that
            // uses it.
            int column = rewards.GetQuantityIndex(row.RoundNumber);
            Assert.All(sets, set => Assert.NotEmpty(set.RemoveZeroQuantityRewardData(column)));
        }
        Assert.NotEmpty(shipped.gemRevivePriceList);
        Assert.Null(shipped.GetHotPlateRoundData(11));
    }

    /// <summary>
    /// Rounds 1 to 3 map to column 0 and 4 to 6 to column 1, with both ends included. Round 9 lies
    /// in no range and takes column 1 from the last entry.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    public void A_round_past_every_range_uses_the_last_ranges_column(int round, int column)
    {
        var set = new HotPlateRewardSetDataSO
        {
            quantityIndexDataList = { new QuantityIndexData { minRound = 1, maxRound = 3, index = 0 }, new QuantityIndexData { minRound = 4, maxRound = 6, index = 1 } },
        };
        Assert.Equal(column, set.GetQuantityIndex(round));
    }

    [Fact]
    public void A_candidate_not_offered_in_the_column_is_never_picked_and_each_set_gives_one_plate_in_order()
    {
        RandomSource.InitState(7);
        // Round 2 falls in the range 1 to 9 and so reads column 1. There Gem has quantity 0 and
        // Coin 40, which leaves Coin as the only candidate of the first set.
        var set = new HotPlateRewardSetDataSO
        {
            quantityIndexDataList = { new QuantityIndexData { minRound = 1, maxRound = 9, index = 1 } },
            normalPlateRewardSetList =
            {
                new PlateRewardSet { rewardDataList = { new HotPlateRewardData { rewardId = new ComponentId("Gem"), quantityList = { 5, 0 } }, new HotPlateRewardData { rewardId = new ComponentId("Coin"), quantityList = { 0, 40 } } } },
                new PlateRewardSet { rewardDataList = { new HotPlateRewardData { rewardId = new ComponentId("Energy"), quantityList = { 1, 20 } } } },
            },
            finalRoundReward = new RewardData("Gem", 50),
        };
        // The pick is random, so it is repeated 50 times to give an unwanted Gem the chance to
        // show up.
        for (int i = 0; i < 50; i++)
            Assert.Equal(new[] { "Coin x40", "Energy x20" }, set.GetRewardDatas(HotPlateRoundType.Normal, 2).Select(r => r.ToString()));
        // The final ignores the plate sets and hands out the authored reward object itself, not a
        // copy.
        Assert.Same(set.finalRoundReward, Assert.Single(set.GetRewardDatas(HotPlateRoundType.Final, 10)));
        Assert.Empty(set.GetRewardDatas(HotPlateRoundType.Jackpot, 4));
    }

    [Fact]
    public void With_no_guarded_set_passing_the_default_set_is_used()
    {
        var data = Shipped();
        Assert.Same(data._defaultRewardDataSO, data.GetCurrantEventGoalData());
    }

    [Fact]
    public void The_remote_record_tunes_only_its_six_values_and_its_text_is_the_authored_data()
    {
        // LoadFromSO has to run before GenerateJSON, because the default text is written from the
        // values it took from the data asset.
        var data = Shipped();
        var config = new GameObject("Hot Plate Config").AddComponent<HotPlateConfig>();
        config._hotPlateDataSO = data;
        config.LoadFromSO();
        config.GenerateJSON();
        Assert.Equal("""{"isEnable":true,"unlockAtLevel":7,"replayTicketPrice":1,"replayGemPrice":20,"dayResetHour":0,"gemRevivePriceList":[10,20,40]}""", config.defaultConfigString);

        int rounds = data.hotPlateRoundDataList.Count;
        config.Init("""{"isEnable":false,"unlockAtLevel":9,"replayTicketPrice":2,"replayGemPrice":30,"dayResetHour":6,"gemRevivePriceList":[15]}""");
        Assert.Equal((false, 9, 2, 30, 6), (data.isEnable, data.unlockAtLevel, data.replayTicketPrice, data.replayGemPrice, data.hotplateDayResetHour));
        // After Init the config and the data asset share one price list, so a change made through
        // either is seen by both.
        Assert.Same(config.configData.gemRevivePriceList, data.gemRevivePriceList);
        Assert.Equal(rounds, data.hotPlateRoundDataList.Count);
        // SetData puts the default values back over the remote ones: the event is enabled again
        // and the unlock level returns from 9 to 7.
        config.SetData();
        Assert.True(data.isEnable);
        Assert.Equal(7, data.unlockAtLevel);
    }

    [Fact]
    public void The_saved_record_is_its_free_runs_time_in_iso_form()
        => Assert.Equal("""{"nextFreeHotPlateAvailableTime":"2026-12-21T06:00:00"}""",
            LibraryJsonSerializationService.service.Serialize(new HotPlateSavedData { nextFreeHotPlateAvailableTime = new DateTime(2026, 12, 21, 6, 0, 0) }));
}
