/*
 * Sets up the daily deals from one content asset: AddManagers gives the slots to the selector that
 * the data handler uses, and Section lays out one shop card for each of the same slots. Both read
 * them through Content, so a card's index and a slot's index mean the same deal. DealCard picks
 * the item and button components by how the deal is paid for.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The daily deals: their draw and the shop's section of one card per slot.</summary>
public static class DealsBuilder
{
    public const int SectionLevel = 3;

    /// <summary>
    /// Loaded on first read and then kept, so the managers and the section work on the same slots
    /// whichever is built first.
    /// </summary>
    public static DailyDealsContentSO Content => s_content ??= DailyDealsContentSO.Load();

    private static DailyDealsContentSO? s_content;

    public static void AddManagers(Transform managers)
    {
        var selector = ScreensBuilder.Add<DailyDealDataSelector>(managers);
        // The selector gets its slots before the handler is given the selector.
        selector.dealsDataSOs = Content.dealsDataSOs;
        ScreensBuilder.Add<DailyDealsDataHandler>(managers)._dailyDealDataSelector = selector;
        ScreensBuilder.Add<Kestrel.Plugins.Analytics.DealAnalyticsHandler>(managers);
    }

    public static DailyDealView Section(RectTransform content)
    {
        var slots = Content.dealsDataSOs;
        // Rounds up to whole rows of three: 4 slots give 6 / 3 = 2 rows, 6 give 8 / 3 = 2. The
        // grid is not told of the three, so it must agree with how many cards fit across the
        // body's width.
        int rows = (slots.Length + 2) / 3;
        var section = ShopCardsBuilder.Section(content, "Daily Deal Section", "Shop/DailyDeals");
        section.GameObject.AddComponent<OpenFeature>()._unlockLevel = SectionLevel;
        var view = section.GameObject.AddComponent<DailyDealView>();
        view.id = new ComponentId(nameof(DailyDealView));
        var clock = Plain(section, "Countdown", "", 40, Ink);
        clock.Alignment = TextAnchor.MiddleCenter;
        clock.RectTransform!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(600, 50), Vector2.Zero);
        ShopCardsBuilder.Tall(clock.GameObject, 50);
        view._remainingTimerClock = clock.GameObject.AddComponent<RemainingTimerClock>();
        view._remainingTimerClock._timerText = clock;
        var body = UIFactory.CreateRect(section, "Deals");
        // Counts one gap of 24 for each row, so a gap is also left under the last one. The same
        // height goes to Tall below; change both together.
        body.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, rows * (ShopCardsBuilder.PackCardHeight + 24)), Vector2.Zero);
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ShopCardsBuilder.PackCardWidth, ShopCardsBuilder.PackCardHeight);
        grid.Spacing = new Vector2(20, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        ShopCardsBuilder.Tall(body.GameObject, rows * (ShopCardsBuilder.PackCardHeight + 24));
        view._layoutGroupTransform = body;
        // The slot's first deal alone decides the kind of card, so each slot needs at least one.
        // ToArray builds the cards at once, in slot order.
        view.baseShopItems = slots.Select((slot, i) => DealCard(body, i, slot.dailyDealInfos[0].purchaseType)).ToArray();
        return view;
    }

    private static BaseShopItem DealCard(RectTransform parent, int slot, PurchaseType kind)
    {
        var panel = UIFactory.CreatePanel(parent, "Deal " + slot, Card, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        // A new purchase type needs a case here and in the choice of button below, which branches
        // on its own.
        BaseShopItem card = kind switch
        {
            PurchaseType.Free => panel.GameObject.AddComponent<FreeShopItem>(),
            PurchaseType.Ad => panel.GameObject.AddComponent<AdBasedShopItem>(),
            PurchaseType.IAP => panel.GameObject.AddComponent<IAPBasedShopItem>(),
            _ => panel.GameObject.AddComponent<CurrencyBasedShopItem>(),
        };
        // The id follows the slot's position, so reordering the content moves the ids to other
        // deals.
        card.id = new ComponentId("DailyDeal" + slot);
        card.purchaseType = kind;
        (card._itemImage, card._amountText, card._remainStockText) = ShopCardsBuilder.DealFace(panel.Transform, ShopCardsBuilder.PackCardWidth);
        var anchor = new Vector2(0.5f, 0f);
        var offset = new Vector2(0, 50);
        var size = new Vector2(260, 105);
        BasePurchaseButton buy;
        if (kind == PurchaseType.IAP) buy = PurchaseBuilder.AddBuyButton(panel.RectTransform!, anchor, offset, size);
        else if (kind == PurchaseType.Currency) buy = ShopCardsBuilder.PriceButton(panel.Transform, "Buy", anchor, offset, size);
        else
        {
            var button = Button(panel.Transform, "Buy", kind == PurchaseType.Free ? "Shop/Free" : "", kind == PurchaseType.Ad ? Blue : Green, anchor, offset, size);
            buy = kind == PurchaseType.Free ? button.GameObject.AddComponent<FreePurchaseButton>() : button.GameObject.AddComponent<AdBasedPurchaseButton>();
            buy.button = button;
            if (kind == PurchaseType.Ad) PictureImage(button.Transform, "Ad", "1f3ac", new Vector2(0.5f, 0.5f), Vector2.Zero, 70);
        }
        card._basePurchaseButton = buy;
        // Takes the same place as the buy button and starts hidden, so one can stand in for the
        // other without moving the layout.
        var sold = Button(panel.Transform, "Sold Out", "Shop/SoldOut", SoftInk, anchor, offset, size);
        card._outOfStockGO = sold.GameObject.AddComponent<OutOfStockButton>();
        sold.Transform.Parent!.GameObject.SetActive(true);
        card._outOfStockGO.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return card;
    }
}
