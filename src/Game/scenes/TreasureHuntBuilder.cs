/*
 * Assembles the treasure hunt's objects and wires their references; the behaviour lives in the
 * components it adds. AddManagers creates the handler and gives it the data that LoadData reads
 * and checks. BuildPopups makes the card popup and the end view, calling CardView three times, and
 * CardView in turn passes each of its four purchase buttons through Lock. BuildButton makes the
 * home screen entry. Cards, purchase buttons and the home entry are left inactive, so they stay
 * unseen until something activates them.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.TreasureHunt;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The treasure hunt's part of the game scene: its handler over content/data/TreasureHuntAllSetSO.json,
/// the popup of three stacked cards, the end view and the home screen's button in the event column.
/// </summary>
public static class TreasureHuntBuilder
{
    public const string PrefsKey = "TreasureHuntProgressData";
    public const string Picture = "1f5fa-fe0f";
    /// <summary>
    /// Shared by the cards and the position markers. The markers are 385 apart, so a height of 400
    /// makes neighbouring cards overlap by 15; change the two together.
    /// </summary>
    public static readonly Vector2 CardSize = new(820, 400);
    private static readonly Color BlueBase = new(0.55f, 0.75f, 0.98f), PinkBase = new(0.98f, 0.68f, 0.8f), YellowBase = new(1f, 0.86f, 0.42f);

    /// <summary>
    /// A refresh interval that is too short does not stop the setup: the handler still receives the
    /// data, only with isEnable false.
    /// </summary>
    public static void AddManagers(Transform managers)
    {
        var handler = OfferParts.Add<TreasureHuntHandler>(managers);
        handler._prefsKey = PrefsKey;
        handler._treasureHuntAllSetSO = LoadData();
        OfferParts.Add<TreasureHuntAnalyticsHandler>(managers);
    }

    /// <summary>
    /// The authored hunt with each price kind's purchase data made. A chain must last at least to the
    /// day's end: a shorter refresh would end a chain before it starts, so the hunt stays off and says why.
    /// </summary>
    public static TreasureHuntAllSetSO LoadData()
    {
        // The type's name doubles as the file name, so renaming the class also changes which JSON
        // file is looked for.
        const string asset = nameof(TreasureHuntAllSetSO);
        var data = DataAssetLoader.Load<TreasureHuntAllSetSO>(asset);
        // Runs before the interval check, so the entries are resolved even when the hunt is then
        // switched off.
        foreach (var entry in data.treasureHuntPurchaseData) entry.Resolve();
        // The limit itself passes: 24 keeps the hunt as authored, 23 logs the error and turns it
        // off.
        if (data.refreshInterval < 24)
        {
            Log.Error($"{Path.Combine(DataAssetLoader.ContentFolder, asset + ".json")}: \"refreshInterval\" is {data.refreshInterval}; a chain lasts at least 24 hours, so the treasure hunt is off");
            // The check can only switch the hunt off; a file that already has isEnable false stays
            // off whatever its interval.
            data.isEnable = false;
        }
        return data;
    }

    public static void BuildPopups(Transform canvas)
    {
        var popup = Popup<TreasureHuntPopup>(canvas, "Treasure Hunt Popup", "TreasureHunt/Title", new Vector2(960, 1600), out var card);
        popup.id = new ComponentId(nameof(TreasureHuntPopup));
        popup._canvas = canvas.GameObject.GetComponentInParent<Canvas>(true);
        var close = NoticesBuilder.CloseButton(card);
        close.OnClick.AddListener(popup.HideView);
        var clock = OfferParts.Countdown(card, "Countdown", new Vector2(0.5f, 1f), new Vector2(0, -130), 420, 46, Ink);
        popup._remainingTimerText = clock._timerText;
        Text(card, "Message", "TreasureHunt/Message", 38, SoftInk).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(820, 60));

        // Heights from the popup card's top edge: slot 0 is the lowest and slot 2 the highest. The
        // list of positions keeps this order, so an index means the same slot there.
        float[] slotY = { -1160, -775, -390 };
        for (int slot = 0; slot < 3; slot++)
        {
            var position = Engine.GameObject.CreateUI("Card Position " + slot, card);
            position.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, slotY[slot]), CardSize);
            popup.cardPositions.Add(position.RectTransform!);
        }
        // The back cards are drawn first, so the front card covers their lower edge.
        var views = new TreasureHuntCardView[3];
        // Creation runs from 2 down to 0 for the drawing order, but each view is stored under its
        // own index, so the popup's list still reads 0, 1, 2.
        for (int i = 2; i >= 0; i--) views[i] = CardView(card, "Card " + i);
        popup._treasureHuntCardViewList.AddRange(views);

        var end = Popup<TreasureHuntEndView>(canvas, "Treasure Hunt End", "TreasureHunt/EndTitle", new Vector2(860, 760), out var endCard);
        end.id = new ComponentId(nameof(TreasureHuntEndView));
        PictureImage(endCard, "Picture", "1f3c6", new Vector2(0.5f, 1f), new Vector2(0, -160), 200);
        Message(endCard, "TreasureHunt/EndMessage", top: 290, bottom: 240, size: 42);
        var great = Button(endCard, "Great Button", "TreasureHunt/Great", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(400, 130));
        great.OnClick.AddListener(end.OnClickGreatButton);
    }

    /// <summary>The hunt's button in the home screen's event column, hidden until the hunt unlocks.</summary>
    public static void BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Treasure Hunt Button", Picture, "TreasureHunt/Button", HomeBuilder.Teal, new Vector2(0.5f, 1f), Vector2.Zero, LiveEventsBuilder.ButtonSize, out var dot);
        // The hunt's component sits on the button's parent, so deactivating that holder hides the
        // button and the time label together.
        var holder = button.Transform.Parent!.GameObject;
        var hunt = holder.AddComponent<TreasureHuntButton>();
        hunt.id = new ComponentId(nameof(TreasureHuntButton));
        hunt._button = button;
        hunt._notificationGO = dot;
        var time = Plain(holder.Transform, "Time", "", 30, Kestrel.Engine.Color.White);
        time.Bold = true;
        time.OutlineWidth = 3;
        time.OutlineColor = Ink;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RaycastTarget = false;
        // Anchored to the holder's bottom edge with its pivot at the top, so the label hangs 4
        // below the holder instead of covering the picture.
        time.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(LiveEventsBuilder.ButtonSize + 30, 40), new Vector2(0, -4));
        hunt._remainingTimeText = time;
        holder.SetActive(false);
    }

    private static TreasureHuntCardView CardView(RectTransform popupCard, string name)
    {
        var root = Engine.GameObject.CreateUI(name, popupCard);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, CardSize);
        var view = root.AddComponent<TreasureHuntCardView>();
        // The three bases fill the same area and are created before the rewards and buttons, which
        // keeps them underneath. While all are active the yellow one, made last, covers the
        // others.
        view.blueBaseImage = Base(root.Transform, "Blue Base", BlueBase);
        view.pinkBaseImage = Base(root.Transform, "Pink Base", PinkBase);
        view.yellowBaseImage = Base(root.Transform, "Yellow Base", YellowBase);

        var row = Engine.GameObject.CreateUI("Rewards", root.Transform);
        row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(CardSize.X - 60, 170));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // The group only positions the cells and leaves them the size set below: three of 200 with
        // two gaps of 30 take 660 of the row's 760.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 30;
        var rewards = new List<RewardView>();
        for (int i = 0; i < 3; i++)
        {
            var cell = UIFactory.CreatePanel(row.Transform, "Reward " + i, new Color(1, 1, 1, 0.7f), 30);
            cell.RaycastTarget = false;
            cell.RectTransform!.SizeDelta = new Vector2(200, 170);
            var reward = cell.GameObject.AddComponent<RewardView>();
            reward._rewardImage = UIFactory.CreateImage(cell.Transform, "Picture", null);
            reward._rewardImage.PreserveAspect = true;
            reward._rewardImage.RaycastTarget = false;
            // The height is nearly used up: margin 10, picture 105, count 48 and margin 6 make 169
            // of the cell's 170.
            reward._rewardImage.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(105, 105));
            var count = Plain(cell.Transform, "Count", "", 40, Ink);
            count.Bold = true;
            count.Alignment = TextAnchor.MiddleCenter;
            count.RaycastTarget = false;
            count.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(190, 48));
            reward._rewardCountText = count;
            rewards.Add(reward);
        }
        view._rewardViews = rewards.ToArray();

        // All four purchase buttons share this one place, so no more than one should be active at
        // a time; Lock leaves each of them hidden.
        var anchor = new Vector2(0.5f, 0f);
        var offset = new Vector2(0, 28);
        var size = new Vector2(360, 110);
        var free = Button(root.Transform, "Free Button", "TreasureHunt/Free", Green, anchor, offset, size);
        view._freePurchaseButton = free.GameObject.AddComponent<FreePurchaseButton>();
        Lock(free, view._freePurchaseButton);
        var ad = Button(root.Transform, "Ad Button", "TreasureHunt/Watch", Blue, anchor, offset, size);
        PictureImage(ad.Transform, "Ad", "1f3ac", new Vector2(0f, 0.5f), new Vector2(50, 0), 64);
        view._AdBasedPurchaseButton = ad.GameObject.AddComponent<AdBasedPurchaseButton>();
        Lock(ad, view._AdBasedPurchaseButton);
        var price = ShopCardsBuilder.PriceButton(root.Transform, "Currency Button", anchor, offset, size);
        // The purchase component gives up its reference to the Button, because Lock hands that
        // same Button to the TreasureHuntPurchaseButton that owns the tap. The store button below
        // is treated alike.
        price.button = null;
        view._currencyBasedPurchaseButton = price;
        Lock(price.GameObject.GetComponent<Button>()!, price);
        var store = PurchaseBuilder.AddBuyButton(root.RectTransform!, anchor, offset, size);
        store.button = null;
        view._iAPBasedPurchaseButton = store;
        Lock(store.GameObject.GetComponent<Button>()!, store);
        root.SetActive(false);
        return view;
    }

    private static Graphic Base(Transform parent, string name, Color colour)
    {
        var panel = UIFactory.CreatePanel(parent, name, colour, 44);
        panel.OutlineWidth = 6;
        // The rim is the base colour moved a quarter of the way to black, so a channel of 1
        // becomes 0.75.
        panel.OutlineColor = Color.Lerp(colour, Color.Black, 0.25f);
        panel.RectTransform!.Stretch();
        return panel;
    }

    /// <summary>The lock over one purchase button: it owns the tap and hides the button with its shadow.</summary>
    private static void Lock(Button button, BasePurchaseButton purchase)
    {
        // Relies on each button having a parent of its own. If a button sat directly under the
        // card, the component would land on the card and the last line here would hide all of it.
        var holder = button.Transform.Parent!.GameObject;
        var hunt = holder.AddComponent<TreasureHuntPurchaseButton>();
        hunt._purchaseButton = purchase;
        hunt.button = button;
        var lockImage = PictureImage(button.Transform, "Lock", "1f512", new Vector2(1f, 1f), new Vector2(-10, -10), 70);
        hunt._lockGO = lockImage.GameObject;
        holder.SetActive(false);
    }
}
