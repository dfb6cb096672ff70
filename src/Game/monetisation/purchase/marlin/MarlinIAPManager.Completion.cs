using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

public partial class MarlinIAPManager
{
    public const float RestoreResultSeconds = 2f;

    private readonly HashSet<string> _refusedTransactions = new();

    /// <summary>
    /// A completed purchase. It is granted once: the grant and its transaction id land in one save, and only
    /// then is the store told it was taken. A transaction granted before is taken and pays nothing; one the
    /// store could not validate pays nothing and fails its request once; one no request and no grant is
    /// waiting for, or whose grant has nothing to pay, stays pending in the store.
    /// </summary>
    public bool OnPurchaseComplete(ProductInfo product, PurchaseValidation validation)
    {
        Log.Info("OnPurchaseComplete   " + product.Id);
        var handler = FindObjectFromLibrary<GameIAPHandler>();
        if (handler == null) return false;
        if (!handler.IsReady)
        {
            // The ledger and the list of granted transactions are not loaded yet: a grant now would be refused
            // or would overwrite that list. The store offers it again when the purchase layer starts.
            Log.Info($"IAP: the purchase of {product.Id} waits for the purchase layer's start");
            return false;
        }
        var transaction = validation.TransactionId;
        if (handler.IsGranted(transaction))
        {
            Log.Info($"IAP: transaction {transaction} of {product.Id} was granted before; it pays nothing again");
            return GrantIsOnDisk();
        }
        if (!validation.IsValid)
        {
            if (_refusedTransactions.Add(transaction))
            {
                Log.Warning($"IAP: the receipt of {product.Id} ({transaction}) did not validate; nothing is granted");
                Answer(product.Id)?.fail?.Invoke("The purchase could not be validated.");
            }
            return true;
        }
        var isRemoveAd = product.Id == removeAdPurchaseDataSO.androidPackId;
        var answer = Answer(product.Id);
        if (answer == null && !handler.HasGrant(product.Id) && !isRemoveAd)
        {
            Log.Info($"IAP: nothing grants {product.Id} yet; the purchase stays pending in the store");
            return false;
        }
        using (FindObjectFromLibrary<MainDataManager>()?.DeferSaves())
        {
            bool paid = handler.RunGrant(product.Id, () =>
            {
                if (answer != null) answer.Value.success?.Invoke();
                else handler.GrantLate(product.Id);
            });
            if (!paid)
            {
                answer?.fail?.Invoke("The purchase could not be granted now; the store keeps it.");
                return false;
            }
            handler.MarkGranted(transaction);
            if (answer != null) answer.Value.analytics?.Invoke();
            else handler.ReportGranted(product.Id);
            if (isRemoveAd)
            {
                Store?.SetPremium(true);
                handler.OnRemoveAdPurchase();
            }
        }
        return GrantIsOnDisk();
    }

    /// <summary>
    /// Writes the grant now and tells whether it landed. While saving fails (a full disk) the purchase stays
    /// pending in the store, which offers it again; if the game ends before the grant is written, the next
    /// start grants it again instead of losing it.
    /// </summary>
    private static bool GrantIsOnDisk()
    {
        Prefs.Save();
        if (!Prefs.IsSaveFailing) return true;
        Log.Warning("IAP: the grant could not be saved yet; the purchase stays pending in the store until it is");
        return false;
    }

    /// <summary>Restores what the player owns; the popup tells how it went. Restored purchases arrive as completions.</summary>
    public void RestorePurchase()
    {
        var popup = FindObjectFromLibrary<RestorePurchasePopup>();
        popup?.ShowView();
        popup?.AttemptRestorePurchase();
        var buffering = FindObjectFromLibrary<BufferingScreen>();
        buffering?.ShowView();
        var store = Store;
        if (store == null)
        {
            OnRestoreResult(RestorePurchasesResult.StoreNotInitialized);
            return;
        }
        store.RestorePurchases(OnRestoreResult);
    }

    private void OnRestoreResult(RestorePurchasesResult result)
    {
        FindObjectFromLibrary<BufferingScreen>()?.HideView();
        var popup = FindObjectFromLibrary<RestorePurchasePopup>();
        if (popup == null) return;
        if (result == RestorePurchasesResult.SuccessRestorationProcess) popup.SuccessRestorePurchase();
        else popup.FailRestorePurchase();
    }
}
