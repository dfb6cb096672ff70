/*
 * Builds the storage popup and the pack offer as UI under the board screen's canvas. Build makes
 * the popup card, a grid with the two purchase tiles in it, two tier offers and the pack icon,
 * then the separate pack offer, and stores references to them in the StorageMainView it returns.
 * Slots and countdowns are handed over as templates, so no slot is created here. Price labels are
 * left empty and passed to their views or buttons, and optional parts such as ticks, sparkle and
 * tier blocks start inactive.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins_InAppPurchase;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;
using static Kestrel.Scenes.SceneStyle;
using Button = Kestrel.Engine.UI.Button;

namespace Kestrel.CoreGame;

/// <summary>The storage popup (every slot, then the slot purchases) and the storage pack offer, on the board screen.</summary>
public static class StoragePopupBuilder
{
    /// <summary>
    /// Six cells of 130 with five gaps of 14 take 850, which fits the 900 left of the card's 1000
    /// after side margins of 50. A seventh column would need 994.
    /// </summary>
    public const int Columns = 6;
    public const float Cell = 130, Gap = 14;

    private static readonly Color SlotBack = new(0.98f, 0.94f, 0.86f);
    private static readonly Color SlotRim = new(0.88f, 0.8f, 0.68f);

    public static StorageMainView Build(Transform screen)
    {
        var popup = Popup<StorageMainView>(screen, "Storage Popup", "Storage/Title", new Vector2(1000, 1480), out var card);
        // Takes the type's name as id, so renaming the view class changes the id as well.
        popup.id = new ComponentId(nameof(StorageMainView));
        popup._closeButton = NoticesBuilder.CloseButton(card);

        var grid = GameObject.CreateUI("Slot Grid", card);
        // The vertical margins of 130 and 470 leave 880 of the card's 1480, enough for six rows
        // (850). The larger margin keeps room for the tier block.
        grid.RectTransform!.Stretch(50, 50, 130, 470);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        popup.gridParent = grid.Transform;
        popup._prefabStorageSlotView = SlotTemplate();
        popup._adSlotTimerPrefab = TimerTemplate();
        // Both purchase tiles are children of the grid, so the layout gives them cells like the
        // slots and sets their size. Code that clears or reorders the grid's children has to
        // reckon with them.
        popup._slotPurchaseView = SinglePurchase(grid.Transform);
        popup._slotAdPurchaseView = AdPurchase(grid.Transform);

        // The position in the list is the tier number. Both blocks occupy the same place on the
        // card and start hidden, so showing the two at once would overlap them.
        for (int tier = 0; tier < 2; tier++) popup._slotOfferViews.Add(TierBlock(card, tier));

        var pack = UIFactory.CreatePanel(card, "Storage Pack Icon", Banner, 30);
        pack.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(110, -40), new Vector2(140, 140));
        PictureImage(pack.Transform, "Gift", "1f381", new Vector2(0.5f, 0.5f), Vector2.Zero, 110);
        popup._packIconButton = pack.GameObject.AddComponent<Button>();
        // Icon and button are on one object, so hiding the icon also takes the button away.
        popup._storagePackIcon = pack.GameObject;

        // Parented to the screen, not to the card, so the offer doesn't depend on the popup being
        // active.
        popup.packOfferView = PackOffer(screen);
        return popup;
    }

    /// <summary>
    /// One popup slot. Children are drawn in the order they are made: back, picture, ticks, then
    /// the sparkle on top. The Button is on the back, so the picture and the sparkle ignore
    /// raycasts and let taps through to it.
    /// </summary>
    private static MainStorageSlotView SlotTemplate()
    {
        var go = GameObject.CreateTemplate("Popup Slot", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(Cell, Cell);
        var back = UIFactory.CreatePanel(go.Transform, "Back", SlotBack, 24);
        back.OutlineWidth = 4;
        back.OutlineColor = SlotRim;
        back.RectTransform!.Stretch();
        var slot = go.AddComponent<MainStorageSlotView>();
        slot.button = back.GameObject.AddComponent<Button>();
        var item = go.AddComponent<StorageSlotItemView>();
        // Created without a sprite and hidden; the item view receives the object and the slot
        // looks empty until it is filled.
        var picture = UIFactory.CreateImage(go.Transform, "Picture", null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Stretch(14, 14, 14, 14);
        picture.GameObject.SetActive(false);
        item.imageItem = picture.GameObject;
        item.imageGreenTick = Tick(go.Transform, "Green Tick", "2705", new Vector2(0f, 1f), new Vector2(20, -20));
        item.imageMaxTick = Tick(go.Transform, "Max Tick", "2b50", new Vector2(1f, 1f), new Vector2(-20, -20));
        slot.storageSlotItemView = item;
        var burst = UIFactory.CreateImage(go.Transform, "Unlock Sparkle", Picture("2728"));
        burst.RaycastTarget = false;
        // Negative margins let the sparkle reach 10 beyond the slot on all sides, 150 square over
        // a cell of 130.
        burst.RectTransform!.Stretch(-10, -10, -10, -10);
        burst.GameObject.SetActive(false);
        slot.unlockParticle = burst.GameObject;
        return slot;
    }

    /// <summary>
    /// The anchor picks the corner and the offset moves the mark inwards from it: green at the top
    /// left, star at the top right.
    /// </summary>
    private static GameObject Tick(Transform parent, string name, string picture, Vector2 anchor, Vector2 offset)
    {
        var image = PictureImage(parent, name, picture, anchor, offset, 44);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>
    /// A countdown as wide as a slot and 44 high. The clock component gets the label to write the
    /// time into, and neither the bar nor the label takes raycasts, so the slot underneath stays
    /// tappable.
    /// </summary>
    private static GameObject TimerTemplate()
    {
        var go = GameObject.CreateTemplate("Popup Ad Slot Countdown", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(Cell, 44);
        var back = UIFactory.CreatePanel(go.Transform, "Back", new Color(0.22f, 0.17f, 0.32f, 0.85f), 18);
        back.RaycastTarget = false;
        // Anchored at the bottom centre; the offset of 22 is half the bar's height, and the bar is
        // 10 narrower than the cell.
        back.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(Cell - 10, 44));
        var label = Plain(back.Transform, "Time", "", 30, Color.White);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        var clock = go.AddComponent<RemainingTimerClock>();
        clock._timerText = label;
        return go;
    }

    /// <summary>
    /// The tile for buying one slot: a plus above, the currency and price below. The currency image
    /// and price label go to the view, which can change both; no amount is set here.
    /// </summary>
    private static SlotPurchaseView SinglePurchase(Transform grid)
    {
        var go = GameObject.CreateUI("Buy Slot", grid);
        var back = UIFactory.CreatePanel(go.Transform, "Back", Green, 24);
        back.OutlineWidth = 4;
        back.OutlineColor = Color.Lerp(Green, Color.Black, 0.3f);
        back.RectTransform!.Stretch();
        var view = go.AddComponent<SlotPurchaseView>();
        view.button = back.GameObject.AddComponent<Button>();
        var plus = Plain(back.Transform, "Plus", "+", 56, Color.White);
        plus.Bold = true;
        plus.Alignment = TextAnchor.MiddleCenter;
        plus.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -38), new Vector2(Cell, 60));
        view.currencyImage = PictureImage(back.Transform, "Currency", "1fa99", new Vector2(0f, 0f), new Vector2(32, 34), 40);
        var price = Plain(back.Transform, "Price", "", 32, Color.White);
        price.Bold = true;
        price.Alignment = TextAnchor.MiddleLeft;
        price.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(85, 34), new Vector2(80, 44));
        view.priceText = price;
        return view;
    }

    /// <summary>
    /// The tile for a slot gained by watching an ad, built like the purchase tile but with a
    /// duration instead of a price.
    /// </summary>
    private static SlotAdPurchaseView AdPurchase(Transform grid)
    {
        var go = GameObject.CreateUI("Ad Slot", grid);
        var back = UIFactory.CreatePanel(go.Transform, "Back", Blue, 24);
        back.OutlineWidth = 4;
        back.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
        back.RectTransform!.Stretch();
        var view = go.AddComponent<SlotAdPurchaseView>();
        view.button = back.GameObject.AddComponent<Button>();
        PictureImage(back.Transform, "Film", "1f3ac", new Vector2(0.5f, 1f), new Vector2(0, -42), 56);
        var minutes = Text(back.Transform, "Minutes", "Storage/AdSlotTime", 26, Color.White, bold: true);
        // Fills the Time parameter of the localized line. The text object also goes to the view as
        // _slotMinute, so the value can be replaced later.
        minutes.SetParameter("Time", "5");
        minutes.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(Cell - 8, 40));
        view._slotMinute = minutes;
        return view;
    }

    /// <summary>
    /// Tier 0 becomes "Slot Tier 1" with a count of 5, tier 1 "Slot Tier 2" with 10. The count is
    /// text for the label; what a purchase grants isn't decided here.
    /// </summary>
    private static SlotOfferView TierBlock(RectTransform card, int tier)
    {
        var block = UIFactory.CreatePanel(card, "Slot Tier " + (tier + 1), new Color(1f, 0.93f, 0.7f), 30);
        block.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(860, 200));
        PictureImage(block.Transform, "Boxes", "1f9f0", new Vector2(0f, 0.5f), new Vector2(90, 0), 130);
        var line = Text(block.Transform, "Line", "Storage/TierSlots", 42, Ink, bold: true);
        line.SetParameter("Count1", tier == 0 ? "5" : "10");
        line.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-20, 0), new Vector2(420, 90));
        var buy = IapButton(block.Transform, new Vector2(1f, 0.5f), new Vector2(-130, 0));
        block.GameObject.SetActive(false);
        // A plain object pairing the block with its buy button, not a component on the block, so
        // it is reached through _slotOfferViews and not by a component search.
        return new SlotOfferView { offerView = block.GameObject, iapBasedPurchaseButton = buy };
    }

    /// <summary>
    /// Shared by the tier blocks and the pack offer. It sets no product and leaves the price empty,
    /// so the button needs both from elsewhere before it can sell anything.
    /// </summary>
    private static IAPBasedPurchaseButton IapButton(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var back = UIFactory.CreatePanel(parent, "Buy", Green, 30);
        back.OutlineWidth = 4;
        back.OutlineColor = Color.Lerp(Green, Color.Black, 0.3f);
        back.RectTransform!.Place(anchor, offset, new Vector2(220, 110));
        var buy = back.GameObject.AddComponent<IAPBasedPurchaseButton>();
        buy.button = back.GameObject.AddComponent<Button>();
        var price = Plain(back.Transform, "Price", "", 40, Color.White);
        price.Bold = true;
        price.Alignment = TextAnchor.MiddleCenter;
        price.RectTransform!.Stretch();
        buy._iapPriceText = price;
        return buy;
    }

    /// <summary>
    /// Two columns at 30% and 70% of the card's width, slots on the left and gems on the right,
    /// with picture above count and the buy button at the bottom centre.
    /// </summary>
    private static StoragePackIapOfferView PackOffer(Transform screen)
    {
        var offer = Popup<StoragePackIapOfferView>(screen, "Storage Pack Offer", "Storage/PackTitle", new Vector2(900, 900), out var card);
        offer.id = new ComponentId(nameof(StoragePackIapOfferView));
        offer._closeButton = NoticesBuilder.CloseButton(card);
        PictureImage(card, "Boxes", "1f9f0", new Vector2(0.3f, 1f), new Vector2(0, -240), 200);
        PictureImage(card, "Gems", "1f48e", new Vector2(0.7f, 1f), new Vector2(0, -240), 180);
        var slots = Text(card, "Slots", "Storage/PackSlots", 44, Ink, bold: true);
        // The slot count starts at 5, while the gem count below starts empty. Both labels are
        // handed to the offer view so it can write the real amounts.
        slots.SetParameter("Count1", "5");
        slots.RectTransform!.Place(new Vector2(0.3f, 1f), new Vector2(0, -400), new Vector2(360, 70));
        var gems = Plain(card, "Gems Count", "", 48, Ink);
        gems.Bold = true;
        gems.Alignment = TextAnchor.MiddleCenter;
        gems.RectTransform!.Place(new Vector2(0.7f, 1f), new Vector2(0, -400), new Vector2(300, 70));
        offer._gemRewardText = gems;
        offer._storageSlotCountText = slots;
        offer._iAPBasedPurchaseButton = IapButton(card, new Vector2(0.5f, 0f), new Vector2(0, 140));
        return offer;
    }
}
