/*
 * Sets up the flash sale in two separate steps that share only the card count. AddManagers puts
 * the data selector and the handler among the managers and links them. Section builds the shop's
 * part from top to bottom (countdown, row of deals, refresh buttons) and stores each control in a
 * field of the FlashSaleView it returns. The cards are built hidden and without a deal, so this
 * code settles their layout but not their content.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The flash sale: its draw schedule and the shop's section with its cards and refresh buttons.</summary>
public static class FlashSaleBuilder
{
    public const int SectionLevel = 6;
    /// <summary>
    /// Sizes both the handler's cardCount and the view's array, so the two agree. The row needs 4 *
    /// 240 + 3 * 14 = 1002 units at this count; check that against the width of the "Deals" rect
    /// before raising it.
    /// </summary>
    public const int Cards = 4;

    public static void AddManagers(Transform managers)
    {
        // The selector comes first, because the handler is given a reference to it.
        var selector = ScreensBuilder.Add<FlashSaleDataSelector>(managers);
        selector.flashSaleDataSO = FlashSaleDataSO.Load();
        var handler = ScreensBuilder.Add<FlashSaleHandler>(managers);
        handler.saleDataSelector = selector;
        handler.cardCount = Cards;
        handler.refreshCost = new RewardData("Gem", 10);
    }

    public static FlashSaleView Section(RectTransform content)
    {
        var section = ShopCardsBuilder.Section(content, "Flash Sale Section", "Shop/FlashSale");
        section.GameObject.AddComponent<OpenFeature>()._unlockLevel = SectionLevel;
        var view = section.GameObject.AddComponent<FlashSaleView>();
        view.id = new ComponentId(nameof(FlashSaleView));
        var clock = Plain(section, "Countdown", "", 40, Ink);
        clock.Alignment = TextAnchor.MiddleCenter;
        clock.RectTransform!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(600, 50), Vector2.Zero);
        // The height is given twice, to the rect and to Tall; change both numbers together, here
        // and for the two rects below.
        ShopCardsBuilder.Tall(clock.GameObject, 50);
        view._remainingTimerClock = clock.GameObject.AddComponent<RemainingTimerClock>();
        view._remainingTimerClock._timerText = clock;

        var body = UIFactory.CreateRect(section, "Deals");
        float cardWidth = 240, height = ShopCardsBuilder.PackCardHeight;
        body.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, height), Vector2.Zero);
        var row = body.GameObject.AddComponent<GridLayoutGroup>();
        row.CellSize = new Vector2(cardWidth, height);
        row.Spacing = new Vector2(14, 0);
        row.ChildAlignment = TextAnchor.UpperCenter;
        ShopCardsBuilder.Tall(body.GameObject, height);
        view._layoutGroupTransform = body;
        // ToArray runs the lazy Select once. Left as a query, it would build new cards each time
        // it was enumerated.
        view.flashSaleShopItems = Enumerable.Range(0, Cards).Select(i => Card(body, i, cardWidth)).ToArray();

        var buttons = UIFactory.CreateRect(section, "Refresh Buttons");
        buttons.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, 110), Vector2.Zero);
        ShopCardsBuilder.Tall(buttons.GameObject, 110);
        // Two buttons 350 wide, centred 185 to each side of the middle, leave a gap of 20 between
        // them.
        view._currencyButton = RefreshForGems(buttons, new Vector2(-185, 0), new Vector2(350, 100));
        var ad = Button(buttons, "Refresh For Ad", "Shop/Refresh", Blue, new Vector2(0.5f, 0.5f), new Vector2(185, 0), new Vector2(350, 100));
        // The ad's mark, as on the ad deal's card, before the word.
        PictureImage(ad.Transform, "Ad", "1f3ac", new Vector2(0f, 0.5f), new Vector2(22, 0), 64);
        // The left inset of 96 keeps the word clear of the mark. The search includes inactive
        // objects, and First throws if the button has no label named "Caption".
        ad.GameObject.GetComponentsInChildren<LocalizedLabel>(true).First(l => l.GameObject.Name == "Caption").RectTransform!.Stretch(96, 20, 8, 8);
        var adButton = buttons.GameObject.AddComponent<AdButton>();
        adButton._adButton = ad;
        view._adButton = adButton;
        return view;
    }

    /// <summary>The gem refresh: the word, then the gem and its price.</summary>
    private static CurrencyBasedPurchaseButton RefreshForGems(Transform parent, Vector2 offset, Vector2 size)
    {
        var pay = ShopCardsBuilder.PriceButton(parent, "Refresh For Gems", new Vector2(0.5f, 0.5f), offset, size);
        var caption = pay.GameObject.GetComponentsInChildren<LocalizedLabel>(true).First(l => l.GameObject.Name == "Caption");
        caption.Term = "Shop/Refresh";
        // With a width of 350 the right inset is 150, so the word has the span from 20 to 200. The
        // gem is placed at 200 and is 55 wide for a height of 100, and the price starts at 200 +
        // 55 + 6 = 261.
        caption.RectTransform!.Stretch(20, size.X - 200, 8, 8);
        pay._currencyImage!.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(size.Y * 0.55f, size.Y * 0.55f));
        pay._costText!.RectTransform!.Stretch(200 + size.Y * 0.55f + 6, 14, 6, 6);
        return pay;
    }

    private static FlashSaleShopItem Card(RectTransform parent, int index, float width)
    {
        // The colour needs its class name here, since plain Card would mean this method.
        var panel = UIFactory.CreatePanel(parent, "Flash Deal " + (index + 1), SceneStyle.Card, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Banner;
        var card = panel.GameObject.AddComponent<FlashSaleShopItem>();
        (card._itemImage, card._amountText, card._remainStockText) = ShopCardsBuilder.DealFace(panel.Transform, width, stockSize: 36);
        card._currencyBasedPurchaseButton = ShopCardsBuilder.PriceButton(panel.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(210, 100));
        // Shares the buy button's anchor and offset, so only one of the two should show at a time;
        // the sold-out one starts hidden.
        var sold = Button(panel.Transform, "Sold Out", "Shop/SoldOut", SoftInk, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(200, 100));
        card._outOfStockGO = sold.GameObject.AddComponent<OutOfStockButton>();
        card._outOfStockGO.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return card;
    }
}
