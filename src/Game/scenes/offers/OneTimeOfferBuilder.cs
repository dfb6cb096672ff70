/*
 * Builds the popup of a one-time purchase offer and the home button that leads to it. BuildPopup
 * must run first, because BuildButton takes the OneTimeOffer it returns and stores the button in
 * it. That one component thus holds both the window and its announcement button.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The one-time offer: its popup with its two contents (the coin economy's and the others') and its home button.</summary>
public static class OneTimeOfferBuilder
{
    public const string Picture = "1f381";

    public static OneTimeOffer BuildPopup(Transform canvas)
    {
        var data = DataAssetLoader.Load<OneTimeOfferDataSO>(nameof(OneTimeOfferDataSO));
        var popup = Popup<OneTimeOffer>(canvas, "One Time Offer", "OneTimeOffer/Title", new Vector2(920, 1020), out var card);
        popup.id = new ComponentId(nameof(OneTimeOffer));
        popup.unlockLevel = data.unlockLevel;
        popup.currencyShopItemDataSO = data.pack;
        popup._closeButton = NoticesBuilder.CloseButton(card);
        PictureImage(card, "Picture", Picture, new Vector2(0.5f, 1f), new Vector2(0, -120), 240);
        Text(card, "Message", "OneTimeOffer/Message", 48, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(760, 80));
        // Both reward rows take the same place, and the energy row starts hidden so that they
        // don't overlap. Each is stored as a whole object, so one call switches a row. Three cells
        // of 190 with gaps of 40 make it 650 wide.
        popup.coinDataView = OfferParts.RewardRow(card, "Coin Content", new Vector2(0, -500), 3).GameObject;
        popup.energyDataView = OfferParts.RewardRow(card, "Energy Content", new Vector2(0, -500), 3).GameObject;
        popup.energyDataView.SetActive(false);
        popup.iAPBasedPurchaseButton = PurchaseBuilder.AddPopupBuyButton(card, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(460, 140));
        return popup;
    }

    public static void BuildButton(Transform column, OneTimeOffer offer)
    {
        var button = HomeBuilder.IconButton(column, "One Time Offer Button", Picture, "OneTimeOffer/Button", HomeBuilder.Red, new Vector2(0.5f, 1f), Vector2.Zero, OfferParts.ButtonSize, out _);
        offer._announcementButton = button;
        button.OnClick.AddListener(offer.OnEventButtonClick);
        // The offer keeps the button's parent, not just the button, so hiding it removes the whole
        // entry from the column.
        offer.eventAnnoucmentButton = button.Transform.Parent!.GameObject;
        offer.eventAnnoucmentButton.SetActive(false);
    }
}
