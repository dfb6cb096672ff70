/*
 * Builds the shop's money cards as object trees in code and hands each card's component the data
 * and child objects it works with. Section makes the shared frame, a column under a title ribbon;
 * OfferStrip and PackSection fill such a frame from a list of packs, one card per pack in list
 * order. Blocks in a column get their height through Tall, because the column controls heights but
 * leaves widths alone. DealFace and PriceButton are loose parts that a caller places on a panel of
 * its own. No state is kept between calls, so each call builds a new set of objects.
 */
using Kestrel.CommonPurchaseSystem;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_MixPanel;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The shop's cards sold for money: the offer strip's pack cards and the gem and coin pack grids.</summary>
public static class ShopCardsBuilder
{
    public const float OfferHeight = 330;
    public const float PackCardWidth = 320;
    public const float PackCardHeight = 400;

    /// <summary>A section: its title ribbon, then whatever the caller adds below it, one under another.</summary>
    public static RectTransform Section(RectTransform content, string name, string titleTerm)
    {
        var section = UIFactory.CreateRect(content, name);
        // Top-centre anchors and pivot make the section grow downward from its top edge.
        section.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, 200), Vector2.Zero);
        var column = section.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        // The column sets each child's height from its layout element and leaves its width as the
        // child set it. A block added without Tall has no preferred height of its own making here.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        var ribbon = UIFactory.CreatePanel(section, "Title Ribbon", Blue, 30);
        ribbon.OutlineWidth = 4;
        ribbon.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
        // The ribbon is decoration, so it takes no raycasts and does not get in the way of
        // touches.
        ribbon.RaycastTarget = false;
        ribbon.RectTransform!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(620, 90), Vector2.Zero);
        Tall(ribbon.GameObject, 90);
        var title = Text(ribbon.Transform, "Title", titleTerm, 52, Kestrel.Engine.Color.White, bold: true);
        title.OutlineWidth = 3;
        title.OutlineColor = Ink;
        title.RectTransform!.Stretch(16, 16, 6, 6);
        return section;
    }

    /// <summary>
    /// Builds the cards first and the More Offers button after them, because the column stacks
    /// children in the order they are created. An empty list gives a strip with the button alone.
    /// </summary>
    public static Offers OfferStrip(RectTransform content, IReadOnlyList<ShopIAPItemDataSO> packs)
    {
        var section = Section(content, "Offer Strip", "Shop/Offers");
        var strip = section.GameObject.AddComponent<Offers>();
        for (int i = 0; i < packs.Count; i++) strip.offerList.Add(OfferCard(section, i, packs[i]));
        var more = Button(section, "More Offers", "Shop/MoreOffers", Banner, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(480, 110));
        // The strip keeps the parent of the clickable object, and the height goes on that same
        // parent. The click itself is wired separately through the button component.
        strip.moreOffersButton = more.Transform.Parent!.GameObject;
        Tall(strip.moreOffersButton, 110);
        strip._moreOffersButtonClick = more;
        strip.ScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return strip;
    }

    /// <summary>
    /// One panel carries two components, Offer and BaseShopItemView, and both receive the same
    /// pack. Keep them in step, or the offer and the purchase card on it would refer to different
    /// packs.
    /// </summary>
    private static Offer OfferCard(RectTransform parent, int index, ShopIAPItemDataSO pack)
    {
        var panel = UIFactory.CreatePanel(parent, "Offer " + (index + 1), Card, 40);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Banner;
        panel.RectTransform!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 80, OfferHeight), Vector2.Zero);
        Tall(panel.GameObject, OfferHeight);
        var offer = panel.GameObject.AddComponent<Offer>();
        offer.offerName = "Offer " + (index + 1);
        offer._shopIAPItemDataSO = pack;
        // At least one reward cell is built, even for a pack whose reward array is empty; a null
        // array throws here. Cells stand 180 apart, so three rewards sit at x 130, 310 and 490.
        var cells = new RewardItemView[Math.Max(1, pack.rewardDatas.Length)];
        for (int j = 0; j < cells.Length; j++)
            cells[j] = RewardCellBuilder.Build(panel.Transform, "Reward " + (j + 1), new Vector2(0f, 1f), new Vector2(130 + j * 180, -100), 150);
        offer.rewardItemViews = cells;
        var card = panel.GameObject.AddComponent<BaseShopItemView>();
        card._rewardPackageType = RewardPackageType.Shop_Offer;
        card._currencyShopItemDataSO = pack;
        card._iAPBasedPurchaseButton = PurchaseBuilder.AddBuyButton(panel.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0, 25), new Vector2(360, 100));
        // The card is handed back inactive and stays hidden until something activates it, unlike
        // the cards of PackCard, which are left active.
        panel.GameObject.SetActive(false);
        return offer;
    }

    /// <summary>A grid of gem or coin packs, three a row, each with its amount and its store price.</summary>
    public static RectTransform PackSection(RectTransform content, string name, string titleTerm, string picture, IReadOnlyList<ShopIAPItemDataSO> packs, RewardPackageType type)
    {
        // Integer division rounding up to whole rows: 0 packs give 0 rows, 3 give 1, and 4 give (4
        // + 2) / 3 = 2.
        int rows = (packs.Count + 2) / 3;
        var section = Section(content, name, titleTerm);
        var body = UIFactory.CreateRect(section, "Packs");
        // Each row counts its card height plus one gap, so two rows take 2 * 424 = 848 although
        // cards and inner gap need only 824. The spare 24 is left under the last row. The same
        // height must go to Tall below, since the section's column sizes the body from there.
        body.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, rows * (PackCardHeight + 24)), Vector2.Zero);
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        // The grid gives the cards their size, which is why PackCard sets none on its panel. Three
        // cards and two gaps take 3 * 320 + 2 * 20 = 1000 across.
        grid.CellSize = new Vector2(PackCardWidth, PackCardHeight);
        grid.Spacing = new Vector2(20, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        Tall(body.GameObject, rows * (PackCardHeight + 24));
        for (int i = 0; i < packs.Count; i++) PackCard(body, name + " Pack " + (i + 1), picture, packs[i], type, i);
        return section;
    }

    /// <summary>
    /// The index only sets the size of the picture: 110 for the first pack, 122 for the third, and
    /// 140 from the sixth on, where the growth stops so that the picture keeps clear of the amount.
    /// </summary>
    public static ShopCurrencyItemView PackCard(RectTransform parent, string name, string picture, ShopIAPItemDataSO pack, RewardPackageType type, int index)
    {
        var panel = UIFactory.CreatePanel(parent, name, Card, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        // Bigger packs show a bigger heap.
        PictureImage(panel.Transform, "Picture", picture, new Vector2(0.5f, 1f), new Vector2(0, -30), 110 + Math.Min(index, 5) * 6);
        var amount = Plain(panel.Transform, "Amount", "", 56, Ink);
        amount.Bold = true;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 185), new Vector2(PackCardWidth - 20, 60));
        var card = panel.GameObject.AddComponent<ShopCurrencyItemView>();
        card._rewardPackageType = type;
        card._currencyShopItemDataSO = pack;
        // The amount label is created empty and handed to the view, so the figure has to be
        // written through this reference.
        card._currencyValueText = amount;
        card._iAPBasedPurchaseButton = PurchaseBuilder.AddBuyButton(panel.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(260, 105));
        return card;
    }

    /// <summary>
    /// The picture, the amount it pays and the stock line of a deal or package card, one under another
    /// above its buy button.
    /// </summary>
    public static (Image picture, Label amount, LocalizedLabel stock) DealFace(Transform panel, float width, float stockSize = 38)
    {
        // No sprite is set here. The caller gets the image back and has to see that it is given
        // one.
        var image = UIFactory.CreateImage(panel, "Picture", null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(108, 108));
        var amount = Plain(panel, "Amount", "", 46, Ink);
        amount.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 228), new Vector2(width - 20, 50));
        var stock = Text(panel, "Stock", "Shop/Left", stockSize, SoftInk);
        // Stands 50 below the amount line and is 48 tall, so the two lines do not overlap.
        // Changing one offset or height means checking the other.
        stock.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 178), new Vector2(width - 20, 48));
        return (image, amount, stock);
    }

    /// <summary>How tall a block stands in its section's column.</summary>
    public static void Tall(GameObject block, float height) => block.AddComponent<LayoutElement>().PreferredHeight = height;

    /// <summary>A button that pays a game currency: the price beside the currency's icon.</summary>
    public static CurrencyBasedPurchaseButton PriceButton(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var button = Button(parent, name, "", Green, anchor, offset, size);
        var pay = button.GameObject.AddComponent<CurrencyBasedPurchaseButton>();
        pay.button = button;
        var icon = UIFactory.CreateImage(button.Transform, "Currency", null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The icon is a square of 0.6 of the button's height, and the price text below starts 20
        // beyond that width. For a button 100 high the icon is 60 wide and the text's left inset
        // is 80.
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        pay._currencyImage = icon;
        var price = Plain(button.Transform, "Price", "", 48, Kestrel.Engine.Color.White);
        price.Bold = true;
        price.OutlineWidth = 3;
        price.OutlineColor = Ink;
        price.Alignment = TextAnchor.MiddleCenter;
        price.RaycastTarget = false;
        price.RectTransform!.Stretch(size.Y * 0.6f + 20, 14, 6, 6);
        pay._costText = price;
        return pay;
    }
}
