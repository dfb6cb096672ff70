/*
 * Builds the object trees of four collection views in code and stores the parts a view needs at
 * run time in its fields. Pictures and names start empty, so these methods lay out the screens and
 * leave the content to the views. The album, the reward popup and the info popup start from the
 * shared Popup helper, while the zoomed card is put together by hand. The four public methods
 * don't call one another and can run in any order; CollectionScreensBuilder calls them either at
 * once or when one of the views is first asked for.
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
/// The album screen (header, a 3 × 3 page of card slots, the rewards panel and the complete stamp), the
/// zoomed card, the album reward popup and the collection's info popup.
/// </summary>
public static class AlbumViewBuilder
{
    /// <summary>
    /// Sets both the slots of an album page and the small cards of the reward popup. The album grid
    /// below is sized for three rows of three and the popup for two rows, so a larger number also
    /// needs new grid sizes.
    /// </summary>
    public const int Slots = 9;
    public const float SlotWidth = 210;
    /// <summary>
    /// Keeps the proportions of a full-size card: 210 * 320 / 240 = 280.
    /// </summary>
    public const float SlotHeight = SlotWidth * CardFaceBuilder.CardHeight / CardFaceBuilder.CardWidth;

    /// <summary>
    /// Both the reward panel and the complete stamp are built here, in the same spot at the bottom
    /// of the card; the panel starts visible and the stamp hidden.
    /// </summary>
    public static AlbumView BuildAlbum(Transform canvas)
    {
        var view = Popup<AlbumView>(canvas, "Album View", "Collection/Title", new Vector2(1000, 1480), out var card);
        view.id = new ComponentId(nameof(AlbumView));
        view._closeButton = NoticesBuilder.CloseButton(card);
        // The banner carries the album's own name.
        var title = view.Transform.Find("Body")?.Find("Banner")?.Find("Title")?.GameObject.GetComponent<LocalizedLabel>();
        // The lookup goes by the child names Body, Banner and Title, and a missing step gives null
        // rather than an exception. Renaming any of them in the popup would leave this field
        // empty.
        view._albumNameText = title;

        view._albumThumbImage = UIFactory.CreateImage(card, "Album Picture", null);
        view._albumThumbImage.PreserveAspect = true;
        view._albumThumbImage.RaycastTarget = false;
        view._albumThumbImage.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(-340, -120), new Vector2(150, 150));
        CardFaceBuilder.Bar(card, "Bar", new Vector2(0.5f, 1f), new Vector2(80, -165), new Vector2(600, 60), Green, out var fill, out var count);
        // The 600 must equal the bar's width given above, because the fill takes its full position
        // as 0 and its empty one as -600.
        view._perfectFill = CardFaceBuilder.Fill(fill, 600);
        view._albumStatusText = count;

        var grid = GameObject.CreateUI("Cards", card);
        // The size is the exact room for three columns and three rows with their gaps: 210 * 3 + 2
        // * 30 = 690 wide and 280 * 3 + 2 * 20 = 880 high.
        grid.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(SlotWidth * 3 + 60, SlotHeight * 3 + 40));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(SlotWidth, SlotHeight);
        layout.Spacing = new Vector2(30, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        view._albumCardsViews = new AlbumCardsView?[Slots];
        for (int i = 0; i < Slots; i++) view._albumCardsViews[i] = Slot(grid.Transform, i);

        var rewards = UIFactory.CreatePanel(card, "Rewards", Shelf, 30);
        rewards.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(860, 220));
        view._albumRewardsView = rewards.GameObject;
        var caption = Text(rewards.Transform, "Caption", "Collection/CompleteToWin", 34, SoftInk, bold: true);
        caption.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(800, 44));
        view._rewardItemViews = new RewardItemView?[3];
        for (int i = 0; i < 3; i++)
        {
            // The cells are centred on the panel by (i - 1) * 200, which gives x = -200, 0 and
            // 200. Each is hidden at once, so an unused cell doesn't show.
            view._rewardItemViews[i] = RewardCellBuilder.Build(rewards.Transform, "Reward " + (i + 1), new Vector2(0.5f, 0f), new Vector2((i - 1) * 200, 92), 150);
            view._rewardItemViews[i]!.HideView();
        }

        var complete = GameObject.CreateUI("Complete", card);
        complete.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(600, 220));
        view._albumCompleteView = complete;
        var stamp = UIFactory.CreatePanel(complete.Transform, "Stamp", new Color(0.9f, 0.24f, 0.26f, 0.92f), 30);
        stamp.OutlineWidth = 8;
        stamp.OutlineColor = new Color(0.62f, 0.1f, 0.14f);
        stamp.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 150));
        stamp.Transform.LocalRotation = -8;
        var word = Text(stamp.Transform, "Word", "Collection/Complete", 76, Kestrel.Engine.Color.White, bold: true);
        word.RectTransform!.Stretch();
        // The animator sits on the parent and its tracks find the panel by the name "Stamp", so
        // the two names must stay equal. The stamp fades in during the first 0.2 s while it
        // shrinks from 2.4 to 0.92 at 0.35 s, then settles at 1 by 0.5 s.
        var animator = complete.AddComponent<Animator>();
        animator.UpdateUnscaled = true;
        animator.AddClip(new AnimationClip(AlbumView.StampState)
            .AddTrack("Stamp", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 2.4f), new Keyframe(0.35f, 0.92f), new Keyframe(0.5f, 1f)))
            .AddTrack("Stamp", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(0.5f, 1))));
        view._albumCompleteStampAnimator = animator;
        complete.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one cell with both of its faces stacked at the same centre; neither is hidden here,
    /// so the view has to pick one. The badge and the use button are added after the faces so that
    /// they lie above them. The index only goes into the object's name, and the grid sets the
    /// position from the order of creation.
    /// </summary>
    private static AlbumCardsView Slot(Transform parent, int index)
    {
        var go = GameObject.CreateUI("Slot " + (index + 1), parent);
        go.RectTransform!.SizeDelta = new Vector2(SlotWidth, SlotHeight);
        var slot = go.AddComponent<AlbumCardsView>();
        // A clear panel, not a blocker: a blocker takes the whole screen whatever its size.
        var hit = UIFactory.CreatePanel(go.Transform, "Tap", new Color(0, 0, 0, 0), 0);
        hit.RectTransform!.Stretch();
        // On the slot itself, so a tap on either face reaches it.
        slot._button = go.AddComponent<Button>();
        // The face is laid out at 240 wide and scaled by 210 / 240 = 0.875, so its inner offsets
        // stay in full-size units.
        slot._cardView = CardFaceBuilder.Card(go.Transform, "Card", SlotWidth);
        slot._lockedCardView = CardFaceBuilder.Locked(go.Transform, "Locked", SlotWidth);
        var badge = UIFactory.CreatePanel(go.Transform, "New Badge", RedDot, 20);
        // The badge overlaps the slot's corner, so its panel lets taps through to the slot's
        // button.
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(46, -10), new Vector2(100, 46));
        Text(badge.Transform, "Caption", "Collection/New", 30, Kestrel.Engine.Color.White, bold: true).RectTransform!.Stretch();
        badge.GameObject.SetActive(false);
        slot._newBadge = badge.GameObject;

        var tip = UIFactory.CreatePanel(go.Transform, "Wild Card Button", AlbumPurple, 26);
        tip.OutlineWidth = 5;
        tip.OutlineColor = Color.Lerp(AlbumPurple, Kestrel.Engine.Color.Black, 0.3f);
        tip.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(200, 84));
        PictureImage(tip.Transform, "Picture", CollectionViewBuilder.WildCardPicture, new Vector2(0f, 0.5f), new Vector2(44, 0), 60);
        Text(tip.Transform, "Caption", "Collection/Use", 34, Kestrel.Engine.Color.White, bold: true).RectTransform!.Stretch(70, 10, 0, 0);
        // This button is separate from the slot's own. Its panel keeps its raycast, so a tap here
        // goes to the use button and not to the card beneath.
        slot._wildCardUseButton = tip.GameObject.AddComponent<Button>();
        slot._wildCardButton = tip.GameObject.AddComponent<BaseToolTipUI>();
        tip.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The dim layer is made first so that it lies behind the glows and the card. It covers the
    /// whole screen, holds back input to the screens below and carries the close button.
    /// </summary>
    public static CardSelectionView BuildSelection(Transform canvas)
    {
        var root = GameObject.CreateUI("Card Selection View", canvas);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<CardSelectionView>();
        view.id = new ComponentId(nameof(CardSelectionView));
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        view._closeButton = dim.GameObject.AddComponent<Button>();
        view._silverParticle = Glow(root.Transform, "Silver Glow", SilverFace);
        view._goldParticle = Glow(root.Transform, "Gold Glow", GoldFace);
        view._cardView = CardFaceBuilder.Card(root.Transform, "Card", CardFaceBuilder.CardWidth);
        // Without this the card's panel would catch the tap; with it, a tap on the card falls
        // through to the dim layer's close button.
        view._cardView.RaycastOff();
        return view;
    }

    /// <summary>
    /// The circle is 760 across, well beyond the 240 × 320 card in front of it, so it shows all
    /// around the edge. It takes no taps, for the same reason as the card.
    /// </summary>
    private static GameObject Glow(Transform parent, string name, Color color)
    {
        var glow = UIFactory.CreateImage(parent, name, SpriteLibrary.Current.Shape("circle"), color with { A = 0.45f });
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 760));
        glow.GameObject.AddComponent<Rotate>().angle = new Vector3(0, 0, 20);
        return glow.GameObject;
    }

    private static void RaycastOff(this CardView card)
    {
        // The true argument includes inactive children, so a face that is switched off at this
        // moment is covered too. Graphics added after the call are not, so call it once the card
        // is complete.
        foreach (var graphic in card.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
    }

    /// <summary>
    /// The given canvas is kept in the view, apart from the parent transform the popup is built
    /// under. The claim button is the only button added here.
    /// </summary>
    public static SetCompleteView BuildComplete(Transform canvas, Canvas ownCanvas)
    {
        var view = Popup<SetCompleteView>(canvas, "Set Complete View", "Collection/AlbumComplete", new Vector2(940, 1180), out var card);
        view.id = new ComponentId(nameof(SetCompleteView));
        view._canvas = ownCanvas;
        var cards = GameObject.CreateUI("Cards", card);
        cards.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(800, 420));
        var layout = cards.AddComponent<GridLayoutGroup>();
        // A card of 140 keeps its proportions at 140 * 320 / 240 = 186.7, rounded up to 187. Nine
        // cards in five columns make rows of five and four, 756 × 394 with their gaps, which fits
        // the 800 × 420 area.
        layout.CellSize = new Vector2(140, 187);
        layout.Spacing = new Vector2(14, 20);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        for (int i = 0; i < Slots; i++)
        {
            // The grid resizes its direct children, so the card goes inside a plain cell. As a
            // direct child, its holder would lose the 240 × 320 size that its scale of 140 / 240
            // relies on.
            var cell = GameObject.CreateUI("Cell " + (i + 1), cards.Transform);
            cell.RectTransform!.SizeDelta = new Vector2(140, 187);
            var face = CardFaceBuilder.Card(cell.Transform, "Card", 140);
            face.RaycastOff();
            view._cardViews.Add(face);
        }
        for (int i = 0; i < 3; i++)
            view._rewardViews.Add(RewardCellBuilder.Build(card, "Reward " + (i + 1), new Vector2(0.5f, 0f), new Vector2((i - 1) * 220, 330), 170));
        view._claimButton = Button(card, "Claim Button", "Collection/Claim", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
        return view;
    }

    public static CollectionInfoView BuildInfo(Transform canvas)
    {
        var view = Popup<CollectionInfoView>(canvas, "Collection Info View", "Collection/InfoTitle", new Vector2(900, 1000), out var card);
        view.id = new ComponentId(nameof(CollectionInfoView));
        view._closeButton = NoticesBuilder.CloseButton(card);
        var scroll = UIFactory.Create<PagedScrollRect>(card, "Pages");
        // The side insets of 40 leave 900 - 80 = 820, the width of one page, so a single page
        // fills the view at a time. The mask below cuts off its neighbours.
        scroll.RectTransform!.Stretch(40, 40, 130, 60);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Vertical = false;
        var content = GameObject.CreateUI("Content", scroll.Transform);
        // Anchored to the left edge and stretched in height, with room for three pages: 820 * 3 =
        // 2460. The 3 must follow the number of entries in the pages array.
        content.RectTransform!.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(820 * 3, 0), Vector2.Zero);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        // Each page keeps its own width of 820, which the paging relies on, while the row sets the
        // height.
        row.ChildControlWidth = false;
        row.ChildControlHeight = true;
        scroll.Content = content.RectTransform;
        scroll.Viewport = scroll.RectTransform;
        view._pageScroll = scroll;
        (CollectionInfoType Type, string Picture, string Term)[] pages =
        {
            (CollectionInfoType.Album, "1f4d2", "Collection/InfoAlbum"),
            (CollectionInfoType.Card, "1f0cf", "Collection/InfoCard"),
            (CollectionInfoType.WildCard, CollectionViewBuilder.WildCardPicture, "Collection/InfoWildCard"),
        };
        foreach (var (type, picture, term) in pages)
        {
            var page = GameObject.CreateUI(type + " Page", content.Transform);
            page.RectTransform!.SizeDelta = new Vector2(820, 800);
            // The opening animation scales this inner object and not the page, so the row's layout
            // is left alone. The track below finds it by the name "Body".
            var body = GameObject.CreateUI("Body", page.Transform);
            body.RectTransform!.Stretch();
            PictureImage(body.Transform, "Picture", picture, new Vector2(0.5f, 1f), new Vector2(0, -170), 260);
            var text = Text(body.Transform, "Text", term, 44, Ink);
            text.Wrap = true;
            text.RectTransform!.Stretch(40, 40, 340, 60);
            var animator = page.AddComponent<Animator>();
            animator.UpdateUnscaled = true;
            animator.AddClip(new AnimationClip(CollectionInfoView.InState)
                .AddTrack("Body", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.85f), new Keyframe(0.25f, 1.04f), new Keyframe(0.4f, 1f))));
            // Each animator is stored with its page type, in the order of the pages from left to
            // right, so it can be matched to its page by type or by position.
            view._collectionInfoAnimators.Add(new CollectionInfoPage { collectionInfoType = type, animator = animator });
        }
        return view;
    }
}
