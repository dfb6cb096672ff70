/*
 * Builds a scheduled sale from one data asset: its managers, a popup with a card per product, and
 * a home button with a countdown. AddManagers, BuildPopup and BuildButton each read that asset
 * through Data, and its offerId is the id of the offer, the popup and the button alike. That
 * shared id is what ties the three together, so they must keep taking it from the same place.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.IAPOffer;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The scheduled offer: its schedule record, the offer with its cards, its popup and its home button, all under one id.</summary>
public static class ScheduledOffersBuilder
{
    public const string Picture = "1f6cd-fe0f";

    /// <summary>
    /// Each read calls the loader again, so the methods keep the result in a local.
    /// </summary>
    private static IAPOfferDataSO Data => DataAssetLoader.Load<IAPOfferDataSO>(nameof(IAPOfferDataSO));

    public static void AddManagers(Transform managers)
    {
        var handler = OfferParts.Add<IAPOffersHandler>(managers);
        var config = OfferParts.Add<IAPOfferConfig>(managers);
        config.remoteConfingID = IAPOfferConfig.RecordKey;
        // The default text comes from a "remote" folder beside the content folder: with content in
        // game/content, it is game/remote plus the record key and ".json". A missing file throws
        // here and stops the build of the managers.
        config.defaultConfigString = File.ReadAllText(Path.Combine(Path.GetDirectoryName(DataAssetLoader.ContentFolder) ?? "", "remote", IAPOfferConfig.RecordKey + ".json"));
        var data = Data;
        var offer = OfferParts.Add<IAPOffer>(handler.Transform);
        // Replaces the type-name id that OfferParts.Add has just set.
        offer.id = new ComponentId(data.offerId);
        offer.offerCardDatas = data.offerCardDatas;
        handler.offers.Add(offer);
    }

    public static void BuildPopup(Transform canvas)
    {
        var data = Data;
        var popup = Popup<IAPOfferPopUp>(canvas, "Season Sale Popup", "IAPOffer/Title", new Vector2(980, 1520), out var card);
        popup.id = new ComponentId(data.offerId);
        popup._closeButton = NoticesBuilder.CloseButton(card);
        popup.remainingTimerClock = OfferParts.Countdown(card, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -130), 420, 44, Ink);
        // One card per product, in the asset's order. The popup does not grow with the list: three
        // cards end at 210 + 3 * 390 + 2 * 30 = 1440 of its 1520, and a fourth would run out of
        // it.
        for (int i = 0; i < data.purchaseDatas.Count; i++)
            popup.cardViewList.Add(Card(card, i, data.purchaseDatas[i]));
    }

    private static OfferCardView Card(RectTransform parent, int index, Kestrel.CommonPurchaseSystem.IAPPurchaseDataSO product)
    {
        const float height = 390, top = 210, gap = 30;
        var tile = UIFactory.CreatePanel(parent, "Card " + index, new Color(0.93f, 0.96f, 1f), 40);
        tile.OutlineWidth = 5;
        tile.OutlineColor = Sky;
        // Cards hang from the top, 420 apart: index 0 at -210, index 1 at -630, index 2 at -1050.
        tile.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -top - index * (height + gap)), new Vector2(880, height));
        var view = tile.GameObject.AddComponent<OfferCardView>();
        view.purchaseData = product;
        for (int i = 0; i < 3; i++)
            view.rewardItemViews.Add(RewardCellBuilder.Build(tile.Transform, "Reward " + i, new Vector2(0f, 0.5f), new Vector2(100 + i * 160, 10), 140));
        view.purchaseButton = PurchaseBuilder.AddPopupBuyButton(tile.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(250, 130));
        return view;
    }

    public static void BuildButton(Transform column)
    {
        var data = Data;
        var button = HomeBuilder.IconButton(column, "Season Sale Button", Picture, "IAPOffer/Button", HomeBuilder.Purple, new Vector2(0.5f, 1f), Vector2.Zero, OfferParts.ButtonSize, out _);
        var holder = button.Transform.Parent!.GameObject;
        var view = holder.AddComponent<IAPOfferButton>();
        // Must equal the id of the offer and the popup, unlike buttons named after their type.
        view.id = new ComponentId(data.offerId);
        view._button = button;
        view.remainingTimerClock = OfferParts.Countdown(holder.Transform, "Timer", new Vector2(0.5f, 0f), OfferParts.UnderButton(30 * 1.4f), OfferParts.ButtonSize + 60, 30, Kestrel.Engine.Color.White);
        view.remainingTimerClock._timerText!.OutlineWidth = 3;
        view.remainingTimerClock._timerText.OutlineColor = Ink;
        holder.SetActive(false);
    }
}
