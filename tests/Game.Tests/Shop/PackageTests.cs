using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The daily packages: their counts by the day and their cards in the real shop.</summary>
public class PackageTests : ShopStage
{
    private static PackagePurchaseHandler Handler => Find<PackagePurchaseHandler>();

    private static int Gifts() => Find<CharacterDataHandler>().GetItemCount("1_Package");

    private PackageView OpenShopAtLevel(int level)
    {
        StartGame();
        Find<GameManager>().CurrentCoreGameLevel = level;
        Find<ShopView>().ShowView();
        Play(1);
        return Find<PackageView>();
    }

    [Fact]
    public void A_package_bought_to_its_daily_stock_goes_to_the_gift_stack_and_then_shows_sold_out()
    {
        var view = OpenShopAtLevel(4);
        var card = view._packageItemViews[0];
        Assert.Equal("1_Package", card._packagePurchaseData.packageId.stringId);
        Ledger.AddRewardValue("Coin", 1000, false);
        int coins = Ledger.GetRewardValue("Coin"), gifts = Gifts();

        card._currencyBasedPurchaseButton!.OnButtonClick();
        Play(1);
        Assert.Equal("[{\"itemId\":\"1_Package\",\"purchaseCount\":1},{\"itemId\":\"2_Package\",\"purchaseCount\":0},{\"itemId\":\"3_Package\",\"purchaseCount\":0}]",
            Prefs.GetString(PackagePurchaseHandler.PrefsKey, ""));
        card._currencyBasedPurchaseButton.OnButtonClick();
        card._currencyBasedPurchaseButton.OnButtonClick();
        Play(2);

        Assert.Equal(coins - 600, Ledger.GetRewardValue("Coin"));
        Assert.Equal(gifts + 3, Gifts());
        Assert.Equal(0, card.GetRemainStock());
        Assert.False(card._currencyBasedPurchaseButton.GameObject.ActiveSelf);
        Assert.True(card._outOfStockButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 3)]
    public void Only_the_packages_of_the_players_level_show(int level, int shown)
    {
        var view = OpenShopAtLevel(level);
        Assert.Equal(level >= 4, view.GameObject.ActiveSelf);
        if (level >= 4) Assert.Equal(shown, view._packageItemViews.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Midnight_while_the_game_runs_and_a_midnight_passed_unseen_both_start_the_counts_again()
    {
        OpenShopAtLevel(4);
        Handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount = 3;
        TimeHandler.RaiseOnDayChange();
        Assert.Equal(0, Handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);

        Handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount = 2;
        Device.Advance(TimeSpan.FromHours(24));
        Find<ShopView>().HideWithoutFx();
        Find<ShopView>().ShowView();
        Assert.Equal(0, Handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);
    }
}
