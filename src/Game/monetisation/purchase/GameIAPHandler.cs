using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;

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
    public const string StillOnItsWayTerm = "IAP/StillOnItsWay";

    /// <summary>Real seconds the screen stays covered for a purchase the store has not answered; then it lifts with a notice.</summary>
    public const float LateNoticeSeconds = 20f;

    private IAPPurchaseData? _unanswered;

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
        if (manager == null)
        {
            OnFail("The store is not available.");
            return;
        }
        _unanswered = data;
        manager.PurchaseProduct(data.productId, OnSuccess, OnFail, ThrowAnalyticsEvent);
        if (_unanswered == data) StartRoutine(LiftCoverWhenLate(data, manager));
    }

    /// <summary>
    /// A purchase the store is still processing does not hold the game behind the cover: after a bounded
    /// wait the cover lifts with a notice, the request is let go, and the completion, whenever it comes, is
    /// paid once by the product's grant and shown in the reward popup.
    /// </summary>
    private System.Collections.IEnumerator LiftCoverWhenLate(IAPPurchaseData data, MarlinIAPManager manager)
    {
        yield return new WaitForSecondsRealtime(LateNoticeSeconds);
        if (_unanswered != data) yield break;
        _unanswered = null;
        Log.Info($"IAP: the store has not answered the purchase of {data.productId} after {LateNoticeSeconds:0} s; its grant pays it when it completes");
        manager.LetGoOfRequest(data.productId);
        FindObjectFromLibrary<BufferingScreen>()?.HideView();
        FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, StillOnItsWayTerm);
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
        _unanswered = null;
        FindObjectFromLibrary<BufferingScreen>()?.HideView();
        _iAPPurchaseData?.onSuccessAction?.Invoke();
    }

    private void OnFail(string description)
    {
        _unanswered = null;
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
