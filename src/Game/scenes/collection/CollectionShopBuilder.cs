using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The pack shop as a section of its own: a row of pack cards, each with its picture, name, price
/// button and info button. Any screen can carry it: the album list does, under the wild-card bar, and
/// the shop, between the daily packages and the gems.
/// </summary>
public static class CollectionShopBuilder
{
    public const int Slots = 3;
    public const float ItemWidth = 290, ItemHeight = 270;

    public const float RowWidth = ItemWidth * Slots + 40 * (Slots - 1);

    public static CollectionPackPurchaseView Build(Transform parent, Vector2 topOffset)
    {
        var root = GameObject.CreateUI("Pack Shop", parent);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), topOffset, new Vector2(RowWidth, ItemHeight));
        return AddView(root, root.Transform);
    }

    /// <summary>
    /// The pack shop as a section of the shop's column under its title ribbon: the whole section is the
    /// view, hidden until the collection opens and fills it.
    /// </summary>
    public static CollectionPackPurchaseView BuildSection(RectTransform section)
    {
        var row = GameObject.CreateUI("Pack Row", section);
        row.RectTransform!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(RowWidth, ItemHeight), Vector2.Zero);
        row.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        var view = AddView(section.GameObject, row.Transform);
        section.GameObject.SetActive(false);
        return view;
    }

    private static CollectionPackPurchaseView AddView(GameObject holder, Transform row)
    {
        var view = holder.AddComponent<CollectionPackPurchaseView>();
        view.id = new ComponentId(nameof(CollectionPackPurchaseView));
        view._collectionPackPurchaseItems = new CollectionPackPurchaseItem?[Slots];
        for (int i = 0; i < Slots; i++)
            view._collectionPackPurchaseItems[i] = Item(row, i, (i - (Slots - 1) / 2f) * (ItemWidth + 40));
        return view;
    }

    private static CollectionPackPurchaseItem Item(Transform parent, int index, float x)
    {
        var panel = UIFactory.CreatePanel(parent, "Pack " + (index + 1), Shelf, 30);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(ItemWidth, ItemHeight));
        var item = panel.GameObject.AddComponent<CollectionPackPurchaseItem>();
        item._packImage = UIFactory.CreateImage(panel.Transform, "Pack Picture", null);
        item._packImage.PreserveAspect = true;
        item._packImage.RaycastTarget = false;
        item._packImage.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(100, 100));
        item._packName = Text(panel.Transform, "Name", "", 32, Ink, bold: true);
        item._packName.BestFit = true;
        item._packName.MinFontSize = 22;
        item._packName.MaxFontSize = 32;
        item._packName.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -116), new Vector2(ItemWidth - 20, 44));
        item._purchaseButton = PriceButton(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(220, 78));
        item._infoButton = CardFaceBuilder.RoundButton(panel.Transform, "Info Button", null, "i", Blue, new Vector2(1f, 1f), new Vector2(-34, -34), 56);
        panel.GameObject.SetActive(false);
        return item;
    }

    /// <summary>A green button with the currency's picture and the price: a tap pays with coins or gems.</summary>
    public static CurrencyBasedPurchaseButton PriceButton(Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var button = Button(parent, "Price Button", "", Green, anchor, offset, size);
        var purchase = button.GameObject.AddComponent<CurrencyBasedPurchaseButton>();
        purchase.button = button;
        var caption = button.Transform.Find("Caption");
        if (caption != null) caption.GameObject.SetActive(false);
        purchase._currencyImage = UIFactory.CreateImage(button.Transform, "Currency", null);
        purchase._currencyImage.PreserveAspect = true;
        purchase._currencyImage.RaycastTarget = false;
        purchase._currencyImage.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0), new Vector2(size.Y * 0.75f, size.Y * 0.75f));
        purchase._costText = Plain(button.Transform, "Cost", "", size.Y * 0.5f, Kestrel.Engine.Color.White);
        purchase._costText.Bold = true;
        purchase._costText.OutlineWidth = 3;
        purchase._costText.OutlineColor = Color.Lerp(Green, Kestrel.Engine.Color.Black, 0.45f);
        purchase._costText.Alignment = TextAnchor.MiddleCenter;
        purchase._costText.RectTransform!.Stretch(size.Y, 14, 0, 0);
        return purchase;
    }
}
