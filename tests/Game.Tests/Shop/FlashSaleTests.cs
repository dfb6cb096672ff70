using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The flash sale's schedule, draw and saved record, on the game clock with small fixtures of sets.</summary>
public class FlashSaleTests : CoreServicesTest
{
    private static readonly TimeSpan Offset = new(5, 30, 0);
    private readonly FlashSaleDataSelector _selector;
    private readonly FlashSaleHandler _handler;

    public FlashSaleTests()
    {
        _selector = Add<FlashSaleDataSelector>(nameof(FlashSaleDataSelector));
        _selector.flashSaleDataSO = Data(4, Set(1, 2, 1, "a", "b", "c"), Set(2, 2, 1, "d", "e", "f"));
        _handler = Add<FlashSaleHandler>(nameof(FlashSaleHandler));
        _handler.saleDataSelector = _selector;
        _handler.cardCount = 4;
    }

    private static FlashSaleDataSO Data(int total, params FlashSaleDealsDataSO[] sets) => new() { totalDeals = total, refreshTimeInHour = 6, flashSaleDealsDatas = sets };

    private static FlashSaleDealsDataSO Set(int id, int max, int weight, params string[] deals) => new()
    {
        setId = id,
        maxItems = max,
        probability = weight,
        flashSaleDealInfos = deals.Select(d => new FlashSaleDealInfo { dealId = d, stock = 2, rewardData = new RewardData("Energy", 10), purchaseData = new RewardData("Gem", 5) }).ToList(),
    };

    /// <summary>Sets the game clock to a local time of the test's day.</summary>
    private static void At(int hour, int minute = 0) => CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, hour, minute, 0) - Offset);

    private string Saved => Prefs.GetString(FlashSaleHandler.PrefsKey, "");

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(5, 59, 1)]
    [InlineData(6, 0, 2)]
    [InlineData(11, 59, 2)]
    [InlineData(12, 0, 3)]
    [InlineData(18, 0, 4)]
    [InlineData(23, 59, 4)]
    public void The_expected_draws_of_the_day_count_the_whole_periods_since_midnight(int hour, int minute, int expected)
    {
        At(hour, minute);
        Assert.Equal(expected, _handler.GetTodayExpectedRefreshCount());
    }

    [Fact]
    public void A_start_at_seven_thirty_after_a_draw_at_five_draws_again_and_a_gem_refresh_at_eight_keeps_the_schedule()
    {
        At(7, 30);
        Prefs.SetString(FlashSaleHandler.PrefsKey, "{\"dealPlayerDatas\":[{\"dealId\":\"a\",\"remainStock\":0},{\"dealId\":\"b\",\"remainStock\":1},{\"dealId\":\"d\",\"remainStock\":2},{\"dealId\":\"e\",\"remainStock\":2}],\"todayRefreshCount\":1,\"oldSelectedDeal\":{\"1\":[\"a\",\"b\"],\"2\":[\"d\",\"e\"]}}");

        _handler.Init();

        Assert.Equal(2, _handler.flashSalePlayerData.todayRefreshCount);
        Assert.All(_handler.flashSalePlayerData.dealPlayerDatas!, d => Assert.Equal(2, d.remainStock));
        Assert.Equal(4.5f * 3600, _handler.IntervalInSeconds, 0.5f);
        Assert.StartsWith("{\"dealPlayerDatas\":[{\"dealId\":", Saved);
        Assert.Contains("\"todayRefreshCount\":2,\"oldSelectedDeal\":{\"1\":[", Saved);

        At(8);
        _handler.RefreshAllData();
        Assert.Equal(2, _handler.flashSalePlayerData.todayRefreshCount);
        Assert.Equal(4 * 3600f, _handler.IntervalInSeconds, 0.5f);
    }

    [Fact]
    public void A_set_shows_each_of_its_deals_once_before_any_repeats()
    {
        _selector.flashSaleDataSO = Data(1, Set(1, 1, 1, "a", "b", "c"));
        _handler.cardCount = 1;
        At(9);
        _handler.Init();
        var seen = new List<string> { _handler.currentDealsInfo[0].dealId };
        for (int i = 0; i < 2; i++)
        {
            _handler.RefreshAllData();
            seen.Add(_handler.currentDealsInfo[0].dealId);
        }
        Assert.Equal(new[] { "a", "b", "c" }, seen.Order());
    }

    [Fact]
    public void Two_sets_of_two_give_two_deals_each_per_draw()
    {
        At(9);
        _handler.Init();
        for (int i = 0; i < 5; i++)
        {
            _handler.RefreshAllData();
            Assert.Equal(2, _handler.currentDealsInfo.Count(d => "abc".Contains(d.dealId)));
            Assert.Equal(2, _handler.currentDealsInfo.Count(d => "def".Contains(d.dealId)));
        }
    }

    [Theory]
    [InlineData("{\"dealPlayerDatas\":[{\"dealId\":\"gone\",\"remainStock\":1},{\"dealId\":\"b\",\"remainStock\":1},{\"dealId\":\"d\",\"remainStock\":1},{\"dealId\":\"e\",\"remainStock\":1}],\"todayRefreshCount\":2,\"oldSelectedDeal\":{}}", true)]
    [InlineData("{\"dealPlayerDatas\":[{\"dealId\":\"a\",\"remainStock\":1}],\"todayRefreshCount\":2,\"oldSelectedDeal\":{}}", true)]
    [InlineData("{\"dealPlayerDatas\":[{\"dealId\":\"a\",\"remainStock\":1},{\"dealId\":\"b\",\"remainStock\":1},{\"dealId\":\"d\",\"remainStock\":1},{\"dealId\":\"e\",\"remainStock\":1}],\"todayRefreshCount\":2,\"oldSelectedDeal\":{\"1\":[\"a\",\"b\",\"c\",\"lost\"],\"9\":[\"x\"]}}", false)]
    [InlineData("[1,2", true)]
    public void Saved_state_that_no_longer_fits_the_sets_is_logged_or_mended_and_the_start_goes_on(string saved, bool redrawn)
    {
        At(9);
        Prefs.SetString(FlashSaleHandler.PrefsKey, saved);

        _handler.Init();

        Assert.Equal(4, _handler.currentDealsInfo.Length);
        Assert.Equal(redrawn, _handler.flashSalePlayerData.dealPlayerDatas!.All(d => d.remainStock == 2));
        Assert.Equal(redrawn, Logs.Errors.Any());
        Assert.DoesNotContain("lost", Saved);
        Assert.DoesNotContain("\"9\"", Saved);
    }

    [Theory]
    [InlineData(5, 4, "refreshTimeInHour 5 does not divide the day")]
    [InlineData(6, 3, "totalDeals 4 for 3 cards")]
    public void A_sale_failing_the_load_check_stays_off(int hours, int cards, string problem)
    {
        _selector.flashSaleDataSO.refreshTimeInHour = hours;
        _handler.cardCount = cards;
        At(9);

        _handler.Init();

        Assert.False(_handler.isFlashSaleActive);
        Assert.Contains(Logs.Errors, e => e.Contains(problem));
        Assert.Equal("", Saved);
    }

    [Fact]
    public void The_load_check_catches_a_draw_that_could_not_end()
    {
        // Set 2 weighs nothing, so only sets 1 and 3 can be drawn: one pick short of four.
        var data = Data(4, Set(1, 1, 1, "a"), Set(2, 2, 0, "b", "c"), Set(3, 2, 1), Set(3, 0, 1, "a"));

        Assert.Equal(new[]
        {
            "the sets that can be drawn allow 3 deals, fewer than totalDeals 4",
            "set 3 can be drawn but gives no deal",
            "set 3 can be drawn but gives no deal",
            "the set id 3 is used twice",
            "the deal id \"a\" is used twice",
        }, data.Check(4));
        Assert.Empty(FlashSaleDataSO.Load().Check(4));
    }

    [Fact]
    public void A_boundary_passed_while_the_sale_was_unseen_is_drawn_on_the_next_show_and_the_countdown_runs_to_the_next_boundary()
    {
        At(7, 30);
        _handler.Init();
        var before = _handler.flashSalePlayerData.dealPlayerDatas!;
        before[0].remainStock = 0;

        At(13);
        Assert.True(_handler.RefreshIfDue());
        Assert.Equal(3, _handler.flashSalePlayerData.todayRefreshCount);
        Assert.Equal(2, _handler.flashSalePlayerData.dealPlayerDatas![0].remainStock);
        Assert.Equal(5 * 3600f, _handler.IntervalInSeconds, 0.5f);

        Assert.False(_handler.RefreshIfDue());
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 21, 1, 0, 0) - Offset);
        Assert.True(_handler.RefreshIfDue());
        Assert.Equal(1, _handler.flashSalePlayerData.todayRefreshCount);
    }
}
