/*
 * Follows the remove-ads product through the loaded game scene: its popup, home icon, failure
 * notice and restore popup. The scene is loaded without its normal start, so each test initialises
 * the handlers it needs, most through StartStore. Script decides the store's answer and is set
 * before the buy button is clicked; Play then gives the answer time to arrive.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Purchases;

/// <summary>The remove-ads product in the real game scene, over the scripted store.</summary>
public class RemoveAdPurchaseTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private void StartStore()
    {
        LoadGameSceneWithoutStart();
        // The store handler is initialised before the remove-ads handler, and the three seconds
        // let the store finish starting.
        Find<GameIAPHandler>().Init(null);
        Find<RemoveAdIapHandler>().Init();
        Play(3);
    }

    [Fact]
    public void The_popup_sells_the_product_at_the_store_price_and_buying_it_hides_the_icon_for_good()
    {
        StartStore();
        var popup = Find<RemoveAdPopup>();
        var icon = Find<RemoveAdPurchaseIcon>();
        Script.ConfirmNextPurchase();

        popup.ShowView();
        Play(1);
        Assert.Equal("₹349.00", popup._purchaseButton!._iapPriceText!.Text);
        popup._purchaseButton.OnButtonClick();
        Play(3);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(Find<RemoveAdIapHandler>().IsRemoveAdPurchase());
        Assert.False(icon.GameObject.ActiveSelf);
        // The home screen shows again with the icon switched back on: it hides itself.
        icon.GameObject.SetActive(true);
        // The parents are switched on too, because an object only runs when its whole chain of
        // parents is active. ActiveSelf then turns false only if the icon switched itself off.
        for (var t = icon.Transform.Parent; t != null; t = t.Parent) t.GameObject.SetActive(true);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_declined_payment_grants_nothing_and_shows_the_failure_notice()
    {
        StartStore();
        var popup = Find<RemoveAdPopup>();
        Script.FailNextPurchase();

        popup.ShowView();
        Play(1);
        popup._purchaseButton!.OnButtonClick();
        Play(3);

        Assert.False(Find<RemoveAdIapHandler>().IsRemoveAdPurchase());
        Assert.True(Find<PurchaseFailPopUp>().GameObject.ActiveSelf);
        Assert.True(Find<RemoveAdPurchaseIcon>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Null means that no record is written at all, while the empty string is stored as a record.
    /// Both must read as not shown, and the record has to be in place before Init reads it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_or_empty_day_record_reads_as_not_shown(string? stored)
    {
        if (stored != null) Prefs.SetString("RemoveAdIapPlayerData", stored);
        LoadGameSceneWithoutStart();
        var handler = Find<RemoveAdIapHandler>();

        handler.Init();

        Assert.False(handler._removeAdIapPlayerData.isPopupShownInDay);
    }

    [Fact]
    public void The_restore_popup_shows_the_result_for_two_seconds_of_real_time_even_when_paused()
    {
        StartStore();
        var popup = Find<RestorePurchasePopup>();

        Find<GameIAPHandler>().RestorePurchase();
        Assert.True(popup._attemptRestorePurchase!.ActiveSelf);
        // With the scale at 0 a timer on game time would stand still and the popup would never
        // close. The result is still up after 1 second and gone after 2.5 more, so the wait runs
        // on unscaled time.
        Kestrel.Engine.Time.TimeScale = 0;
        Play(1);
        Assert.True(popup._successRestorePurchase!.ActiveSelf);
        Assert.True(popup.GameObject.ActiveSelf);
        Play(2.5);
        // The scale is static, so it is set back for whatever runs next.
        Kestrel.Engine.Time.TimeScale = 1;

        Assert.False(popup.GameObject.ActiveSelf);
    }
}
