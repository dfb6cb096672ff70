using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.CoreGame.IAP;

/// <summary>
/// The remove-ads product's offer: after an interstitial the remove-ads popup is queued, at most once a
/// day. The day's mark clears at the first start of a new day, not at midnight while the game runs.
/// </summary>
public class RemoveAdIapHandler : CustomBehaviour
{
    private readonly PersistantVariable<RemoveAdIapPlayerData> _record = new(PrefsConstants.REMOVE_AD_IAP_PLAYER_DATA, new RemoveAdIapPlayerData());

    public RemoveAdIapPlayerData _removeAdIapPlayerData = new();

    public IAPPurchaseDataSO _removeAdIapData = new();

    public IAPPurchaseDataSO RemoveAdIapData => _removeAdIapData;

    public void Init() => LoadData();

    public void LoadData()
    {
        _removeAdIapPlayerData = _record.Value ?? new RemoveAdIapPlayerData();
        if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true)
        {
            _removeAdIapPlayerData.isPopupShownInDay = false;
            SaveData();
        }
    }

    public void SaveData() => _record.Value = _removeAdIapPlayerData;

    /// <summary>The no-ads state is the publisher's premium mark.</summary>
    public bool IsRemoveAdPurchase()
        => FindObjectFromLibrary<Kestrel.Plugins_Marlin.MarlinIAPManager>() is { } manager
            ? manager.IsRemoveAdPurchase()
            : PlatformServices.IsInstalled && PlatformServices.Current.Publisher.Store.IsPremium;

    public void OnShowInterstitial()
    {
        if (_removeAdIapPlayerData.isPopupShownInDay) return;
        var popup = FindObjectFromLibrary<RemoveAdPopup>();
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (popup == null || queue == null)
        {
            Log.Once(LogLevel.Warning, "RemoveAdIapHandler.NoPopup", "RemoveAdIapHandler: the scene has no remove-ads popup or popup queue; the offer is not queued");
            return;
        }
        _removeAdIapPlayerData.isPopupShownInDay = true;
        queue.AddInAutoPopupList(popup, popup.ShowView);
        SaveData();
    }
}
