/*
 * Shows the storage pack offer and reports its purchase to GameStorageHandler. SetPopup has to run
 * before the button can sell the pack, since it supplies both the product id and the success
 * callback. After a successful purchase the storage is told first and then the popup hides.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins_InAppPurchase;
using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The storage pack offer: gems and slots for one product.</summary>
public class StoragePackIapOfferView : BaseView
{
    public Label? _gemRewardText;
    public LocalizedLabel? _storageSlotCountText;
    public IAPBasedPurchaseButton? _iAPBasedPurchaseButton;
    [NonSerialized] public StoragePackIAPOfferSO? _storagePackIAPOfferSO;
    public Button? _closeButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnDisable()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseClick);
        base.OnDisable();
    }

    public void SetPopup(StoragePackIAPOfferSO offer)
    {
        _storagePackIAPOfferSO = offer;
        // Invariant formatting keeps the number the same whatever the device's culture.
        if (_gemRewardText != null) _gemRewardText.Text = offer.gemReward.quantity.ToString(CultureInfo.InvariantCulture);
        _storageSlotCountText?.SetParameter("Count1", offer.noOfSlot.ToString(CultureInfo.InvariantCulture));
        _iAPBasedPurchaseButton?.SetData(offer.iAPPurchaseDataSO.androidPackId, IapLocation.Others, OnIAPSuccess, null);
    }

    public void OnIAPSuccess()
    {
        // No offer is passed along, so changing the texts above alters only what the popup
        // displays, not what the storage handler gives out.
        FindObjectFromLibrary<GameStorageHandler>()?.OnIAPPackPurchase();
        HideView();
    }

    public void OnCloseClick()
    {
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }
}
