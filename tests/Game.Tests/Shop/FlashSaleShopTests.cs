using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The flash sale in the real shop: shown from level 6, bought, and drawn again for gems or an ad.</summary>
public class FlashSaleShopTests : ShopStage
{
    private FlashSaleView OpenShopAtLevel(int level)
    {
        StartGame();
        Find<GameManager>().CurrentCoreGameLevel = level;
        Find<ShopView>().ShowView();
        Play(1);
        return Find<FlashSaleView>();
    }

    private static string[] DealIds() => Find<FlashSaleHandler>().currentDealsInfo.Select(d => d.dealId).ToArray();

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_sale_shows_from_level_six_with_four_cards(int level, bool shown)
    {
        var view = OpenShopAtLevel(level);
        Assert.Equal(shown, view.GameObject.ActiveSelf);
        if (shown) Assert.Equal(4, view.flashSaleShopItems.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_deal_bought_takes_its_price_pays_its_reward_and_lowers_its_saved_stock()
    {
        var view = OpenShopAtLevel(6);
        var handler = Find<FlashSaleHandler>();
        handler.currentDealsInfo[0] = new FlashSaleDealInfo { dealId = "fs_energy_40", stock = 3, rewardData = new RewardData("Energy", 40), purchaseData = new RewardData("Coin", 200) };
        handler.flashSalePlayerData.dealPlayerDatas![0] = new DealPlayerData { dealId = "fs_energy_40", remainStock = 1 };
        Find<ShopView>().HideWithoutFx();
        Find<ShopView>().ShowView();
        Play(1);
        var card = view.flashSaleShopItems[0];
        Ledger.AddRewardValue("Coin", 500, false);
        int coins = Ledger.GetRewardValue("Coin"), energy = Ledger.GetRewardValue("Energy");

        card._currencyBasedPurchaseButton!.OnButtonClick();
        Play(2);

        Assert.Equal(coins - 200, Ledger.GetRewardValue("Coin"));
        Assert.Equal(energy + 40, Ledger.GetRewardValue("Energy"));
        Assert.Contains("{\"dealId\":\"fs_energy_40\",\"remainStock\":0,\"IsDealPurchasable\":false}", Kestrel.Engine.Prefs.GetString(FlashSaleHandler.PrefsKey, ""));
        Assert.True(card._outOfStockGO!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_refresh_takes_ten_gems_and_draws_new_cards_at_full_stock()
    {
        var view = OpenShopAtLevel(6);
        Ledger.AddRewardValue("Gem", 50, false);
        int gems = Ledger.GetRewardValue("Gem");
        var handler = Find<FlashSaleHandler>();
        handler.flashSalePlayerData.dealPlayerDatas![0].remainStock = 0;

        view._currencyButton!.OnButtonClick();
        Play(2);

        Assert.Equal(gems - 10, Ledger.GetRewardValue("Gem"));
        Assert.All(handler.flashSalePlayerData.dealPlayerDatas!, d => Assert.True(d.remainStock > 0));
        Assert.True(view.flashSaleShopItems[0]._currencyBasedPurchaseButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_refresh_draws_again_only_for_a_watched_ad(bool watched)
    {
        var view = OpenShopAtLevel(6);
        var handler = Find<FlashSaleHandler>();
        handler.flashSalePlayerData.dealPlayerDatas![1].remainStock = 0;
        Assert.True(view._adButton!._adButton!.GameObject.ActiveSelf);
        if (watched) Script.WatchNextAd();
        else Script.SkipNextAd();

        view.OnRefreshButtonClick();
        Play(10);

        Assert.Equal(watched, handler.flashSalePlayerData.dealPlayerDatas![1].remainStock > 0);
    }
}
