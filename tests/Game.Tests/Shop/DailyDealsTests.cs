/*
 * Tests how the three deal slots are drawn, saved, restored and refreshed, using a small hand-made
 * set of deals instead of the shipped one. The constructor sets the clock, builds the selector
 * with its slots and links it to the data handler; each test then prepares the preferences if
 * needed and calls Init. The handler keeps two arrays in slot order, the deal descriptions and the
 * player's remaining stocks, and the tests compare them with the saved JSON. The last test checks
 * the content validator on its own.
 */
using Kestrel.Engine;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The daily-deal draw and its saved stocks, on a small fixture of three slots.</summary>
public class DailyDealsTests : CoreServicesTest
{
    private readonly DailyDealsDataHandler _handler;
    private readonly DailyDealDataSelector _selector;

    public DailyDealsTests()
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        _selector = Add<DailyDealDataSelector>(nameof(DailyDealDataSelector));
        // Weights make the draws predictable. Slot 0 picks f1 or f2 with equal weight, slot 1 has
        // just a1, and in slot 2 only c3 has a weight above 0.
        _selector.dealsDataSOs = new[]
        {
            Slot(Deal("f1", 1, PurchaseType.Free, 1), Deal("f2", 1, PurchaseType.Free, 1)),
            Slot(Deal("a1", 1, PurchaseType.Ad, 1)),
            Slot(Deal("c1", 3, PurchaseType.Currency, 0), Deal("c2", 2, PurchaseType.Currency, 0), Deal("c3", 2, PurchaseType.Currency, 5)),
        };
        _handler = Add<DailyDealsDataHandler>(nameof(DailyDealsDataHandler));
        _handler._dailyDealDataSelector = _selector;
    }

    private static DailyDealsDataSO Slot(params DailyDealInfo[] deals) => new() { dailyDealInfos = deals };

    private static DailyDealInfo Deal(string id, int stock, PurchaseType kind, int weight)
        => new() { dealId = id, stock = stock, purchaseType = kind, probability = weight, rewardData = new RewardData("Coin", 10), price = new RewardData("Coin", 100) };

    private string Saved => Prefs.GetString(DailyDealsDataHandler.PrefsKey, "");

    [Fact]
    public void A_first_start_draws_every_slot_at_full_stock_and_saves_it_in_its_record_form()
    {
        _handler.Init();

        // The first slot is skipped because either free deal may be drawn there; the pattern below
        // accepts both.
        Assert.Equal(new[] { "a1", "c3" }, _handler.dealPlayerDatas.Skip(1).Select(d => d.dealId));
        Assert.Equal(new[] { 1, 1, 2 }, _handler.dealPlayerDatas.Select(d => d.remainStock));
        Assert.Matches("^\\[\\{\"dealId\":\"f[12]\",\"remainStock\":1,\"IsDealPurchasable\":true\\},\\{\"dealId\":\"a1\",\"remainStock\":1,\"IsDealPurchasable\":true\\},\\{\"dealId\":\"c3\",\"remainStock\":2,\"IsDealPurchasable\":true\\}\\]$", Saved);
    }

    [Fact]
    public void A_start_on_the_same_day_restores_the_deals_and_their_reduced_stocks()
    {
        // c2 has weight 0 and could not be drawn, so finding it afterwards proves it was restored.
        // The last two records lack IsDealPurchasable, which must load without an error.
        Prefs.SetString(DailyDealsDataHandler.PrefsKey, "[{\"dealId\":\"f2\",\"remainStock\":0,\"IsDealPurchasable\":false},{\"dealId\":\"a1\",\"remainStock\":1},{\"dealId\":\"c2\",\"remainStock\":1}]");

        _handler.Init();

        Assert.Equal(new[] { "f2", "a1", "c2" }, _handler.currentDealsInfo.Select(d => d.dealId));
        Assert.Equal(new[] { 0, 1, 1 }, _handler.dealPlayerDatas.Select(d => d.remainStock));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Row one replaces the unknown "gone" with a1 at full stock. Row two is merely short, so the
    /// rest is drawn with no error. Row three drops the surplus "x". Row four cannot be parsed, so
    /// everything is drawn anew.
    /// </summary>
    [Theory]
    [InlineData("[{\"dealId\":\"f2\",\"remainStock\":0},{\"dealId\":\"gone\",\"remainStock\":0},{\"dealId\":\"c2\",\"remainStock\":1}]", "f2:0 a1:1 c2:1", true)]
    [InlineData("[{\"dealId\":\"f2\",\"remainStock\":0}]", "f2:0 a1:1 c3:2", false)]
    [InlineData("[{\"dealId\":\"f2\",\"remainStock\":0},{\"dealId\":\"a1\",\"remainStock\":0},{\"dealId\":\"c2\",\"remainStock\":1},{\"dealId\":\"x\",\"remainStock\":4}]", "f2:0 a1:0 c2:1", true)]
    [InlineData("not json", "f?:1 a1:1 c3:2", true)]
    public void A_saved_list_that_no_longer_fits_the_slots_keeps_what_fits_and_draws_the_rest(string saved, string expected, bool reported)
    {
        Prefs.SetString(DailyDealsDataHandler.PrefsKey, saved);

        _handler.Init();

        var got = string.Join(" ", _handler.dealPlayerDatas.Select(d => d.dealId + ":" + d.remainStock));
        // The question mark stands for the random free deal: "f?:1" becomes the pattern "f[12]:1".
        Assert.Matches("^" + expected.Replace("?", "[12]") + "$", got);
        Assert.Equal(reported, Logs.Errors.Any());
        Assert.Equal(3, _handler.dealPlayerDatas.Length);
        // Init also rewrites the saved list, so the surplus record is gone from storage as well as
        // from memory.
        Assert.DoesNotContain("\"x\"", Saved);
    }

    [Fact]
    public void Deals_drawn_on_an_earlier_date_are_drawn_again_at_full_stock_when_shown()
    {
        _handler.Init();
        // A sold-out slot alone does not make the deals stale, so the first refresh returns false
        // and leaves the 0 alone.
        _handler.dealPlayerDatas[2].remainStock = 0;
        Assert.False(_handler.RefreshIfStale());

        Device.Advance(TimeSpan.FromHours(13));

        Assert.True(_handler.RefreshIfStale());
        // c3 is again the sole possible draw for this slot, so the stock must return to its full
        // 2.
        Assert.Equal(2, _handler.dealPlayerDatas[2].remainStock);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void The_shop_dot_is_on_while_the_free_or_the_ad_deal_has_stock(int free, int ad, bool dot)
    {
        // The dot depends on the deals section being present in the scene, so the view is added
        // first; the next test shows the result without it.
        Add<DailyDealView>(nameof(DailyDealView));
        _handler.Init();
        _handler.dealPlayerDatas[0].remainStock = free;
        _handler.dealPlayerDatas[1].remainStock = ad;

        Assert.Equal(dot, _handler.IsNotificationAvailable());
        // Stock of the ad deal lights the dot but must not count as a free deal, as in the row
        // with 0 free and 1 ad.
        Assert.Equal(free > 0, _handler.IsFreeDealAvailable());
    }

    [Fact]
    public void Without_the_section_there_is_no_dot()
    {
        _handler.Init();
        Assert.False(_handler.IsNotificationAvailable());
    }

    [Fact]
    public void The_content_check_names_each_broken_slot()
    {
        // Breaks several rules at once: the first slot is paid by ad, and the second has two zero
        // weights, a repeated id and a deal with no stock.
        var content = new DailyDealsContentSO
        {
            dealsDataSOs = new[]
            {
                Slot(Deal("f1", 1, PurchaseType.Ad, 1)),
                Slot(Deal("a1", 1, PurchaseType.Ad, 0), Deal("a1", 0, PurchaseType.Ad, 0)),
            },
        };

        Assert.Equal(new[]
        {
            "dealsDataSOs[0].dailyDealInfos[0] (\"f1\") is paid by Ad, not Free",
            "dealsDataSOs[1] has no deal of positive weight",
            "dealsDataSOs[1] has the deal id \"a1\" twice",
            "dealsDataSOs[1].dailyDealInfos[1] (\"a1\") has no stock",
        }, content.Check());
        // The game's own deal content must pass the same check with no message.
        Assert.Empty(DailyDealsContentSO.Load().Check());
    }
}
