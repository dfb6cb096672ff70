/*
 * Builds the scene objects of a two-pack purchase offer in code and wires them to their
 * components. AddManagers creates the handler and its config record, BuildPopup the window, and
 * BuildButton the home button with its countdown. The three take only a parent transform and share
 * no state; they hand nothing to one another, and the parts carry ids made from type names.
 * BuildPopup calls Pack twice, so both packs have the same structure and differ in colour,
 * position and title.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The two-pack offer: its handler with the authored window and packs, its popup with the two packs, and its home button.</summary>
public static class BuyOneGetOneBuilder
{
    public const string Picture = "1f4e6";

    public static void AddManagers(Transform managers)
    {
        var handler = OfferParts.Add<BuyOneGetOneOfferHandler>(managers);
        handler.buyOneGetOneOfferData = DataAssetLoader.Load<BuyOneGetOneOfferDataSO>(nameof(BuyOneGetOneOfferDataSO));
        // The record's default text is written from the authored offer; nothing applies it at run time.
        var record = OfferParts.Add<BuyOneGetOneOfferConfig>(managers);
        // Handler and record point at the same loaded asset. It is assigned before LoadFromSO, and
        // the JSON is taken from configData only after that call, so keep this order.
        record._buyOneGetOneOfferData = handler.buyOneGetOneOfferData;
        record.LoadFromSO();
        record.defaultConfigString = JsonUtility.ToJson(record.configData);
    }

    public static void BuildPopup(Transform canvas)
    {
        var popup = Popup<BuyOneGetOneOfferPopup>(canvas, "Buy One Get One Popup", "BuyOneGetOne/Title", new Vector2(980, 1120), out var card);
        popup.id = new ComponentId(nameof(BuyOneGetOneOfferPopup));
        popup.closeButton = NoticesBuilder.CloseButton(card);
        popup.remainingTimerClock = OfferParts.Countdown(card, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -130), 420, 44, Ink);
        popup.buyOneGetOneOfferPackViewOne = Pack(card, "Pack One", -200, "BuyOneGetOne/PackOne", free: false);
        popup.buyOneGetOneOfferPackViewTwo = Pack(card, "Pack Two", 250, "BuyOneGetOne/PackTwo", free: true);
    }

    /// <summary>
    /// The free flag picks only the panel and outline colours; both packs get a buy button, a free
    /// button and a locked panel.
    /// </summary>
    private static BuyOneGetOneOfferPackView Pack(RectTransform card, string name, float y, string titleTerm, bool free)
    {
        var tile = UIFactory.CreatePanel(card, name, free ? new Color(1f, 0.95f, 0.85f) : new Color(0.93f, 0.96f, 1f), 44);
        tile.OutlineWidth = 5;
        tile.OutlineColor = free ? CardRim : Sky;
        // The offset negates y, so a smaller y stands higher: -200 gives 260 and 250 gives -190.
        // The centres are 450 apart and a tile is 420 high, which leaves 30 between the packs.
        tile.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -y + 60), new Vector2(880, 420));
        var view = tile.GameObject.AddComponent<BuyOneGetOneOfferPackView>();
        Text(tile.Transform, "Title", titleTerm, 46, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 70));
        for (int i = 0; i < 2; i++)
            view.rewardsView.Add(RewardCellBuilder.Build(tile.Transform, "Reward " + i, new Vector2(0f, 0.5f), new Vector2(130 + i * 210, -30), 170));
        var buy = PurchaseBuilder.AddPopupBuyButton(tile.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-40, -30), new Vector2(280, 130));
        var freeBack = Button(tile.Transform, "Free Button", "BuyOneGetOne/Free", Green, new Vector2(1f, 0.5f), new Vector2(-40, -30), new Vector2(280, 130));
        var freeButton = freeBack.GameObject.AddComponent<FreePurchaseButton>();
        freeButton.button = freeBack;
        // The list order is fixed for both packs: the paid button at index 0, the free one at
        // index 1. Both have the same anchor, offset and size, as does the locked panel below, so
        // they stand on one spot.
        view.purchaseButtons.Add(buy);
        view.purchaseButtons.Add(freeButton);

        var locked = UIFactory.CreatePanel(tile.Transform, "Locked", new Color(0.55f, 0.52f, 0.6f), 34);
        locked.OutlineWidth = 5;
        locked.OutlineColor = Color.Lerp(new Color(0.55f, 0.52f, 0.6f), Color.Black, 0.3f);
        locked.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-40, -30), new Vector2(280, 130));
        PictureImage(locked.Transform, "Lock", "1f512", new Vector2(0.5f, 0.5f), Vector2.Zero, 90);
        // The locked panel gets a Button of its own, so the view can react to a press on a pack
        // that is still locked.
        view.disableButton = locked.GameObject.AddComponent<Button>();

        var note = UIFactory.CreatePanel(tile.Transform, "Locked Note", Ink, 30);
        // The note reaches over the button area, so it must not catch presses meant for what lies
        // under it.
        note.RaycastTarget = false;
        note.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 100));
        note.GameObject.AddComponent<CanvasGroup>();
        var text = Text(note.Transform, "Text", "Buy the first pack to unlock this gift!", 38, Kestrel.Engine.Color.White, bold: true);
        text.RectTransform!.Stretch(20, 20, 6, 6);
        note.GameObject.SetActive(false);
        view.toastMessage = note.GameObject;
        return view;
    }

    public static void BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Buy One Get One Button", Picture, "BuyOneGetOne/Button", HomeBuilder.Teal, new Vector2(0.5f, 1f), Vector2.Zero, OfferParts.ButtonSize, out _);
        var holder = button.Transform.Parent!.GameObject;
        var view = holder.AddComponent<BuyOneGetOneOfferButton>();
        view.id = new ComponentId(nameof(BuyOneGetOneOfferButton));
        view._button = button;
        // The 30 * 1.4 repeats the height Countdown works out from its text size of 30. That is
        // 42, plus the gap of 6, so the clock sits 48 below the button's foot. Change both 30s
        // together.
        view.remainingTimerClock = OfferParts.Countdown(holder.Transform, "Timer", new Vector2(0.5f, 0f), OfferParts.UnderButton(30 * 1.4f), OfferParts.ButtonSize + 60, 30, Kestrel.Engine.Color.White);
        view.remainingTimerClock._timerText!.OutlineWidth = 3;
        view.remainingTimerClock._timerText.OutlineColor = Ink;
        // The whole holder is hidden, icon and countdown together, so the column closes up until
        // the offer is shown.
        holder.SetActive(false);
    }
}
