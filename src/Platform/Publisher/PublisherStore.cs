/*
 * Carries a purchase from the overlay's sheet, through a pending entry on disk, to the game's
 * delegate, and keeps ownership and the premium state in the same record. The constructor loads
 * that record and the catalog; OnPublisherInitialised then settles Status, which gates both buying
 * and delivery. Purchase opens the sheet, OnConfirmed saves a PendingPurchase, and Deliver offers
 * it to the delegate, removing it only when the delegate returns true. Late completions, a new
 * delegate and a successful restore all lead back to Deliver.
 */
using System.Globalization;
using System.Text.Json;
using Kestrel.Engine;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// The store on the desktop. The catalog is content/products.json; the player pays on the overlay's
/// purchase sheet. What the player owns, the premium state and every completed purchase the game has
/// not yet taken are kept in &lt;data&gt;/publisher/store.json, written before the game is told, so that
/// a purchase survives a crash or a restart and is offered again until the game takes it.
/// </summary>
internal sealed class PublisherStore : IPublisherStore
{
    private readonly PublisherContext _context;
    private readonly string _path;
    /// <summary>
    /// Changed in memory first; Save then writes it whole, so a change that is not followed by Save
    /// is lost when the game closes.
    /// </summary>
    private readonly StoreRecord _record;
    private readonly IReadOnlyList<ProductInfo> _products;
    /// <summary>
    /// Set when the catalog did not load. It is held until the initialisation timer fires, so the
    /// delegate hears of it as an ordinary failed initialisation.
    /// </summary>
    private readonly string? _catalogError;
    /// <summary>
    /// Transaction ids already offered to the present delegate, so that DeliverPending does not
    /// press a declined purchase on it again. Setting a delegate or a successful restore empties
    /// the set, and a restart begins with none.
    /// </summary>
    private readonly HashSet<string> _offeredToDelegate = new(StringComparer.Ordinal);
    /// <summary>
    /// Unknown ids already warned about, so that a screen asking for the same price repeatedly logs
    /// it once.
    /// </summary>
    private readonly HashSet<string> _unknownAsked = new(StringComparer.Ordinal);
    private IPurchaseDelegateWithInfo? _delegate;
    /// <summary>
    /// Each flag admits one operation at a time: one purchase sheet, one restore.
    /// </summary>
    private bool _sheetOpen, _restoring;

    public PublisherStore(PublisherContext context)
    {
        _context = context;
        _path = context.PublisherFile("store.json");
        _record = PlatformFiles.Load(_path, () => new StoreRecord());
        _record.Owned = PlatformFiles.ListOrEmpty(_record.Owned, _path, "owned");
        _record.Pending = PlatformFiles.ListOrEmpty(_record.Pending, _path, "pending");
        // Comes before the completion times are filled in below, so that purchases brought back
        // from the save's copy get one too; without it DeliverPending would skip them.
        MergeSavedCopy();
        if (!ProductCatalog.TryLoad(context.ContentPath, out _products, out var error))
        {
            _catalogError = error;
            Log.Error(error);
        }
        // A purchase still processing when the game last closed has finished meanwhile.
        foreach (var p in _record.Pending.Where(p => p.CompletedAtUtc == null)) p.CompletedAtUtc = context.Device.UtcNow;
        if (_record.Pending.Count > 0)
            Log.Info($"Store: {_record.Pending.Count} completed purchase(s) wait to be delivered to the game.");
    }

    public IAPStatus Status { get; private set; } = new(IAPInitializationState.NotInitialized);

    public bool IsInitialized => Status.State == IAPInitializationState.Initialized;

    public event Action<IAPStatus>? StatusUpdated;

    public IReadOnlyList<ProductInfo> Products => _products;

    public bool IsPremium => _record.Premium;

    /// <summary>
    /// The live list, not a snapshot: it grows as deliveries add to it.
    /// </summary>
    public IReadOnlyCollection<string> OwnedProducts => _record.Owned;

    /// <summary>
    /// Counts purchases still processing as well as completed ones the game has not taken.
    /// </summary>
    public int PendingPurchaseCount => _record.Pending.Count;

    /// <summary>
    /// A failed SDK fails the store at once. Otherwise the status is in progress until the timer
    /// fires, and there a catalog error takes precedence over a scripted one.
    /// </summary>
    public void OnPublisherInitialised(PublisherInitResult result)
    {
        if (!result.Success)
        {
            FailInitialisation($"The publisher SDK did not initialise: {result.Error}");
            return;
        }
        SetStatus(new IAPStatus(IAPInitializationState.InitializationInProgress));
        _context.Timers.After(_context.World.StoreInitSeconds, () =>
        {
            if (_catalogError != null) FailInitialisation(_catalogError);
            else if (_context.World.StoreInitError is { } scripted) FailInitialisation(scripted);
            else
            {
                Log.Info($"Store initialised with {_products.Count} products.");
                // The status has to change before DeliverPending, which does nothing while the
                // store is not initialised. The delegate also hears of the initialisation before
                // it is offered earlier purchases.
                SetStatus(new IAPStatus(IAPInitializationState.Initialized));
                Tell(d => d.OnInitializeSuccess(), "the store's initialisation");
                DeliverPending();
            }
        });
    }

    /// <summary>
    /// Each call starts afresh, even with the same delegate, so purchases declined before are
    /// offered again. Delivery waits for the next timer turn instead of calling the delegate from
    /// inside this method; before initialisation nothing is scheduled, as OnPublisherInitialised
    /// delivers then.
    /// </summary>
    public void SetPurchaseDelegate(IPurchaseDelegateWithInfo? purchaseDelegate)
    {
        _delegate = purchaseDelegate;
        _offeredToDelegate.Clear();
        if (purchaseDelegate != null && IsInitialized && _record.Pending.Count > 0) _context.Timers.Next(DeliverPending);
    }

    public ProductInfo? GetProduct(string productId)
    {
        foreach (var p in _products)
            if (p.Id == productId) return p;
        if (_unknownAsked.Add(productId ?? "")) Log.Warning($"Store: the product \"{productId}\" is not in the catalog.");
        return null;
    }

    public string GetLocalizedPrice(string productId) => GetProduct(productId)?.LocalizedPrice ?? "";

    public PriceInfo? GetPriceInfo(string productId) => GetProduct(productId)?.Price;

    /// <summary>
    /// The first check that fails decides the reason. A consumable can be bought repeatedly, but
    /// not while an earlier purchase of it is pending: that is refused as AlreadyOwned until the
    /// game takes it.
    /// </summary>
    public void Purchase(string productId)
    {
        var product = _products.FirstOrDefault(p => p.Id == productId);
        string? refusal = null;
        var reason = PurchaseFailureReason.Unknown;
        if (!IsInitialized) (reason, refusal) = (PurchaseFailureReason.StoreNotInitialized, "The store is not initialised yet.");
        else if (product == null) (reason, refusal) = (PurchaseFailureReason.ProductUnavailable, $"The product \"{productId}\" is not in the catalog.");
        else if (_sheetOpen) (reason, refusal) = (PurchaseFailureReason.PurchaseInProgress, "Another purchase is in progress.");
        else if (_record.Pending.Any(p => p.ProductId == productId))
            (reason, refusal) = (PurchaseFailureReason.AlreadyOwned, "An earlier purchase of this product still waits to be delivered.");
        else if (product.Kind != ProductKind.Consumable && _record.Owned.Contains(productId))
            (reason, refusal) = (PurchaseFailureReason.AlreadyOwned, "This product is already owned.");
        if (refusal != null)
        {
            Log.Info($"Store: purchase of {productId} refused: {refusal}");
            // The refusal is reported on a later timer turn, so the caller is not called back from
            // within its own Purchase call.
            _context.Timers.Next(() => Fail(reason, product, refusal));
            return;
        }
        // Set before the sheet is shown: an overlay that answers within ShowPurchase clears the
        // flag, and setting it afterwards would leave every later purchase refused.
        _sheetOpen = true;
        var r = _context.NewRecord("purchase_started");
        r["productId"] = productId;
        _context.Record(r);
        _context.Overlay.ShowPurchase(new PurchaseSheet(product!.Id, product.Title, product.LocalizedPrice),
            onConfirm: () => OnConfirmed(product),
            onCancel: () =>
            {
                // Cleared before Fail, so that the delegate may start another purchase from its
                // failure callback.
                _sheetOpen = false;
                // The result is not used; a cancelled sheet takes its step from the world just as
                // a confirmed one does.
                _context.World.TakePurchase();
                Fail(PurchaseFailureReason.UserCancelled, product, "The purchase was cancelled.");
            });
    }

    /// <summary>
    /// The answer comes through a timer in every case, including a refusal. The result is read from
    /// the world when the delay ends, not when the restore is asked for.
    /// </summary>
    public void RestorePurchases(Action<RestorePurchasesResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsInitialized || _restoring)
        {
            var refused = _restoring ? RestorePurchasesResult.AlreadyInProgress : RestorePurchasesResult.StoreNotInitialized;
            _context.Timers.Next(() => onResult(refused));
            return;
        }
        _restoring = true;
        _context.Timers.After(_context.World.RestoreSeconds, () =>
        {
            // Cleared before onResult runs, so that the callback may begin another restore.
            _restoring = false;
            var result = _context.World.RestoreResult;
            if (result == RestorePurchasesResult.SuccessRestorationProcess)
            {
                // Rebuilds the premium state from ownership, for example after SetPremium(false).
                // An owned id that is no longer in the catalog cannot count, since RemovesAds is
                // known only from there.
                if (!_record.Premium && _record.Owned.Any(id => _products.Any(p => p.Id == id && p.RemovesAds))) SetPremium(true);
                // Lets purchases the delegate declined earlier be offered once more; the
                // deliveries happen before onResult is told.
                _offeredToDelegate.Clear();
                DeliverPending();
            }
            var r = _context.NewRecord("restore");
            r["result"] = result.ToString();
            _context.Record(r);
            Log.Info($"Store: restore ended with {result}.");
            onResult(result);
        });
    }

    public void SetPremium(bool premium)
    {
        // Setting the present value again writes neither the files nor a record, so Deliver can
        // call this for each product that removes ads.
        if (_record.Premium == premium) return;
        _record.Premium = premium;
        Save();
        var r = _context.NewRecord("premium");
        r["premium"] = premium;
        _context.Record(r);
        Log.Info(premium ? "Store: the player is premium (no ads)." : "Store: the premium state is cleared.");
    }

    private void OnConfirmed(ProductInfo product)
    {
        _sheetOpen = false;
        var step = _context.World.TakePurchase();
        if (step.Outcome == PurchaseOutcome.Fails)
        {
            Fail(step.Reason, product, step.Description);
            return;
        }
        var transaction = "desktop-" + Guid.NewGuid().ToString("N");
        var now = _context.Device.UtcNow;
        // The outcome sets two fields. CompletesLate leaves CompletedAtUtc null with Validated
        // true; CompletesUnvalidated completes now with Validated false, and is still delivered,
        // so the delegate must look at the validation it receives.
        var pending = new PendingPurchase
        {
            TransactionId = transaction,
            ProductId = product.Id,
            PurchasedAtUtc = now,
            CompletedAtUtc = step.Outcome == PurchaseOutcome.CompletesLate ? null : now,
            Validated = step.Outcome != PurchaseOutcome.CompletesUnvalidated,
            Receipt = JsonSerializer.Serialize(new { productId = product.Id, transactionId = transaction, purchaseTime = now.ToString("o", CultureInfo.InvariantCulture) }),
        };
        // Kept on disk before anyone is told: the player has paid, so the purchase must outlive a crash.
        _record.Pending.Add(pending);
        Save();
        var r = _context.NewRecord("purchase_paid");
        r["productId"] = product.Id;
        r["transactionId"] = transaction;
        _context.Record(r);
        if (pending.CompletedAtUtc != null)
        {
            Deliver(pending);
            return;
        }
        Log.Info($"Store: the purchase of {product.Id} is processing; it completes in {step.DelaySeconds:0.##} s.");
        // If the game closes before this fires, the entry is already on disk; the constructor
        // fills in its completion time at the next start, and it is delivered after
        // initialisation.
        _context.Timers.After(step.DelaySeconds, () =>
        {
            pending.CompletedAtUtc = _context.Device.UtcNow;
            Save();
            Deliver(pending);
        });
    }

    private void DeliverPending()
    {
        if (_delegate == null || !IsInitialized) return;
        // Works on a copy, because Deliver removes a taken purchase from the list and would
        // otherwise break the enumeration.
        foreach (var p in _record.Pending.ToArray())
            if (p.CompletedAtUtc != null && !_offeredToDelegate.Contains(p.TransactionId)) Deliver(p);
    }

    private void Deliver(PendingPurchase pending)
    {
        // Skips an entry the game has taken since the caller got hold of it. PendingPurchase
        // defines no equality, so this compares the object itself, not its transaction id.
        if (!_record.Pending.Contains(pending)) return;
        var listener = _delegate;
        if (listener == null || !IsInitialized)
        {
            Log.Info($"Store: the purchase of {pending.ProductId} completed while nothing listens; kept until the game's purchase layer is set.");
            return;
        }
        var product = _products.FirstOrDefault(p => p.Id == pending.ProductId);
        if (product == null)
        {
            Log.Error($"Store: a completed purchase of {pending.ProductId} names a product no longer in the catalog; kept in {_path}.");
            return;
        }
        // Marked before the call, so a purchase that is declined, or whose delegate throws, is not
        // offered again by the next DeliverPending. The early returns above leave it unmarked and
        // therefore still due.
        _offeredToDelegate.Add(pending.TransactionId);
        bool taken;
        try
        {
            taken = listener.OnPurchaseComplete(product, new PurchaseValidation(pending.Validated, pending.TransactionId, pending.Receipt));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Purchase delegate, completion of {pending.ProductId}");
            // An exception counts as not taken: the purchase stays pending rather than being lost.
            taken = false;
        }
        if (!taken)
        {
            Log.Info($"Store: the game did not take the purchase of {pending.ProductId}; it stays pending.");
            return;
        }
        // Removal and ownership go into the same Save, after the delegate has said yes. A crash
        // between its answer and the save offers the purchase again, so the delegate can see one
        // transaction id twice.
        _record.Pending.Remove(pending);
        if (product.Kind != ProductKind.Consumable && !_record.Owned.Contains(product.Id)) _record.Owned.Add(product.Id);
        Save();
        if (product.RemovesAds) SetPremium(true);
        var r = _context.NewRecord("purchase_delivered");
        r["productId"] = product.Id;
        r["transactionId"] = pending.TransactionId;
        r["validated"] = pending.Validated;
        _context.Record(r);
    }

    /// <summary>
    /// The product is null when the id is not in the catalog; the record then holds a null
    /// productId. The record is made before the delegate is told, and so exists even if the
    /// delegate throws.
    /// </summary>
    private void Fail(PurchaseFailureReason reason, ProductInfo? product, string description)
    {
        var r = _context.NewRecord("purchase_failed");
        r["productId"] = product?.Id;
        r["reason"] = reason.ToString();
        _context.Record(r);
        Tell(d => d.OnPurchaseFailure(reason, product, description), $"the failure of a purchase of {product?.Id}");
    }

    private void FailInitialisation(string reason)
    {
        Log.Error($"Store initialisation failed: {reason}");
        SetStatus(new IAPStatus(IAPInitializationState.InitializationFailed, reason));
        Tell(d => d.OnInitializeFailure(reason), "the store's initialisation");
    }

    /// <summary>
    /// Keeps an exception from the game's delegate inside this call, so the timer or overlay
    /// callback that led here carries on.
    /// </summary>
    private void Tell(Action<IPurchaseDelegateWithInfo> answer, string what)
    {
        if (_delegate == null)
        {
            Log.Info($"Store: no purchase delegate is set to hear of {what}.");
            return;
        }
        try
        {
            answer(_delegate);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Purchase delegate, {what}");
        }
    }

    /// <summary>
    /// Status is assigned first, so a listener reading the property sees the new value. Handlers
    /// are called one by one because an exception in a plain multicast call would keep the
    /// remaining listeners from hearing of the change.
    /// </summary>
    private void SetStatus(IAPStatus status)
    {
        Status = status;
        var handlers = StatusUpdated;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<IAPStatus>>())
        {
            try
            {
                handler(status);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Store status listener");
            }
        }
    }

    /// <summary>
    /// The preference key of the copy of this record in the game's save. It is written before the file, so
    /// a purchase paid is in the save before it is in the file; a file that is damaged and set aside, or
    /// missing, loses nothing paid: what the copy holds is added back at the next start. A purchase the
    /// game already took comes back at most as one more delivery, which the game pays nothing for.
    /// </summary>
    public const string SavedCopyKey = "PublisherStoreRecord";

    private void Save()
    {
        // SaveCopy catches the I/O errors of the first write, so the file is still attempted when
        // the copy fails.
        SaveCopy();
        if (!PlatformFiles.TrySave(_path, _record))
            Log.Error("Store: purchases could not be saved; they are kept in memory for this run only.");
    }

    private void SaveCopy()
    {
        try
        {
            Prefs.SetString(SavedCopyKey, JsonSerializer.Serialize(_record, PlatformFiles.Json));
            Prefs.Save();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Error($"Store: the copy of the purchases in the save could not be written ({e.Message}); {_path} still holds them.");
        }
    }

    /// <summary>
    /// Merging only adds. With transaction A in the file and A and B in the copy, B is appended and
    /// added becomes 1; owned ids are joined in the same way, and premium holds if either side has
    /// it.
    /// </summary>
    private void MergeSavedCopy()
    {
        var text = Prefs.GetString(SavedCopyKey, "");
        if (string.IsNullOrEmpty(text)) return;
        StoreRecord? copy;
        try
        {
            copy = JsonSerializer.Deserialize<StoreRecord>(text, PlatformFiles.Json);
        }
        catch (JsonException e)
        {
            Log.Error($"Store: the copy of the purchases in the save (\"{SavedCopyKey}\") could not be read ({e.Message}); {_path} alone is used.");
            return;
        }
        if (copy == null) return;
        int added = 0;
        foreach (var pending in copy.Pending ?? new())
            if (_record.Pending.All(p => p.TransactionId != pending.TransactionId))
            {
                _record.Pending.Add(pending);
                added++;
            }
        foreach (var owned in copy.Owned ?? new())
            if (!_record.Owned.Contains(owned)) _record.Owned.Add(owned);
        _record.Premium |= copy.Premium;
        if (added > 0) Log.Warning($"Store: {added} paid purchase(s) missing from {_path} were found in the save's copy and are kept pending.");
    }

    /// <summary>
    /// The shape of both the file and the save's copy: renaming a property would leave values
    /// already stored under the old name unread.
    /// </summary>
    private sealed class StoreRecord
    {
        public bool Premium { get; set; }
        public List<string> Owned { get; set; } = new();
        public List<PendingPurchase> Pending { get; set; } = new();
    }

    private sealed class PendingPurchase
    {
        /// <summary>
        /// Identifies the purchase when the save's copy is merged and in _offeredToDelegate, so it
        /// must be unique and stay the same across restarts.
        /// </summary>
        public string TransactionId { get; set; } = "";
        public string ProductId { get; set; } = "";
        public DateTime PurchasedAtUtc { get; set; }

        /// <summary>Null while the store is still processing the payment.</summary>
        public DateTime? CompletedAtUtc { get; set; }

        public bool Validated { get; set; }
        public string Receipt { get; set; } = "";
    }
}
