/*
 * Buys daily deals through the cards of the running shop with coins, gems, a watched ad or for
 * free, and checks balances, remaining stock, card state and analytics. Tests start the game, set
 * the player's level and open the shop, and the purchase tests then put a known deal into a slot
 * so that the random draw does not matter. Balances are read just before the click and compared
 * after some play time. Slot 0 serves the free deal, slot 1 the ad deal and slot 2 the currency
 * deals.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The daily-deal cards of the real shop, paid each way.</summary>
public class DealCardTests : ShopStage
{
    private DailyDealView OpenShopAtLevel(int level)
    {
        StartGame();
        // The level has to be set before the shop is shown, since it decides whether the section
        // and its slots appear.
        Find<GameManager>().CurrentCoreGameLevel = level;
        Find<ShopView>().ShowView();
        Play(1);
        return Find<DailyDealView>();
    }

    /// <summary>
    /// Replaces the deal and the player's record of it together, because the two arrays are matched
    /// by slot, then shows the view again so the card takes up the new deal.
    /// </summary>
    private static void SetDeal(int slot, DailyDealInfo deal)
    {
        var handler = Find<DailyDealsDataHandler>();
        handler.currentDealsInfo[slot] = deal;
        handler.dealPlayerDatas[slot] = new DealPlayerData { dealId = deal.dealId, remainStock = deal.stock };
        Find<DailyDealView>().ShowView();
    }

    [Fact]
    public void A_coin_deal_bought_to_its_last_stock_takes_the_coins_pays_the_reward_and_shows_sold_out()
    {
        var view = OpenShopAtLevel(3);
        // With a stock of 1, a single purchase is enough to reach the sold-out state.
        SetDeal(2, new DailyDealInfo { dealId = "t", stock = 1, rewardData = new RewardData("Gem", 7), purchaseType = PurchaseType.Currency, price = new RewardData("Coin", 150), probability = 1 });
        var card = view.baseShopItems[2];
        Assert.True(card.GameObject.ActiveSelf);
        Ledger.AddRewardValue("Coin", 500, false);
        // The balances are read after the 500 coins are added, so the expected change is the price
        // of 150 alone.
        int coins = Ledger.GetRewardValue("Coin"), gems = Ledger.GetRewardValue("Gem");

        card._basePurchaseButton!.OnButtonClick();
        Play(2);

        Assert.Equal(coins - 150, Ledger.GetRewardValue("Coin"));
        Assert.Equal(gems + 7, Ledger.GetRewardValue("Gem"));
        Assert.Equal(0, Find<DailyDealsDataHandler>().dealPlayerDatas[2].remainStock);
        Assert.False(card._basePurchaseButton.GameObject.ActiveSelf);
        Assert.True(card._outOfStockGO!.GameObject.ActiveSelf);
        // The sold-out state must reach the preferences too, or the deal could be bought again
        // after a restart.
        Assert.Contains("{\"dealId\":\"t\",\"remainStock\":0,\"IsDealPurchasable\":false}", Kestrel.Engine.Prefs.GetString(DailyDealsDataHandler.PrefsKey, ""));
    }

    [Fact]
    public void A_coin_deal_without_the_coins_changes_nothing_and_opens_the_shop_at_its_coins()
    {
        var view = OpenShopAtLevel(3);
        // The price of a million coins is meant to be out of reach, so the click must leave both
        // gems and stock untouched.
        SetDeal(2, new DailyDealInfo { dealId = "t", stock = 2, rewardData = new RewardData("Gem", 7), purchaseType = PurchaseType.Currency, price = new RewardData("Coin", 1_000_000), probability = 1 });
        int gems = Ledger.GetRewardValue("Gem");

        view.baseShopItems[2]._basePurchaseButton!.OnButtonClick();
        Play(2);

        Assert.Equal(gems, Ledger.GetRewardValue("Gem"));
        Assert.Equal(2, Find<DailyDealsDataHandler>().dealPlayerDatas[2].remainStock);
        Assert.True(Find<ShopView>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Counts the design-event records whose JSON contains the given text, so part of an event name
    /// is enough for a match.
    /// </summary>
    private int Reported(string nodeText) => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
        .Count(r => r.ToJsonString().Contains(nodeText, StringComparison.Ordinal));

    [Theory]
    [InlineData("Coin", 0)]
    [InlineData("Gem", 1)]
    public void A_deal_paid_in_gems_reports_its_purchase_and_one_paid_in_coins_does_not(string currency, int reports)
    {
        var view = OpenShopAtLevel(5);
        SetDeal(2, new DailyDealInfo { dealId = "t", stock = 1, rewardData = new RewardData("Energy", 7), purchaseType = PurchaseType.Currency, price = new RewardData(currency, 5), probability = 1 });
        Ledger.AddRewardValue(currency, 50, false);

        view.baseShopItems[2]._basePurchaseButton!.OnButtonClick();
        Play(2);

        // The stock reaches 0 for both currencies, so a count of zero reports cannot come from a
        // purchase that failed.
        Assert.Equal(0, Find<DailyDealsDataHandler>().dealPlayerDatas[2].remainStock);
        Assert.Equal(reports, Reported("DailyDeal_Purchase:Gem:Energy:5"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_ad_deal_pays_only_for_a_watched_ad(bool watched, int paid)
    {
        var view = OpenShopAtLevel(3);
        SetDeal(1, new DailyDealInfo { dealId = "ad", stock = 1, rewardData = new RewardData("Gem", 5), purchaseType = PurchaseType.Ad, probability = 1 });
        int gems = Ledger.GetRewardValue("Gem");
        // The outcome of the ad must be scripted before the click, because the click starts the
        // ad.
        if (watched) Script.WatchNextAd();
        else Script.SkipNextAd();

        view.baseShopItems[1]._basePurchaseButton!.OnButtonClick();
        Play(10);

        // The paid column doubles as a factor: a watched ad gives 5 gems and takes the stock from
        // 1 to 0, a skipped one gives nothing and leaves the stock at 1.
        Assert.Equal(gems + 5 * paid, Ledger.GetRewardValue("Gem"));
        Assert.Equal(1 - paid, Find<DailyDealsDataHandler>().dealPlayerDatas[1].remainStock);
        // The attempt is reported when the ad starts; the purchase and the ad's success only for a watched ad.
        Assert.Equal(1, Reported("DailyDeal_AdAttempt:Gem:3"));
        // The closing 3 matches the level the shop was opened at, not the reward of 5 gems.
        Assert.Equal(paid, Reported("DailyDeal_Purchase:Ad:Gem:3"));
        Assert.Equal(paid, Reported("DailyDeal_AdSuccess:Gem:3"));
    }

    [Fact]
    public void The_free_deal_is_paid_once_and_its_card_then_shows_sold_out()
    {
        var view = OpenShopAtLevel(3);
        SetDeal(0, new DailyDealInfo { dealId = "free", stock = 1, rewardData = new RewardData("Coin", 50), purchaseType = PurchaseType.Free, probability = 1 });
        int coins = Ledger.GetRewardValue("Coin");
        var card = view.baseShopItems[0];

        card._basePurchaseButton!.OnButtonClick();
        // Calls the success handler a second time straight after the click. The deal has one
        // piece, so the balance may rise by 50 once, not by 100.
        card.OnSuccessAction();
        Play(2);

        Assert.Equal(coins + 50, Ledger.GetRewardValue("Coin"));
        Assert.True(card._outOfStockGO!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Below_the_section_level_no_deal_shows_and_a_slot_above_the_level_stays_hidden()
    {
        var view = OpenShopAtLevel(2);
        Assert.False(view.GameObject.ActiveSelf);

        // The shop is hidden and shown again because the new level takes effect on the cards when
        // the view opens.
        Find<ShopView>().HideWithoutFx();
        Find<GameManager>().CurrentCoreGameLevel = 5;
        Find<ShopView>().ShowView();
        Play(1);
        Assert.True(view.GameObject.ActiveSelf);
        // At level 5 the fourth card is unlocked while the fifth still waits for a higher level,
        // so an open section does not mean that all slots show.
        Assert.True(view.baseShopItems[3].GameObject.ActiveSelf);
        Assert.False(view.baseShopItems[4].GameObject.ActiveSelf);
    }
}
