using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.CoreGame.IAP;

/// <summary>
/// The game's side of the store. It registers itself as the store's purchase layer and reports when the
/// store is ready for the loading bar. Granting purchases is not built yet: a completed purchase is left
/// pending in the store (kept across launches), never taken and lost.
/// </summary>
public class GameIAPHandler : CustomBehaviour, IPurchaseDelegateWithInfo
{
    private Action? _onCompleteInit;
    private IPublisherStore? _store;

    /// <summary>
    /// Runs <paramref name="onCompleteInit"/> at once when the store is initialised; otherwise on the store's
    /// not-initialised and in-progress updates and on its success and failure answers, so it may run more
    /// than once.
    /// </summary>
    public virtual void Init(Action? onCompleteInit)
    {
        _onCompleteInit = onCompleteInit;
        var store = _store = PlatformServices.Current.Publisher.Store;
        store.SetPurchaseDelegate(this);
        if (store.IsInitialized)
        {
            onCompleteInit?.Invoke();
            return;
        }
        store.StatusUpdated += OnStatusUpdated;
    }

    private void OnStatusUpdated(IAPStatus status)
    {
        if (status.State is IAPInitializationState.NotInitialized or IAPInitializationState.InitializationInProgress)
        {
            _onCompleteInit?.Invoke();
            return;
        }
        if (_store != null) _store.StatusUpdated -= OnStatusUpdated;
        Log.Info("GameIAPHandler: the store is " + status.State + (status.FailureReason is { } reason ? " (" + reason + ")" : ""));
    }

    public void OnInitializeSuccess() => _onCompleteInit?.Invoke();

    public void OnInitializeFailure(string reason)
    {
        Log.Info("GameIAPHandler: the store did not initialise: " + reason);
        _onCompleteInit?.Invoke();
    }

    public void OnIAPProductsListChanged()
    {
    }

    public bool OnPurchaseComplete(ProductInfo product, PurchaseValidation validation)
    {
        Log.Info("GameIAPHandler: the purchase of " + product.Id + " is kept pending in the store until the game can grant it");
        return false;
    }

    public void OnPurchaseFailure(PurchaseFailureReason reason, ProductInfo? product, string description)
        => Log.Info("GameIAPHandler: the purchase of " + (product?.Id ?? "an unknown product") + " failed: " + reason + " " + description);

    /// <summary>The settings' restore button. Restoring, with its popup, is not built yet: the press is logged.</summary>
    public virtual void RestorePurchase()
        => Log.Once(LogLevel.Info, "GameIAPHandler.RestorePurchase", "GameIAPHandler: restoring purchases is not built yet; nothing is restored");

    protected override void OnDestroy()
    {
        if (_store == null) return;
        _store.StatusUpdated -= OnStatusUpdated;
        _store.SetPurchaseDelegate(null);
    }
}
