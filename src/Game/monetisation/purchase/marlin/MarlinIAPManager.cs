using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The thin layer over the publisher's store: starts it, asks it to buy and restore, reads prices and the
/// no-ads state, and receives its answers. Each request is answered once, for its own product; a
/// completion no request is waiting for goes to <see cref="GameIAPHandler"/>'s grant of that product.
/// </summary>
public partial class MarlinIAPManager : CustomBehaviour, IPurchaseDelegateWithInfo
{
    public const string LoadingPrice = "Loading...";

    public IAPPurchaseDataSO removeAdPurchaseDataSO = new();

    private Action? _onCompleteInit;
    private Action? _onPurchaseSuccess;
    private Action? _throwAnalyticsEvents;
    private Action<string>? _onPurchaseFail;
    private string? _requestedProductId;
    private bool _isInitialized;
    private IPublisherStore? _store;

    /// <summary>The store this layer talks to; the installed publisher's unless a test sets its own.</summary>
    public IPublisherStore? Store
    {
        get => _store ??= PlatformServices.IsInstalled ? PlatformServices.Current.Publisher.Store : null;
        set => _store = value;
    }

    public bool IsInitialized => _isInitialized;

    public void Initialize(Action? onCompleteInit)
    {
        var store = Store;
        if (store == null)
        {
            Log.Warning("IAP: no store is installed; purchases fail");
            onCompleteInit?.Invoke();
            return;
        }
        store.SetPurchaseDelegate(this);
        if (store.IsInitialized)
        {
            Log.Info("IAP Already Initialized");
            _isInitialized = true;
            onCompleteInit?.Invoke();
            return;
        }
        Log.Info("Initialize");
        _onCompleteInit = onCompleteInit;
        store.StatusUpdated += OnIAPStatusUpdate;
    }

    private void OnIAPStatusUpdate(IAPStatus status)
    {
        Log.Info("OnIAPStatusUpdate" + status.State);
        if (status.State is IAPInitializationState.NotInitialized or IAPInitializationState.InitializationInProgress)
        {
            _onCompleteInit?.Invoke();
            return;
        }
        if (_store != null) _store.StatusUpdated -= OnIAPStatusUpdate;
        Log.Info(status.FailureReason != null ? "IAP Initialization Failed" : "IAP Initialized");
    }

    /// <summary>Asks the store to buy; replaces an earlier request's answers. The store answers through the delegate.</summary>
    public void PurchaseProduct(string productId, Action? onPurchaseSuccess, Action<string>? onPurchaseFail, Action? throwAnalyticsEvents)
    {
        Log.Info("PurchaseProduct");
        _requestedProductId = productId;
        _onPurchaseSuccess = onPurchaseSuccess;
        _onPurchaseFail = onPurchaseFail;
        _throwAnalyticsEvents = throwAnalyticsEvents;
        var store = Store;
        if (store == null) Answer(productId)?.fail?.Invoke("No store is installed.");
        else store.Purchase(productId);
    }

    public string GetIAPPrice(string productId) => _isInitialized && Store is { } store ? store.GetLocalizedPrice(productId) : LoadingPrice;

    public float GetLocalizePrice(string productId) => (float)(Store?.GetPriceInfo(productId)?.price ?? 0);

    public string GetIsoCurrencyCode(string productId) => Store?.GetPriceInfo(productId)?.isoCurrencyCode ?? "";

    public bool IsRemoveAdPurchase() => Store?.IsPremium == true;

    public void OnRemoveAdPurchase() => Store?.SetPremium(true);

    /// <summary>Has the store offer its pending completions again (a grant for one of them just registered).</summary>
    public void OfferPendingAgain()
    {
        if (Store is { IsInitialized: true, PendingPurchaseCount: > 0 } store) store.SetPurchaseDelegate(this);
    }

    public void OnInitializeSuccess()
    {
        Log.Info("OnInitializeSuccess");
        _isInitialized = true;
        _onCompleteInit?.Invoke();
    }

    public void OnInitializeFailure(string reason)
    {
        Log.Info("OnInitializeFailure");
        _isInitialized = false;
        _onCompleteInit?.Invoke();
    }

    public void OnIAPProductsListChanged() => Log.Info("OnIAPProductsListChanged");

    public void OnPurchaseFailure(PurchaseFailureReason reason, ProductInfo? product, string description)
    {
        Log.Info("OnPurchaseFailure");
        // A failure names its product when the store knows it; one for another product leaves the request waiting.
        if (product != null && product.Id != _requestedProductId) return;
        Answer(_requestedProductId)?.fail?.Invoke(description);
    }

    /// <summary>Forgets the request for <paramref name="productId"/>: its completion then goes to the product's grant, as an unrequested one.</summary>
    public void LetGoOfRequest(string productId) => Answer(productId);

    /// <summary>Takes the current request's answers for <paramref name="productId"/> once; later answers find none.</summary>
    private (Action? success, Action<string>? fail, Action? analytics)? Answer(string? productId)
    {
        if (productId == null || productId != _requestedProductId) return null;
        var answers = (_onPurchaseSuccess, _onPurchaseFail, _throwAnalyticsEvents);
        _requestedProductId = null;
        _onPurchaseSuccess = _throwAnalyticsEvents = null;
        _onPurchaseFail = null;
        return answers;
    }

    protected override void OnDestroy()
    {
        if (_store == null) return;
        _store.StatusUpdated -= OnIAPStatusUpdate;
        _store.SetPurchaseDelegate(null);
    }
}
