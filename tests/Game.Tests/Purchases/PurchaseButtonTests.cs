/*
 * Covers the purchase buttons and the data assets behind them. The button tests start a game
 * scene, because a currency button pays from its ledger; the two copying tests need only the
 * assets and check which values CopyFrom takes over.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Platform.Publisher;
using static Kestrel.Core.Ledger.CurrencyConstants;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Purchases;

public class PurchaseButtonTests : GameTest
{
    /// <summary>
    /// The balance starts at 500. A price of 500 is paid and leaves 0, so having exactly the price
    /// is enough; a price of 501 fails and leaves all 500 in place.
    /// </summary>
    [Theory]
    [InlineData(0, "paid", 0)]
    [InlineData(1, "failed", 500)]
    public void A_currency_button_pays_what_the_balance_holds_and_fails_short_by_one(int shortBy, string answer, int left)
    {
        var scene = Started();
        Assert.Equal(500, scene.Ledger.GetRewardValue(COIN));
        var button = new GameObject("Buy").AddComponent<CurrencyBasedPurchaseButton>();
        // Both callbacks write to one list, so a second answer, or both answers for one click,
        // would also fail the test.
        var answers = new List<string>();
        button.SetData(new RewardData(COIN, 500 + shortBy), () => answers.Add("paid"), () => answers.Add("failed"));

        button.OnButtonClick();

        Assert.Equal(new[] { answer }, answers);
        Assert.Equal(left, scene.Ledger.GetRewardValue(COIN));
    }

    [Fact]
    public void A_free_button_with_nothing_bound_only_clicks()
    {
        Started();
        var button = new GameObject("Free").AddComponent<FreePurchaseButton>();

        var error = Record.Exception(button.OnButtonClick);

        Assert.Null(error);
    }

    [Fact]
    public void Copying_store_data_keeps_the_shown_price_and_the_other_platform_id()
    {
        var target = new IAPPurchaseDataSO { defaultPriceText = "₹89.00", androidPackId = "a", iosPackId = "ios.a" };
        var source = new IAPPurchaseDataSO { defaultPriceText = "₹449.00", androidPackId = "b", iosPackId = "ios.b", productType = ProductKind.NonConsumable };

        // The pack id of the running platform (here the Android one, read through PackId) and the
        // product type are copied, while the price text and the iOS id stay.
        target.CopyFrom(source);
        // A source of another purchase type must change nothing, which the values expected below
        // confirm.
        target.CopyFrom(new FreePurchaseDataSO());

        Assert.Equal(("₹89.00", "b", "ios.a", ProductKind.NonConsumable), (target.defaultPriceText, target.PackId, target.iosPackId, target.productType));
    }

    [Fact]
    public void Copying_a_currency_price_makes_an_own_copy()
    {
        var source = new CurrencyPurchaseDataSO { currencyData = new RewardData(GEM, 40) };
        var target = new CurrencyPurchaseDataSO();

        target.CopyFrom(source);
        // Changing the source after the copy shows whether the two share a RewardData: if they
        // did, the target would now read COIN instead of GEM.
        source.currencyData.rewardId.stringId = COIN;

        Assert.Equal((GEM, 40), (target.currencyData.rewardId.stringId, target.currencyData.quantity));
    }
}
