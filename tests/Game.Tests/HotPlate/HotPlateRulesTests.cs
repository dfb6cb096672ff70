/*
 * Tests single rules of HotPlateManager by setting its state directly instead of playing rounds.
 * Manager builds one over the shipped data with an optional reset hour and revive prices, and At
 * fixes the game clock. Each test then writes the fields of hotPlateCurrentData that its rule
 * reads and calls that one method.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Core.Save;
using Kestrel.Feature.HotPlate;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.HotPlate;

/// <summary>The hot plate's rules over the shipped round table, on a fixed game clock.</summary>
public class HotPlateRulesTests : CoreServicesTest
{
    /// <summary>
    /// With no revive prices given, the shipped price list stays in use.
    /// </summary>
    private HotPlateManager Manager(int resetHour = 0, params int[] revivePrices)
    {
        var manager = Add<HotPlateManager>(nameof(HotPlateManager));
        manager.hotPlateDataSO = DataAssetLoader.Load<HotPlateDataSO>(nameof(HotPlateDataSO));
        manager.hotPlateDataSO.hotplateDayResetHour = resetHour;
        if (revivePrices.Length > 0) manager.hotPlateDataSO.gemRevivePriceList = revivePrices.ToList();
        return manager;
    }

    /// <summary>
    /// The hour is meant as local game time, so the device's UTC offset is taken off before the
    /// clock is set.
    /// </summary>
    private void At(int hour) => CustomeTimer.SetStartTime(new DateTime(2026, 12, 21, hour, 0, 0) - Device.StandardUtcOffset);

    /// <summary>
    /// The reset hour itself already counts as past: with a reset at 6, a start at 5 waits until 6
    /// the same day, but a start at 6 waits until the next day.
    /// </summary>
    [Theory]
    [InlineData(5, 21, 6)]
    [InlineData(6, 22, 6)]
    [InlineData(23, 22, 6)]
    public void A_free_run_started_before_the_reset_hour_comes_back_at_it_today_and_from_it_on_tomorrow(int hour, int day, int nextHour)
    {
        At(hour);
        Assert.Equal(new DateTime(2026, 12, day, nextHour, 0, 0), Manager(resetHour: 6).GetNextFreeHotPlateAvailableTime());
    }

    [Fact]
    public void Gem_revives_cost_the_next_price_and_the_last_again_past_the_list()
    {
        var manager = Manager(0, 10, 20);
        var prices = new List<int>();
        // Asking for the price doesn't count a revive, so the loop raises the count itself. Counts
        // 0 and 1 read 10 and 20, and counts 2 and 3 stay on the last entry.
        for (int i = 0; i < 4; i++)
        {
            prices.Add(manager.GetGemRevivePrice());
            manager.hotPlateCurrentData.gemReviveCount++;
        }
        Assert.Equal(new[] { 10, 20, 20, 20 }, prices);
    }

    /// <summary>
    /// The first four rows each break one condition: the round is still within the safe ones, the
    /// counter is 0, or the round's kind (rounds 4 and 10) allows no fish. These two rely on the
    /// shipped table, so moving its special rounds means changing the rows as well.
    /// </summary>
    public static TheoryData<int, int, int, bool?> FishCases => new()
    {
        // round, safe rounds, fish counter → fish (null: left to the round's chance)
        { 2, 2, 4, false },
        { 2, 0, 0, false },
        { 4, 0, 4, false },
        { 10, 0, 4, false },
        { 2, 0, 4, true },
        { 2, 0, 2, null },
    };

    [Theory]
    [MemberData(nameof(FishCases))]
    public void The_fish_comes_only_past_the_safe_rounds_with_a_counter_in_a_normal_round_and_surely_at_a_full_counter(int round, int safe, int fish, bool? expected)
    {
        var manager = Manager();
        manager.hotPlateCurrentData = new HotPlateCurrentData { roundNumber = round, safeRoundCount = safe, fishCount = fish };
        // Two hundred draws tell a sure answer from a chance: a sure one leaves a single distinct
        // value, while an open one must show both true and false.
        var seen = Enumerable.Range(0, 200).Select(_ => manager.CanGiveFish()).Distinct().ToList();
        if (expected is { } certain) Assert.Equal(new[] { certain }, seen);
        else Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_ticket_run_with_two_safe_rounds_and_a_draw_of_one_counts_up_from_minus_one()
    {
        var manager = Manager();
        // Equal limits make the random draw always 1. The safe rounds are then taken off it, so
        // the counter starts at 1 - 2 = -1.
        manager.hotPlateDataSO.minFishCount = manager.hotPlateDataSO.maxFishCount = 1;
        manager.hotPlateCurrentData = manager.NewRun(safeRounds: 2);
        Assert.Equal((1, -1, 2), (manager.hotPlateCurrentData.roundNumber, manager.hotPlateCurrentData.fishCount, manager.hotPlateCurrentData.safeRoundCount));
        var counts = new List<int>();
        for (int round = 2; round <= 3; round++)
        {
            manager.hotPlateCurrentData.roundNumber = round;
            manager.MoveFishCounter();
            counts.Add(manager.hotPlateCurrentData.fishCount);
        }
        Assert.Equal(new[] { 0, 1 }, counts);
    }

    [Fact]
    public void The_pot_puts_currencies_in_front_latest_first_items_after_and_adds_a_second_coin_in_place()
    {
        // Currencies go in at the front, so Gem, added last, stands before Coin, while the bag
        // stays behind both.
        var manager = Manager();
        var coin = new RewardData("Coin", 30);
        manager.AddToPot(coin);
        manager.AddToPot(new RewardData("1_Bag", 1));
        manager.AddToPot(new RewardData("Gem", 3));
        Assert.Equal(new[] { "Gem x3", "Coin x30", "1_Bag x1" }, manager.hotPlateCurrentData.rewardDataList.Select(r => r.ToString()));
        // The returned number is the index of the entry that was raised. The pot keeps the very
        // object it was given, so the test's own coin grows from 30 to 90.
        Assert.Equal(1, manager.AddToPot(new RewardData("Coin", 60)));
        Assert.Same(coin, manager.hotPlateCurrentData.rewardDataList[1]);
        Assert.Equal(90, coin.quantity);
    }
}
