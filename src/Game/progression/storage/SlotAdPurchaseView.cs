/*
 * Hands a tap to GameStorageHandler.AddSlotByAd and changes nothing itself, because the slot is
 * added only once the ad reports that it was watched.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The button that lends one more slot for a rewarded ad, for a few minutes.</summary>
public class SlotAdPurchaseView : CustomBehaviour
{
    public Label? _descriptionText;
    public LocalizedLabel? _slotMinute;
    public Button? button;

    protected override void OnEnable() => button?.OnClick.AddListener(OnPurchaseButtonClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnPurchaseButtonClick);

    public void OnPurchaseButtonClick()
    {
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        FindObjectFromLibrary<GameStorageHandler>()?.AddSlotByAd();
    }

    public void ShowButton(int minutes)
    {
        GameObject.SetActive(true);
        // The number goes in as the "Time" parameter, so the localized text decides where it
        // stands in the sentence.
        _slotMinute?.SetParameter("Time", minutes.ToString(CultureInfo.InvariantCulture));
    }

    public void HideButton() => GameObject.SetActive(false);
}
