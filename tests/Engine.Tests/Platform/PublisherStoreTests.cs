/*
 * Runs the scripted publisher store through initialisation, pricing, purchase, restore and the
 * reading of its catalog and saved state. Most tests get an initialised store and a recording
 * delegate from ReadyStore, call Purchase, and step time before looking at what the delegate
 * heard. Launches within one test share the data folder, so disposing one SDK and building another
 * plays a restart that finds the ownership, premium state and pending purchases saved in
 * publisher/store.json.
 */
using System.Text.Json;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

public class PublisherStoreTests : PlatformTest
{
    /// <summary>
    /// Returns a store that is already initialised, with a fresh delegate listening. The delegate
    /// is set before the first step so that it also hears purchases left over from an earlier
    /// launch. A test that slows initialisation beyond 0.1 seconds can't use this helper, because
    /// the assertion inside would fail.
    /// </summary>
    private (ScriptedPublisherSdk sdk, RecordingPurchaseDelegate listener) ReadyStore(PlatformScript? script = null)
    {
        var sdk = NewPublisher(script);
        var listener = new RecordingPurchaseDelegate();
        sdk.Store.SetPurchaseDelegate(listener);
        StepSeconds(0.1);
        Assert.True(sdk.Store.IsInitialized);
        return (sdk, listener);
    }

    [Fact]
    public void The_store_reports_each_state_on_its_way_to_initialised_and_tells_the_delegate()
    {
        // The two delays run one after the other: the publisher ends at 1 second and the store at
        // 3. The first look at 1.5 falls inside the store's own initialisation, the second at 3.5
        // lies past its end.
        Script.PublisherInitSeconds = 1;
        Script.StoreInitSeconds = 2;
        var sdk = NewPublisher();
        var listener = new RecordingPurchaseDelegate();
        sdk.Store.SetPurchaseDelegate(listener);
        var states = new List<IAPInitializationState>();
        sdk.Store.StatusUpdated += s => states.Add(s.State);

        Assert.Equal(IAPInitializationState.NotInitialized, sdk.Store.Status.State);
        StepSeconds(1.5);
        Assert.Equal(new[] { IAPInitializationState.InitializationInProgress }, states);
        StepSeconds(2);
        Assert.Equal(new[] { IAPInitializationState.InitializationInProgress, IAPInitializationState.Initialized }, states);
        Assert.Equal(new[] { "init success" }, listener.Calls);
    }

    [Fact]
    public void Prices_come_from_the_catalog_in_the_indian_culture_even_before_the_store_is_initialised()
    {
        // The publisher never finishes here, so the prices can come from nothing but the catalog.
        // An unknown product gives an empty text from one method and null from the other.
        Script.PublisherInitSeconds = null;
        var sdk = NewPublisher();
        Assert.Equal("₹89.00", sdk.Store.GetLocalizedPrice(Gems));
        Assert.Equal("₹1,799.00", sdk.Store.GetLocalizedPrice(Pass));
        Assert.Equal(new PriceInfo(349, "INR"), sdk.Store.GetPriceInfo(NoAds));
        Assert.Equal("", sdk.Store.GetLocalizedPrice("unknown.product"));
        Assert.Null(sdk.Store.GetPriceInfo("unknown.product"));
    }

    [Fact]
    public void A_confirmed_purchase_opens_the_sheet_and_completes_validated_once()
    {
        var (sdk, listener) = ReadyStore();
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);

        // The sheet's text holds the kind of request, the product id and the localised price, and
        // a single entry proves that one purchase opens one sheet.
        Assert.Equal(new[] { "Purchase test.gems ₹89.00" }, ((HeadlessOverlay)sdk.Overlay).Opened);
        var (product, validation) = Assert.Single(listener.Completed);
        Assert.Equal(Gems, product.Id);
        Assert.True(validation.IsValid);
        // The receipt is JSON that carries the same transaction id as the validation, so either
        // can be used to recognise the purchase.
        Assert.Equal(validation.TransactionId, JsonDocument.Parse(validation.Receipt).RootElement.GetProperty("transactionId").GetString());
        // A consumable leaves no trace once the delegate has taken it: it is neither pending nor
        // owned, which is what lets it be bought again.
        Assert.Equal(0, sdk.Store.PendingPurchaseCount);
        Assert.Empty(sdk.Store.OwnedProducts);

        // More time passes to show that a finished purchase isn't offered a second time.
        StepSeconds(5);
        Assert.Single(listener.Completed);
    }

    [Fact]
    public void Buying_the_no_ads_product_keeps_it_owned_and_makes_the_player_premium_across_launches()
    {
        var (sdk, _) = ReadyStore();
        sdk.Store.Purchase(NoAds);
        StepSeconds(0.1);
        Assert.True(sdk.Store.IsPremium);
        Assert.Contains(NoAds, sdk.Store.OwnedProducts);
        // The first SDK is disposed before the next one opens the same data folder, as in a real
        // restart.
        sdk.Dispose();

        var (relaunched, listener) = ReadyStore();
        Assert.True(relaunched.Store.IsPremium);
        // Ownership read from disk must refuse a second purchase of the product, not just show the
        // premium flag.
        relaunched.Store.Purchase(NoAds);
        StepSeconds(0.1);
        Assert.Equal(PurchaseFailureReason.AlreadyOwned, Assert.Single(listener.Failed).Reason);
    }

    /// <summary>
    /// Each row holds an action instead of a ready script, because this static data is built
    /// without a test instance and so has no Script to change. The test applies the action to its
    /// own Script.
    /// </summary>
    public static TheoryData<Action<PlatformScript>, PurchaseFailureReason> Failures => new()
    {
        { s => s.CancelNextPurchase(), PurchaseFailureReason.UserCancelled },
        { s => s.FailNextPurchase(PurchaseFailureReason.PaymentDeclined, "Card declined"), PurchaseFailureReason.PaymentDeclined },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_cancelled_or_declined_purchase_fails_with_its_reason_and_leaves_nothing_pending(Action<PlatformScript> script, PurchaseFailureReason reason)
    {
        script(Script);
        var (sdk, listener) = ReadyStore();
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);
        Assert.Empty(listener.Completed);
        var failure = Assert.Single(listener.Failed);
        Assert.Equal((reason, Gems), (failure.Reason, failure.ProductId));
        Assert.Equal(0, sdk.Store.PendingPurchaseCount);

        // The next purchase is answered by the default again.
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);
        Assert.Single(listener.Completed);
    }

    [Fact]
    public void Purchases_the_store_cannot_take_fail_at_once_with_their_reason()
    {
        // The store needs 10 seconds. Gems at 0.1 is refused as not initialised; after 10 more
        // seconds the unknown product is refused as unavailable. Pass is then accepted, and Gems,
        // asked for before any step lets Pass finish, is refused as in progress.
        Script.StoreInitSeconds = 10;
        var sdk = NewPublisher();
        var listener = new RecordingPurchaseDelegate();
        sdk.Store.SetPurchaseDelegate(listener);
        StepSeconds(0.1);
        sdk.Store.Purchase(Gems);
        StepSeconds(10);
        sdk.Store.Purchase("unknown.product");
        sdk.Store.Purchase(Pass);
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);

        // The order of the reasons matters, and the unknown product must not block the purchase
        // that follows it.
        Assert.Equal(
            new[] { PurchaseFailureReason.StoreNotInitialized, PurchaseFailureReason.ProductUnavailable, PurchaseFailureReason.PurchaseInProgress },
            listener.Failed.Select(f => f.Reason));
        Assert.Equal(Pass, Assert.Single(listener.Completed).Product.Id);
    }

    [Fact]
    public void An_unvalidated_receipt_is_still_delivered_with_its_flag_for_the_game_to_judge()
    {
        // The store doesn't turn a failed validation into a purchase failure: the delegate gets a
        // completion and must look at IsValid before granting anything.
        Script.CompleteNextPurchaseUnvalidated();
        var (sdk, listener) = ReadyStore();
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);
        Assert.False(Assert.Single(listener.Completed).Validation.IsValid);
    }

    [Fact]
    public void A_purchase_the_game_does_not_take_stays_pending_and_is_offered_again_after_a_restart()
    {
        var (sdk, listener) = ReadyStore();
        // Returning false from the completion tells the store that the goods weren't granted, so
        // it has to keep the purchase.
        listener.Takes = false;
        sdk.Store.Purchase(Gems);
        StepSeconds(1);
        Assert.Single(listener.Completed);
        Assert.Equal(1, sdk.Store.PendingPurchaseCount);
        // While Gems is pending it counts as already owned, even though it is a consumable, so the
        // player can't pay twice for goods not yet granted.
        sdk.Store.Purchase(Gems);
        StepSeconds(0.1);
        Assert.Equal(PurchaseFailureReason.AlreadyOwned, Assert.Single(listener.Failed).Reason);
        sdk.Dispose();

        var (relaunched, second) = ReadyStore();
        StepSeconds(0.1);
        var delivered = Assert.Single(second.Completed);
        // The transaction id is the same as before the restart, which shows that the old purchase
        // was offered again and no new one was made.
        Assert.Equal(listener.Completed[0].Validation.TransactionId, delivered.Validation.TransactionId);
        Assert.Equal(0, relaunched.Store.PendingPurchaseCount);
    }

    [Fact]
    public void A_late_completion_after_a_restart_waits_for_the_purchase_layer_and_is_delivered_exactly_once()
    {
        // The answer is due 30 seconds after the purchase, but the game closes after 5, so the
        // delegate has heard neither success nor failure by then.
        Script.CompleteNextPurchaseLate(30);
        var (sdk, listener) = ReadyStore();
        sdk.Store.Purchase(Gems);
        StepSeconds(5);
        Assert.Empty(listener.Completed);
        Assert.Empty(listener.Failed);
        // The player closes the game before the store answers.
        sdk.Dispose();

        // The relaunch gets a new script without the late answer, and no delegate is set yet. The
        // purchase must therefore come from the saved state and wait as pending, with a log line
        // saying so.
        var relaunched = NewPublisher(new PlatformScript());
        StepSeconds(2);
        Assert.True(relaunched.Store.IsInitialized);
        Assert.Equal(1, relaunched.Store.PendingPurchaseCount);
        Assert.True(Logs.Contains("wait to be delivered"));

        var purchaseLayer = new RecordingPurchaseDelegate();
        relaunched.Store.SetPurchaseDelegate(purchaseLayer);
        StepSeconds(0.1);
        Assert.Equal(Gems, Assert.Single(purchaseLayer.Completed).Product.Id);
        Assert.Equal(0, relaunched.Store.PendingPurchaseCount);

        // Stepping 40 seconds goes past the 30 of the late answer, and setting the delegate again
        // triggers another look for waiting purchases. Neither may deliver the purchase a second
        // time.
        StepSeconds(40);
        relaunched.Store.SetPurchaseDelegate(purchaseLayer);
        StepSeconds(0.1);
        Assert.Single(purchaseLayer.Completed);
    }

    [Fact]
    public void A_late_completion_while_nothing_listens_is_kept_until_a_delegate_is_set()
    {
        // The answer is due after 3 seconds; the delegate is removed at 1 and time runs to 4. The
        // completion thus arrives with nobody listening and has to stay pending.
        Script.CompleteNextPurchaseLate(3);
        var (sdk, listener) = ReadyStore();
        sdk.Store.Purchase(Gems);
        StepSeconds(1);
        sdk.Store.SetPurchaseDelegate(null);
        StepSeconds(3);
        Assert.Empty(listener.Completed);
        Assert.Equal(1, sdk.Store.PendingPurchaseCount);

        sdk.Store.SetPurchaseDelegate(listener);
        StepSeconds(0.1);
        Assert.Single(listener.Completed);
    }

    [Fact]
    public void Restore_brings_back_the_premium_state_of_an_owned_no_ads_product()
    {
        var (sdk, _) = ReadyStore();
        sdk.Store.Purchase(NoAds);
        StepSeconds(0.1);
        // Clears the premium flag alone while the product stays owned, so that restoring has
        // something to bring back.
        sdk.Store.SetPremium(false);

        var results = new List<RestorePurchasesResult>();
        sdk.Store.RestorePurchases(results.Add);
        StepSeconds(0.1);
        Assert.Equal(new[] { RestorePurchasesResult.SuccessRestorationProcess }, results);
        Assert.True(sdk.Store.IsPremium);

        // The result is scripted to fail the second time, and the last entry of the list is the
        // answer to that call.
        Script.RestoreResult = RestorePurchasesResult.Failed;
        sdk.Store.RestorePurchases(results.Add);
        StepSeconds(0.1);
        Assert.Equal(RestorePurchasesResult.Failed, results[^1]);
    }

    [Fact]
    public void Restore_before_the_store_is_initialised_fails_on_a_later_frame()
    {
        Script.PublisherInitSeconds = null;
        var sdk = NewPublisher();
        RestorePurchasesResult? result = null;
        sdk.Store.RestorePurchases(r => result = r);
        // The callback must not run inside the call, so the result is still null here; one step of
        // the loop delivers it.
        Assert.Null(result);
        GameLoop.Step();
        Assert.Equal(RestorePurchasesResult.StoreNotInitialized, result);
    }

    /// <summary>
    /// Every catalog breaks one rule: a repeated id, an unknown kind, a negative price, a currency
    /// that the culture doesn't use, a consumable that removes ads, and JSON cut off in the middle.
    /// The second argument is the part of the failure reason that names the rule.
    /// </summary>
    [Theory]
    [InlineData("""{"currency": "INR", "culture": "en-IN", "products": [{"id": "a", "kind": "consumable", "title": "A", "price": 1}, {"id": "a", "kind": "consumable", "title": "B", "price": 2}]}""", "appears twice")]
    [InlineData("""{"currency": "INR", "culture": "en-IN", "products": [{"id": "a", "kind": "gift", "title": "A", "price": 1}]}""", "kind \"gift\"")]
    [InlineData("""{"currency": "INR", "culture": "en-IN", "products": [{"id": "a", "kind": "consumable", "title": "A", "price": -1}]}""", "needs a price")]
    [InlineData("""{"currency": "USD", "culture": "en-IN", "products": []}""", "writes prices in INR, not USD")]
    [InlineData("""{"currency": "INR", "culture": "en-IN", "products": [{"id": "a", "kind": "consumable", "title": "A", "price": 1, "removesAds": true}]}""", "removes ads but is consumable")]
    [InlineData("""{"currency": "INR", "culture": "en-IN", "products": [""", "could not be read")]
    public void A_faulty_catalog_is_refused_whole_and_the_store_fails_to_initialise_saying_why(string catalog, string reason)
    {
        WriteContent("products.json", catalog);
        var sdk = NewPublisher();
        StepSeconds(0.1);
        Assert.Equal(IAPInitializationState.InitializationFailed, sdk.Store.Status.State);
        Assert.Contains(reason, sdk.Store.Status.FailureReason);
        Assert.Contains("products.json", sdk.Store.Status.FailureReason);
        // A single bad entry empties the whole list. In the repeated id case even the first
        // product, sound by itself, isn't kept.
        Assert.Empty(sdk.Store.Products);
    }

    [Fact]
    public void A_corrupt_store_file_is_reported_and_set_aside_not_overwritten()
    {
        // The broken file must be written before the SDK starts. The store still initialises, with
        // default state, and the unreadable text survives under a new name beginning with
        // store.json.corrupt-.
        WriteData("publisher/store.json", "{ not json");
        var (sdk, _) = ReadyStore();
        Assert.Contains(Logs.Errors, e => e.Contains("store.json could not be read", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Path.Combine(DataPath, "publisher"), "store.json.corrupt-*"));
        Assert.False(sdk.Store.IsPremium);
    }

    /// <summary>
    /// A null list is milder damage than unreadable JSON: it is read as empty with a warning, the
    /// premium flag beside it is kept, and the file isn't set aside.
    /// </summary>
    [Theory]
    [InlineData("""{"premium": true, "owned": null, "pending": []}""", "\"owned\" is null")]
    [InlineData("""{"premium": true, "owned": ["test.no_ads"], "pending": null}""", "\"pending\" is null")]
    public void A_store_file_with_a_null_list_reads_it_as_empty_and_keeps_the_rest(string saved, string warning)
    {
        WriteData("publisher/store.json", saved);
        var (sdk, listener) = ReadyStore();
        Assert.True(Logs.Contains(warning));
        Assert.True(sdk.Store.IsPremium);
        Assert.Equal(0, sdk.Store.PendingPurchaseCount);
        // Buying Pass adds to the owned list, which would fail if the null had been left in place.
        sdk.Store.Purchase(Pass);
        StepSeconds(1);
        Assert.Single(listener.Completed);
        Assert.Contains(Pass, sdk.Store.OwnedProducts);
        Assert.Empty(Directory.GetFiles(Path.Combine(DataPath, "publisher"), "store.json.corrupt-*"));
    }

    [Fact]
    public void A_store_file_another_program_holds_open_is_kept_and_not_saved_over_this_run()
    {
        WriteData("publisher/store.json", """{"premium": true, "owned": ["test.no_ads"], "pending": []}""");
        var path = Path.Combine(DataPath, "publisher", "store.json");
        var before = File.ReadAllText(path);
        ScriptedPublisherSdk sdk;
        RecordingPurchaseDelegate listener;
        // The file is held just while the store starts and is free again before the purchase. An
        // unchanged file at the end therefore shows that the store itself declines to write for
        // the rest of the run, not that the lock stopped it.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            (sdk, listener) = ReadyStore();
        Assert.True(Logs.Contains("not written this run"));
        sdk.Store.Purchase(Pass);
        StepSeconds(1);
        Assert.Single(listener.Completed);
        sdk.Dispose();

        // Pass was delivered but isn't saved: the price of keeping a file whose contents couldn't
        // be read. The relaunch then finds the earlier premium state and ownership intact.
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Path.Combine(DataPath, "publisher"), "store.json.corrupt-*"));
        var (relaunched, _) = ReadyStore();
        Assert.True(relaunched.Store.IsPremium);
        Assert.Contains(NoAds, relaunched.Store.OwnedProducts);
    }

    /// <summary>
    /// Three files are set aside in quick succession, so names built from the time to the second
    /// would clash. Each call must return a path of its own, and the original path must be free
    /// afterwards.
    /// </summary>
    [Fact]
    public void A_file_set_aside_twice_in_the_same_second_keeps_both_copies()
    {
        var path = Path.Combine(DataPath, "device.json");
        File.WriteAllText(path, "first");
        var first = PlatformFiles.SetAside(path);
        File.WriteAllText(path, "second");
        var second = PlatformFiles.SetAside(path);
        File.WriteAllText(path, "third");
        var third = PlatformFiles.SetAside(path);
        Assert.Equal(new[] { "first", "second", "third" }, new[] { first, second, third }.Select(p => File.ReadAllText(p!)));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_shipped_catalog_loads_and_prices_every_product_in_rupees()
    {
        // Uses the shipped content folder and a plain script in place of the test's own, so the
        // real products.json is what gets checked.
        var sdk = Own(new ScriptedPublisherSdk(new PlatformScript(), DataPath, ShippedContentPath, Device));
        StepSeconds(0.1);
        // The failure reason is passed as the message, so a faulty catalog explains itself in the
        // test output.
        Assert.True(sdk.Store.IsInitialized, sdk.Store.Status.FailureReason);
        Assert.NotEmpty(sdk.Store.Products);
        Assert.All(sdk.Store.Products, p =>
        {
            Assert.StartsWith("₹", p.LocalizedPrice);
            Assert.Equal("INR", p.Price.isoCurrencyCode);
        });
        // Exactly one product may remove ads; adding a second to the catalog breaks this test.
        Assert.Single(sdk.Store.Products, p => p.RemovesAds);
    }
}
