/*
 * Checks how a store completion becomes a grant: through the waiting request if there is one for
 * that product, else through the grant registered for it. Script sets the store's next answer, Buy
 * or a direct store purchase triggers it, and Play lets it arrive. Two tests call
 * OnPurchaseComplete directly, where true means that the store may finish the transaction and
 * false that it must keep it pending. Granted transaction ids are remembered, so a repeated
 * completion pays nothing.
 */
using Kestrel.Engine;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Plugins_Marlin;
using Kestrel.Platform.Publisher;

namespace Kestrel.Game.Tests.Purchases;

/// <summary>A paid purchase is granted exactly once, whatever the store answers and whenever it answers.</summary>
public class StorePurchaseTests : PurchaseStage
{
    [Fact]
    public void A_store_that_is_still_initialising_reports_its_start_more_than_once()
    {
        Script.PublisherInitSeconds = 0.5;
        Script.StoreInitSeconds = 1;
        int reports = 0;

        // The callback runs at least twice during one start, so code passed to Init must bear
        // being called again. Until the store is ready, a price request returns the loading text.
        Handler.Init(() => reports++);
        Assert.Equal(MarlinIAPManager.LoadingPrice, Manager.GetIAPPrice(Pack));
        Play(3);

        Assert.True(reports >= 2, $"{reports} report(s)");
        Assert.Equal("₹179.00", Manager.GetIAPPrice(Pack));
    }

    [Fact]
    public void A_confirmed_purchase_pays_its_requester_once_then_the_listeners_and_the_lifetime_count()
    {
        StartStore();
        var order = new List<string>();
        Handler.RegisterOnIAPSuccess(() => order.Add("listener"));
        Script.ConfirmNextPurchase();

        // The entry records whether the buffering screen is still up at the moment of the grant.
        // The expected plain "grant" means that the screen closes first, and the listener runs
        // after the requester.
        Handler.PurchaseProduct(new IAPPurchaseData { productId = Pack, onSuccessAction = () => order.Add(Buffering.GameObject.ActiveSelf ? "grant under buffering" : "grant") });
        Assert.True(Buffering.GameObject.ActiveSelf);
        Play(2);

        Assert.Equal(new[] { "grant", "listener" }, order);
        Assert.Equal(1, Lifetime.GetTotalIAPCount());
        Assert.Equal(0, Pending);
        Assert.False(FailPopup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ways a purchase can end without payment; the last one is a store that never becomes
    /// ready during the test.
    /// </summary>
    public enum Outcome { Cancel, Decline, Unvalidated, StoreNotStarted }

    [Theory]
    [InlineData(Outcome.Cancel)]
    [InlineData(Outcome.Decline)]
    [InlineData(Outcome.Unvalidated)]
    [InlineData(Outcome.StoreNotStarted)]
    public void A_purchase_that_does_not_go_through_grants_nothing_and_fails_once(Outcome outcome)
    {
        // The delay must be set before Init. Only 1 + 2 seconds are played, far short of 100, so
        // the purchase is asked for while the store is still starting.
        if (outcome == Outcome.StoreNotStarted) Script.StoreInitSeconds = 100;
        StartStoreUnlessHeld(outcome == Outcome.StoreNotStarted);
        switch (outcome)
        {
            case Outcome.Cancel: Script.CancelNextPurchase(); break;
            case Outcome.Decline: Script.FailNextPurchase(); break;
            case Outcome.Unvalidated: Script.CompleteNextPurchaseUnvalidated(); break;
        }

        Buy(Pack);
        Play(2);

        Assert.Equal((0, 1), (Granted, Failed));
        Assert.True(FailPopup.GameObject.ActiveSelf);
        Assert.False(Buffering.GameObject.ActiveSelf);
        Assert.Equal(0, Lifetime.GetTotalIAPCount());
    }

    private void StartStoreUnlessHeld(bool held)
    {
        if (!held) StartStore();
        else
        {
            Handler.Init(null);
            Play(1);
        }
    }

    [Fact]
    public void A_late_completion_keeps_the_screen_covered_and_pays_once()
    {
        StartStore();
        // The completion comes after 5 seconds: at 2 the screen must still be covered, and at 2 +
        // 6 = 8 it must have been paid and uncovered.
        Script.CompleteNextPurchaseLate(5);

        Buy(Pack);
        Play(2);
        Assert.True(Buffering.GameObject.ActiveSelf);
        Play(6);

        Assert.Equal((1, 0), (Granted, Failed));
        Assert.False(Buffering.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_completion_nothing_waits_for_stays_pending_until_its_product_grant_registers()
    {
        StartStore();
        Script.ConfirmNextPurchase();
        // Buying at the store directly bypasses the handler, so no request waits for the
        // completion, as with a purchase left over from an earlier session.
        Platform.Publisher.Store.Purchase(Pack);
        Play(2);
        Assert.Equal(1, Pending);

        int paid = 0;
        Handler.RegisterProductGrant(Pack, () => { paid++; return new List<RewardData> { new("Gem", 5) }; });
        Play(1);

        Assert.Equal(1, paid);
        Assert.Equal(0, Pending);
        Assert.Equal(1, Lifetime.GetTotalIAPCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_whose_grant_has_nothing_to_pay_stays_pending_and_counts_as_no_sale(bool requested)
    {
        StartStore();
        int listened = 0;
        Handler.RegisterOnIAPSuccess(() => listened++);
        // RefuseGrant is what marks the grant as unpaid, not the null result: other tests return
        // null without it and the purchase still counts. A refusal keeps the transaction pending
        // and skips the listeners and the lifetime count.
        Handler.RegisterProductGrant(Pack, () => { Handler.RefuseGrant("nothing to pay"); return null; });
        Script.ConfirmNextPurchase();

        if (requested) Handler.PurchaseProduct(new IAPPurchaseData { productId = Pack, onSuccessAction = () => Handler.RefuseGrant("nothing to pay"), onFailAction = () => Failed++ });
        else Platform.Publisher.Store.Purchase(Pack);
        Play(2);

        Assert.Equal(1, Pending);
        Assert.Equal((0, 0), (listened, Lifetime.GetTotalIAPCount()));
        // Only a requester can be told of the failure; a completion without one is refused
        // silently.
        Assert.Equal(requested ? 1 : 0, Failed);
        Assert.False(Buffering.GameObject.ActiveSelf);

        // Offered again, the grant now pays, once.
        Handler.RegisterProductGrant(Pack, () => new List<RewardData> { new("Gem", 5) });
        // Registering again replaces the refusing grant, and the pending purchase is offered to
        // the new one without another purchase.
        Play(1);
        Assert.Equal(0, Pending);
        Assert.Equal((1, 1), (listened, Lifetime.GetTotalIAPCount()));
    }

    [Fact]
    public void A_completion_of_another_product_never_pays_the_waiting_request()
    {
        StartStore();
        int packs = 0;
        Handler.RegisterProductGrant(Pack, () => { packs++; return null; });
        // The late pack completes after the gems request was made and cancelled. It must go to the
        // pack's registered grant, and the gems request must only see its own failure.
        Script.CompleteNextPurchaseLate(5);
        Platform.Publisher.Store.Purchase(Pack);
        Play(1);

        Script.CancelNextPurchase();
        Buy(Gems);
        Play(6);

        Assert.Equal(1, packs);
        Assert.Equal((0, 1), (Granted, Failed));
    }

    [Fact]
    public void A_transaction_granted_before_is_taken_and_pays_nothing()
    {
        StartStore();
        var product = Platform.Publisher.Store.GetProduct(Pack)!;
        int paid = 0;
        Handler.RegisterProductGrant(Pack, () => { paid++; return null; });
        var validation = new PurchaseValidation(true, "T-1", "receipt");

        Assert.True(Manager.OnPurchaseComplete(product, validation));
        // The same transaction id comes a second time. It is accepted with true, so the store
        // stops offering it, but neither the grant nor the lifetime count runs again.
        Assert.True(Manager.OnPurchaseComplete(product, validation));

        Assert.Equal(1, paid);
        Assert.Equal(1, Lifetime.GetTotalIAPCount());
    }

    [Fact]
    public void A_grant_that_cannot_be_saved_leaves_the_purchase_pending_until_its_write_lands()
    {
        StartStore();
        var product = Platform.Publisher.Store.GetProduct(Pack)!;
        int paid = 0;
        Handler.RegisterProductGrant(Pack, () => { paid++; return null; });
        var validation = new PurchaseValidation(true, "T-9", "receipt");
        // Wraps the current store and fails its writes until Failing is cleared.
        var disk = new Kestrel.Game.Tests.Save.FailingStore(Prefs.Store);
        Prefs.UseStore(disk);

        // A full disk: the grant is paid in memory, but the store must keep the purchase.
        Assert.False(Manager.OnPurchaseComplete(product, validation));
        // The repeat must not pay again, although the first attempt was never saved; it only tries
        // the write again and still answers false.
        Assert.False(Manager.OnPurchaseComplete(product, validation));

        disk.Failing = false;
        Assert.True(Manager.OnPurchaseComplete(product, validation));
        Assert.Equal(1, paid);
        Assert.Equal(1, Lifetime.GetTotalIAPCount());
    }

    [Fact]
    public void The_granted_transactions_survive_a_restart()
    {
        StartStore();
        Handler.MarkGranted("T-7");

        // A second handler with its own Init stands for the next session; it must know the id that
        // the first one marked.
        var again = Add<GameIAPHandler>("GameIAPHandler 2");
        again.Init(null);

        Assert.True(again.IsGranted("T-7"));
    }

    [Fact]
    public void The_remove_ads_product_makes_the_player_premium_after_the_grant()
    {
        StartStore();
        Script.ConfirmNextPurchase();

        Buy(RemoveAds);
        Play(2);

        Assert.Equal(1, Granted);
        Assert.True(Handler.IsRemoveAdPurchase());
    }
}
