/*
 * Shows the price of the next single slot and passes a tap to GameStorageHandler.AddSingleSlot,
 * which looks up the price again and charges it, so the text here never decides the cost.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The button that sells one more slot for currency.</summary>
public class SlotPurchaseView : CustomBehaviour
{
    public Label? priceText;
    public Image? currencyImage;
    public Button? button;

    protected override void OnEnable() => button?.OnClick.AddListener(OnPurchaseSlot);

    /// <summary>
    /// Must mirror OnEnable: a listener left behind would be added again on the next enable, and
    /// one tap would then buy two slots.
    /// </summary>
    protected override void OnDisable() => button?.OnClick.RemoveListener(OnPurchaseSlot);

    public void OnPurchaseSlot()
    {
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        FindObjectFromLibrary<GameStorageHandler>()?.AddSingleSlot();
    }

    public void ShowButton() => GameObject.SetActive(true);

    public void HideButton() => GameObject.SetActive(false);

    public void UpdatePriceText(int price)
    {
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCurrencyImage(Sprite sprite)
    {
        if (currencyImage != null) currencyImage.Sprite = sprite;
    }
}
