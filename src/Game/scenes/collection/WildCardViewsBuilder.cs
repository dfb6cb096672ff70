/*
 * Builds the wild-card popups, the pack info popup and the wild-card counter on one canvas. Build
 * runs one method for each and returns nothing; every view gets an id made from its own class name
 * and has its widgets stored in its fields. The picker is the deepest: it holds a vertical list
 * whose album template contains a sideways row, and that row has a card template of its own.
 * Counts, names and pack pictures hold starting values until the views set them. Flights, price
 * buttons and card faces come from the other builders of the collection.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The wild-card popups: the wild cards won, what a wild card does, the picker of missing cards, one
/// card bought from the album screen, the counter badge over them, and the pack info popup.
/// </summary>
public static class WildCardViewsBuilder
{
    /// <summary>
    /// Sets the width of a card in the picker's rows; the height is derived from it in
    /// PickTemplate.
    /// </summary>
    public const float PickWidth = 170;

    /// <summary>
    /// The badge is made last, so as the latest child of the canvas it lies over the popups.
    /// </summary>
    public static void Build(Transform canvas)
    {
        Won(canvas);
        Use(canvas);
        Picker(canvas);
        Reveal(canvas);
        PackInfo(canvas);
        Badge(canvas);
    }

    /// <summary>
    /// The box is 1.3 times the font size high, so a 90 point count gets 117 and a 70 point one
    /// gets 91, enough for one line.
    /// </summary>
    private static Label BigCount(Transform parent, string name, Vector2 offset, float size)
    {
        var label = Plain(parent, name, "0", size, Ink);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(400, size * 1.3f));
        return label;
    }

    /// <summary>
    /// The popup gets no close button here, so collecting is the one way out that this method wires
    /// up.
    /// </summary>
    private static void Won(Transform canvas)
    {
        var view = Popup<WildCardWonView>(canvas, "Wild Card Won View", "Collection/WildCardWon", new Vector2(860, 820), out var card);
        view.id = new ComponentId(nameof(WildCardWonView));
        PictureImage(card, "Wild Card", CollectionViewBuilder.WildCardPicture, new Vector2(0.5f, 1f), new Vector2(-80, -250), 240);
        view._addedWildCardCountText = BigCount(card, "Added", new Vector2(170, -200), 90);
        view._addedWildCardCountText.Color = Green;
        view._totalWildCardCountText = BigCount(card, "Total", new Vector2(170, -330), 70);
        view._collectButton = Button(card, "Collect Button", "Collection/Collect", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
    }

    /// <summary>
    /// Two buttons share one place, a green one for use and a grey one for the locked state. The
    /// green one starts visible, the reverse of the picker.
    /// </summary>
    private static void Use(Transform canvas)
    {
        var view = Popup<WildCardUseView>(canvas, "Wild Card Use View", "Collection/WildCards", new Vector2(860, 900), out var card);
        view.id = new ComponentId(nameof(WildCardUseView));
        view._closeButton = NoticesBuilder.CloseButton(card);
        PictureImage(card, "Wild Card", CollectionViewBuilder.WildCardPicture, new Vector2(0.5f, 1f), new Vector2(0, -230), 220);
        Message(card, "Collection/WildCardUse", top: 380, bottom: 260);
        view._useButton = Button(card, "Use Button", "Collection/Use", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
        var locked = Button(card, "Locked Use Button", "Collection/Use", LockedRim, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
        view._lockedUseButton = locked;
        // Button wraps what it returns in a holder, and that holder is what is switched. If the
        // parent were the popup's card, the next line would hide the entire popup.
        view._lockedButton = locked.Transform.Parent!.GameObject;
        view._lockedButton.SetActive(false);
    }

    /// <summary>
    /// The list scrolls up and down while the rows inside it scroll sideways. Its insets leave room
    /// for the title and info button above and the use button below.
    /// </summary>
    private static void Picker(Transform canvas)
    {
        var view = Popup<WildCardView>(canvas, "Wild Card View", "Collection/WildCards", new Vector2(1000, 1480), out var card);
        view.id = new ComponentId(nameof(WildCardView));
        view._closeButton = NoticesBuilder.CloseButton(card);
        view._infoButton = CardFaceBuilder.RoundButton(card, "Info Button", null, "i", Blue, new Vector2(0f, 1f), new Vector2(70, -130), 80);
        var scroll = UIFactory.Create<ScrollRect>(card, "Albums Scroll");
        scroll.RectTransform!.Stretch(30, 30, 190, 230);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var list = GameObject.CreateUI("Albums", scroll.Transform);
        // Pinned to the top edge so that added albums extend the list downwards; the fitter
        // replaces the starting height of 400.
        list.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 400), Vector2.Zero);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24;
        // Albums keep the height of 420 from their template and are stretched to the width of the
        // list. Three of them make it 3 * 420 + 2 * 24 = 1308 high.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = list.RectTransform;
        scroll.Viewport = scroll.RectTransform;
        view.scrollRect = scroll;
        view._albumParent = list.Transform;
        view._albumTemplate = AlbumTemplate();
        var use = Button(card, "Use Button", "Collection/Use", Green, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 130));
        view._useButtonClick = use;
        view._useButton = use.Transform.Parent!.GameObject;
        var locked = Button(card, "Locked Use Button", "Collection/Use", LockedRim, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 130));
        view._lockedUseButtonClick = locked;
        view._lockedUseButton = locked.Transform.Parent!.GameObject;
        // No card is picked when the popup is new, so the grey button stays visible here and the
        // green one is hidden. They share one place, so showing both would stack them.
        view._useButton.SetActive(false);
    }

    /// <summary>
    /// The top 130 of the 420 hold the name, the count, the gift button and the tip; the cards get
    /// the 270 left above the bottom margin of 20.
    /// </summary>
    private static WildCardAlbumView AlbumTemplate()
    {
        var go = GameObject.CreateTemplate("Wild Card Album", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(900, 420);
        var view = go.AddComponent<WildCardAlbumView>();
        var back = UIFactory.CreatePanel(go.Transform, "Back", Shelf, 30);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        view._albumName = Text(go.Transform, "Name", "", 42, Ink, bold: true);
        view._albumName.Alignment = TextAnchor.MiddleLeft;
        view._albumName.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(230, -45), new Vector2(400, 60));
        view._unlockCardCountText = Plain(go.Transform, "Count", "0/9", 40, SoftInk);
        view._unlockCardCountText.Alignment = TextAnchor.MiddleRight;
        view._unlockCardCountText.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-200, -45), new Vector2(200, 60));
        view._giftBoxButton = CardFaceBuilder.RoundButton(go.Transform, "Gift Button", "1f381", "", Banner, new Vector2(1f, 1f), new Vector2(-60, -45), 76);
        var tip = UIFactory.CreatePanel(go.Transform, "Complete Tip", Green, 20);
        tip.RaycastTarget = false;
        tip.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(560, 46));
        Text(tip.Transform, "Caption", "Collection/OneToGo", 30, Kestrel.Engine.Color.White, bold: true).RectTransform!.Stretch();
        tip.GameObject.SetActive(false);
        view._albumCompleteToolTip = tip.GameObject;

        // Starts hidden and is reached through the RewardToolTipUI on the same object, so the view
        // can switch it by that component.
        var rewards = UIFactory.CreatePanel(go.Transform, "Rewards Tooltip", Kestrel.Engine.Color.White, 24);
        rewards.OutlineWidth = 4;
        rewards.OutlineColor = CardRim;
        rewards.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-230, -150), new Vector2(420, 150));
        var tooltip = rewards.GameObject.AddComponent<RewardToolTipUI>();
        // Three cells of 110 at x = -130, 0 and 130 leave gaps of 20 and span 370 of the panel's
        // 420.
        for (int i = 0; i < 3; i++) tooltip._rewardItemViews.Add(RewardCellBuilder.Build(rewards.Transform, "Reward " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 130, 0), 110));
        rewards.GameObject.SetActive(false);
        view._rewardToolTipUI = tooltip;

        var scroll = UIFactory.Create<ScrollRect>(go.Transform, "Cards Scroll");
        scroll.RectTransform!.Stretch(20, 20, 130, 20);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // The row itself moves sideways, so a drag up or down that starts on a card is passed to
        // the album list. Without this the list could hardly be scrolled, as the rows cover much
        // of it.
        scroll.PassCrossDragsToParent = true;
        var row = GameObject.CreateUI("Cards", scroll.Transform);
        // Pinned to the left edge at full height, so the row grows to the right. The fitter
        // replaces the starting width of 900.
        row.RectTransform!.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(900, 0), Vector2.Zero);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        // Cards keep the size set in PickTemplate. Nine of them with gaps of 16 make a row of 9 *
        // 170 + 8 * 16 = 1658, wider than the view, so it scrolls.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        row.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = row.RectTransform;
        scroll.Viewport = scroll.RectTransform;
        view._nestedScroll = scroll;
        view._cardParent = row.Transform;
        view._cardTemplate = PickTemplate();
        return view;
    }

    private static WildCardAlbumCard PickTemplate()
    {
        // Keeps the proportions of a full-size card, so the tap area matches the face drawn at
        // PickWidth.
        float height = PickWidth * CardFaceBuilder.CardHeight / CardFaceBuilder.CardWidth;
        var go = GameObject.CreateTemplate("Pick Card", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(PickWidth, height);
        var pick = go.AddComponent<WildCardAlbumCard>();
        // A clear panel, not a blocker: a blocker takes the whole screen whatever its size.
        var hit = UIFactory.CreatePanel(go.Transform, "Tap", new Color(0, 0, 0, 0), 0);
        hit.RectTransform!.Stretch();
        // On the card itself, so a tap on its face reaches it.
        pick._button = go.AddComponent<Button>();
        pick._cardView = CardFaceBuilder.Card(go.Transform, "Card", PickWidth);
        // The negative insets let the frame stand out by 6 on each side, making it 182 wide around
        // a 170 card. It ignores taps, so a second tap on a picked card still reaches the button.
        var selected = UIFactory.CreatePanel(go.Transform, "Selected", new Color(0.33f, 0.76f, 0.36f, 0.35f), 20);
        selected.OutlineWidth = 8;
        selected.OutlineColor = Green;
        selected.RaycastTarget = false;
        selected.RectTransform!.Stretch(-6, -6, -6, -6);
        PictureImage(selected.Transform, "Tick", "2705", new Vector2(1f, 1f), new Vector2(-24, -24), 56);
        selected.GameObject.SetActive(false);
        pick._selectedView = selected.GameObject;
        return pick;
    }

    /// <summary>
    /// The card and the claim button sit in Main, while the flight hangs on the view itself. Main
    /// can thus be hidden with the flight still on screen.
    /// </summary>
    private static void Reveal(Transform canvas)
    {
        var view = Popup<WildCardRevelView>(canvas, "Wild Card Revel View", "Collection/WildCards", new Vector2(860, 1000), out var card);
        view.id = new ComponentId(nameof(WildCardRevelView));
        var main = GameObject.CreateUI("Main", card);
        main.RectTransform!.Stretch();
        view._mainView = main;
        // The face is drawn 300 wide inside a parent of full card size, and it is that parent the
        // next statement places. If the parent were not a RectTransform, the placing would be
        // skipped without an error.
        view._cardView = CardFaceBuilder.Card(main.Transform, "Card", 300);
        (view._cardView.Transform.Parent as RectTransform)?.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(CardFaceBuilder.CardWidth, CardFaceBuilder.CardHeight));
        view._claimButton = Button(main.Transform, "Claim Button", "Collection/Claim", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
        view._moveWithCurve = CollectionViewBuilder.Flight(view.Transform, "Card Flight", "1f0cf", view._cardView.Transform);
    }

    private static void PackInfo(Transform canvas)
    {
        var view = Popup<PacketInfoView>(canvas, "Packet Info View", "Collection/PackInfo", new Vector2(860, 960), out var card);
        view.id = new ComponentId(nameof(PacketInfoView));
        view._closeButton = NoticesBuilder.CloseButton(card);
        view._packetImage = UIFactory.CreateImage(card, "Pack Picture", null);
        view._packetImage.PreserveAspect = true;
        view._packetImage.RaycastTarget = false;
        view._packetImage.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(-170, -140), new Vector2(220, 220));
        view._packetName = Text(card, "Name", "", 50, Ink, bold: true);
        view._packetName.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(150, -160), new Vector2(380, 70));
        view._packetCardCount = BigCount(card, "Card Count", new Vector2(150, -250), 70);
        var caption = Text(card, "Guaranteed", "Collection/Guaranteed", 36, SoftInk);
        caption.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -460), new Vector2(700, 50));
        // The array and the loop below both use two, so a change to one needs the other. The
        // pictures stand at x = -100 and 100, and at 170 wide they leave 30 between them.
        view._fixCardImages = new Image?[2];
        // In a holder of their own, so the popup's pop-in does not bring up the unused ones.
        var fixedCards = UIFactory.CreateRect(card, "Fixed Cards");
        fixedCards.Stretch();
        for (int i = 0; i < 2; i++)
        {
            var image = UIFactory.CreateImage(fixedCards, "Fixed Card " + (i + 1), null);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2((i - 0.5f) * 200, -530), new Vector2(170, 170));
            // Starts hidden, so a pack with fewer fixed cards shows no empty picture.
            image.GameObject.SetActive(false);
            view._fixCardImages[i] = image;
        }
        // Made by the shop's own builder, so a price looks the same here as it does there.
        view._currencyBasedPurchaseButton = CollectionShopBuilder.PriceButton(card, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(380, 130));
    }

    /// <summary>
    /// A plain panel rather than a popup, near the bottom of the canvas and hidden at first. It
    /// ignores taps, so buttons beneath it still work.
    /// </summary>
    private static void Badge(Transform canvas)
    {
        var badge = UIFactory.CreatePanel(canvas, "Wild Card Badge", AlbumPurple, 30);
        badge.OutlineWidth = 5;
        badge.OutlineColor = Color.Lerp(AlbumPurple, Kestrel.Engine.Color.Black, 0.3f);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(220, 100));
        PictureImage(badge.Transform, "Picture", CollectionViewBuilder.WildCardPicture, new Vector2(0f, 0.5f), new Vector2(55, 0), 80);
        var ui = badge.GameObject.AddComponent<WildCardUI>();
        ui.id = new ComponentId(nameof(WildCardUI));
        ui.wildCardCountText = Plain(badge.Transform, "Count", "0", 56, Kestrel.Engine.Color.White);
        ui.wildCardCountText.Bold = true;
        ui.wildCardCountText.Alignment = TextAnchor.MiddleCenter;
        ui.wildCardCountText.RectTransform!.Stretch(100, 10, 0, 0);
        badge.GameObject.SetActive(false);
    }
}
