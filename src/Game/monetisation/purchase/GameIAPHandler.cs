using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame.IAP;

/// <summary>
/// The game's side of store purchases. It holds one request at a time, covers the screen while it runs,
/// waits for a connection, reports it and answers the requester once. Every seller registers a grant per
/// product, so a purchase that completes with no request waiting (late, after a crash, restored) is still
/// paid once, and shown in the reward popup.
/// </summary>
public partial class GameIAPHandler : CustomBehaviour
{
    public const string LateGrantTitleTerm = "IAP/LateGrantTitle";

    private Action? _onIapSuccess;
    private MarlinIAPManager? _iAPManager;
    private IAPPurchaseData? _iAPPurchaseData;

    /// <summary>Starts the store; <paramref name="onCompleteInit"/> may run more than once (each store update counts).</summary>
    public virtual void Init(Action? onCompleteInit)
    {
        LoadTransactions();
        IsReady = true;
        _iAPManager = FindObjectFromLibrary<MarlinIAPManager>();
        if (_iAPManager == null)
        {
            Log.Warning("GameIAPHandler: the scene has no store layer; purchases fail");
            onCompleteInit?.Invoke();
            return;
        }
        _iAPManager.Initialize(onCompleteInit);
    }

    /// <summary>The one way to buy. A new request replaces one still waiting, whose answers are then dropped.</summary>
    public void PurchaseProduct(IAPPurchaseData data)
    {
        _iAPPurchaseData = data;
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        var internet = FindObjectFromLibrary<InternetChecker>();
        if (internet == null) Buy(data);
        else internet.IsInternetAvailable(() => Buy(data));
    }

    private void Buy(IAPPurchaseData data)
    {
        if (_iAPPurchaseData != data) return;
        FindObjectFromLibrary<IAPAnalyticsHandler>()?.IAP_Attempt(data.productId);
        var manager = _iAPManager ?? FindObjectFromLibrary<MarlinIAPManager>();
        if (manager == null) OnFail("The store is not available.");
        else manager.PurchaseProduct(data.productId, OnSuccess, OnFail, ThrowAnalyticsEvent);
    }

    public virtual void RestorePurchase()
    {
        if ((_iAPManager ?? FindObjectFromLibrary<MarlinIAPManager>()) is { } manager) manager.RestorePurchase();
        else Log.Warning("GameIAPHandler: the scene has no store layer; nothing is restored");
    }

    public float GetLocalizePrice(string productId) => _iAPManager?.GetLocalizePrice(productId) ?? 0f;

    public string GetIsoCurrencyCode(string productId) => _iAPManager?.GetIsoCurrencyCode(productId) ?? "";

    public void RegisterOnIAPSuccess(Action listener) => _onIapSuccess += listener;

    public void DeRegisterOnIAPSuccess(Action listener) => _onIapSuccess -= listener;

    public bool IsRemoveAdPurchase() => _iAPManager?.IsRemoveAdPurchase() == true;

    public void OnRemoveAdPurchase()
    {
        FindObjectFromLibrary<RemoveAdPurchaseIcon>()?.HideIcon();
        _iAPManager?.OnRemoveAdPurchase();
    }

    private void OnSuccess()
    {
        FindObjectFromLibrary<BufferingScreen>()?.HideView();
        _iAPPurchaseData?.onSuccessAction?.Invoke();
    }

    private void OnFail(string description)
    {
        var data = _iAPPurchaseData;
        data?.onFailAction?.Invoke();
        FindObjectFromLibrary<BufferingScreen>()?.HideView();
        FindObjectFromLibrary<PurchaseFailPopUp>()?.ShowPopUp();
        FindObjectFromLibrary<IAPAnalyticsHandler>()?.IAP_Fail(data?.productId ?? "");
    }

    private void ThrowAnalyticsEvent() => ReportGranted(_iAPPurchaseData?.productId ?? "");

    /// <summary>The reports that follow every granted transaction.</summary>
    public void ReportGranted(string productId)
    {
        _onIapSuccess?.Invoke();
        FindObjectFromLibrary<IAPAnalyticsHandler>()?.IAP_Success(productId);
        FindObjectFromLibrary<AnalyticsDataHandler>()?.IncreaseIAPPurchaseCount();
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.IAPPurchase();
    }
}
