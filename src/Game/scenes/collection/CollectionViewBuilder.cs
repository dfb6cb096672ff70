/*
 * Builds the album list popup in code and returns its CollectionView with the widgets stored in
 * its fields. Build creates the popup, fills it from the top down through Stat, WildCardBar and
 * the pack shop, adds the scrolling grid, then makes one thumb and one coming-soon card as
 * templates without a parent. The wild-card bar has to exist before the flight, because the flight
 * starts from the bar's card icon. Counts and album pictures begin at zero or null, since no
 * player data is read here. WildCardPicture and Flight also serve the pack opening and the
 * wild-card popups.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CommonDS;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The album list: the albums and cards counts with the info button, the wild-card bar, the pack shop
/// under it, and the scrolling grid of album thumbnails ending with a coming-soon card.
/// </summary>
public static class CollectionViewBuilder
{
    /// <summary>
    /// The grid cell, the thumb template and the coming-soon card share this size, so the last card
    /// lines up with the albums. Name widths inside a thumb follow from it too, such as 290 - 30 =
    /// 260.
    /// </summary>
    public const float ThumbWidth = 290, ThumbHeight = 350;
    /// <summary>
    /// Used for the track, its caption and the full width given to SmoothFill; the fill would stop
    /// short of the track's end or run past it if these differed.
    /// </summary>
    public const float BarWidth = 560;

    public static CollectionView Build(Transform canvas)
    {
        var view = Popup<CollectionView>(canvas, "Collection View", "Collection/Title", new Vector2(1000, 1480), out var card);
        view.id = new ComponentId(nameof(CollectionView));
        view._closeButton = NoticesBuilder.CloseButton(card);

        // The content sits in a group of its own, so its alpha can change without touching the
        // close button, which hangs on the popup's card beside it.
        var content = GameObject.CreateUI("Content", card);
        content.RectTransform!.Stretch();
        view._contentCG = content.AddComponent<CanvasGroup>();

        // The two count panels are 270 wide and stand 300 apart, which leaves a gap of 30 between
        // them.
        view._unlockedAlbumsText = Stat(content.Transform, "Albums", "1f4d2", new Vector2(-300, -130));
        view._unlockedCardText = Stat(content.Transform, "Cards", "1f0cf", new Vector2(0, -130));
        view._infoButton = CardFaceBuilder.RoundButton(content.Transform, "Info Button", null, "i", Blue, new Vector2(0.5f, 1f), new Vector2(380, -130), 90);

        view._wildCardProgressUI = WildCardBar(content.Transform, new Vector2(0, -250));
        CollectionShopBuilder.Build(content.Transform, new Vector2(0, -390));

        // The inset of 680 keeps the albums below the counts, the wild-card bar and the shop, so a
        // taller header needs a larger inset here.
        var scroll = UIFactory.Create<ScrollRect>(content.Transform, "Album Scroll");
        scroll.RectTransform!.Stretch(40, 40, 680, 40);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var grid = GameObject.CreateUI("Albums", scroll.Transform);
        // Anchored and pivoted at the top edge, so the grid grows downwards as rows are added. The
        // height of 400 is just a start; the size fitter below replaces it with the height of the
        // rows.
        grid.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 400), Vector2.Zero);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(ThumbWidth, ThumbHeight);
        layout.Spacing = new Vector2(20, 24);
        layout.Padding = new RectOffset(10, 10, 16, 16);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Three columns are fixed and the rows follow from the number of cells. Eight cells make
        // three rows, and the grid is then 16 + 3 * 350 + 2 * 24 + 16 = 1130 high.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        grid.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = grid.RectTransform;
        // The scroll's own rectangle is the viewport, because it is the object that carries the
        // mask.
        scroll.Viewport = scroll.RectTransform;
        view._scrollRect = scroll;
        var ensure = scroll.GameObject.AddComponent<ScrollRectEnsureVisible>();
        ensure._sr = scroll;
        ensure.viewport = scroll.RectTransform;
        ensure._content = grid.RectTransform;
        view._scrollRectEnsureVisible = ensure;

        view._thumbParent = grid.Transform;
        view._thumbTemplate = Thumb();
        view._comingSoonViewGO = ComingSoon();
        // Hung on the card and not on the content, so fading the content group leaves a flying
        // wild card visible. The start is non-null because WildCardBar has set it by now.
        view._distributeWildCardAnimation = Flight(card, "Wild Card Flight", WildCardPicture, view._wildCardProgressUI.wildCard!);
        return view;
    }

    /// <summary>
    /// The pack opening takes its token picture from here, so the token and the wild card look
    /// alike. The Cards count above spells out the same value and does not follow a change made
    /// here.
    /// </summary>
    public const string WildCardPicture = "1f0cf";

    /// <summary>
    /// The label is made with Plain because a count is shown as written, while Text is given a term
    /// such as Collection/Claim.
    /// </summary>
    private static Label Stat(Transform parent, string name, string picture, Vector2 offset)
    {
        var panel = UIFactory.CreatePanel(parent, name, Shelf, 30);
        panel.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(270, 84));
        PictureImage(panel.Transform, "Icon", picture, new Vector2(0f, 0.5f), new Vector2(46, 0), 70);
        var text = Plain(panel.Transform, "Count", "0/0", 44, Ink);
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RectTransform!.Stretch(90, 10, 0, 0);
        return text;
    }

    private static WildCardProgressUI WildCardBar(Transform parent, Vector2 offset)
    {
        var root = GameObject.CreateUI("Wild Card Bar", parent);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(900, 130));
        var ui = root.AddComponent<WildCardProgressUI>();
        var track = CardFaceBuilder.Bar(root.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(-90, 0), new Vector2(BarWidth, 64), AlbumPurple, out var fill, out var count);
        // The track becomes a button, and a button needs a graphic that catches taps. Bar must
        // therefore leave a RoundedPanel on the track's object, or this line fails.
        track.GameObject.GetComponent<RoundedPanel>()!.RaycastTarget = true;
        ui._barButton = track.GameObject.AddComponent<Button>();
        ui._uIPerfectFill = CardFaceBuilder.SmoothFill(fill, BarWidth);
        ui._progressText = count;
        var caption = Text(root.Transform, "Caption", "Collection/WildCardBar", 32, SoftInk);
        caption.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(-90, 4), new Vector2(BarWidth, 40));

        var icon = UIFactory.CreatePanel(root.Transform, "Wild Card", AlbumPurple, 24);
        icon.OutlineWidth = 5;
        icon.OutlineColor = Color.Lerp(AlbumPurple, Kestrel.Engine.Color.Black, 0.3f);
        icon.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 0), new Vector2(110, 130));
        PictureImage(icon.Transform, "Picture", WildCardPicture, new Vector2(0.5f, 0.5f), Vector2.Zero, 90);
        ui._cardButton = icon.GameObject.AddComponent<Button>();
        // Build reads this transform back as the start of the wild-card flight, so it has to be
        // set before WildCardBar returns.
        ui.wildCard = icon.Transform;
        var badge = UIFactory.CreateImage(icon.Transform, "Count Badge", SpriteLibrary.Current.Shape("circle"), Green);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(-6, 10), new Vector2(64, 64));
        ui._wildCardCountText = Plain(badge.Transform, "Count", "0", 38, Kestrel.Engine.Color.White);
        ui._wildCardCountText.Bold = true;
        ui._wildCardCountText.Alignment = TextAnchor.MiddleCenter;
        ui._wildCardCountText.RectTransform!.Stretch();
        return ui;
    }

    /// <summary>
    /// Both states are built over one shared back: the Unlocked group and the Locked panel. The
    /// button is on the back and the locked panel lets taps through, so a tap reaches the same
    /// button in either state.
    /// </summary>
    private static AlbumThumbView Thumb()
    {
        var go = GameObject.CreateTemplate("Album Thumb", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(ThumbWidth, ThumbHeight);
        var thumb = go.AddComponent<AlbumThumbView>();
        var back = UIFactory.CreatePanel(go.Transform, "Back", Kestrel.Engine.Color.White, 30);
        back.OutlineWidth = 5;
        back.OutlineColor = CardRim;
        back.RectTransform!.Stretch();
        thumb._button = back.GameObject.AddComponent<Button>();

        var open = GameObject.CreateUI("Unlocked", go.Transform);
        open.RectTransform!.Stretch();
        thumb._unlockedObject = open;
        thumb._albumThumbImage = UIFactory.CreateImage(open.Transform, "Picture", null);
        thumb._albumThumbImage.PreserveAspect = true;
        thumb._albumThumbImage.RaycastTarget = false;
        thumb._albumThumbImage.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(170, 170));
        thumb._albumNameText = Text(open.Transform, "Name", "", 38, Ink, bold: true);
        // A long album name shrinks from 38 down to 24 to stay inside its box.
        thumb._albumNameText.BestFit = true;
        thumb._albumNameText.MinFontSize = 24;
        thumb._albumNameText.MaxFontSize = 38;
        thumb._albumNameText.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(ThumbWidth - 30, 50));
        var bar = CardFaceBuilder.Bar(open.Transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(230, 46), Green, out var fill, out var count);
        thumb._barObject = bar.GameObject;
        // The 230 repeats the bar's width from the call above; change both together.
        thumb._perfectFill = CardFaceBuilder.SmoothFill(fill, 230);
        thumb._albumStatusText = count;
        // The badge, the bar and the complete text share the strip at the bottom of the thumb, so
        // the badge and the text start hidden and the bar is what shows first. The badge is a
        // picture without a button of its own; a tap on it goes to the thumb's back.
        var claim = UIFactory.CreatePanel(open.Transform, "Claim Badge", Green, 23);
        claim.RaycastTarget = false;
        claim.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(200, 56));
        Text(claim.Transform, "Caption", "Collection/Claim", 34, Kestrel.Engine.Color.White, bold: true).RectTransform!.Stretch();
        claim.GameObject.SetActive(false);
        thumb._claimButton = claim.GameObject;
        var complete = Text(open.Transform, "Complete", "Collection/Complete", 36, Green, bold: true);
        complete.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(240, 50));
        complete.GameObject.SetActive(false);
        thumb._completeText = complete.GameObject;
        thumb._redDot = CardFaceBuilder.RedDotBadge(open.Transform, out thumb._newCardCount);

        var locked = UIFactory.CreatePanel(go.Transform, "Locked", new Color(0.3f, 0.28f, 0.36f, 0.82f), 30);
        locked.RaycastTarget = false;
        locked.RectTransform!.Stretch();
        thumb._lockedObject = locked.GameObject;
        // Same place and size as the unlocked picture, so the album does not jump when the state
        // changes. The tint shows it at 35% opacity over the dark panel.
        thumb._lockedObjectIcon = UIFactory.CreateImage(locked.Transform, "Album Picture", null, new Color(1, 1, 1, 0.35f));
        thumb._lockedObjectIcon.PreserveAspect = true;
        thumb._lockedObjectIcon.RaycastTarget = false;
        thumb._lockedObjectIcon.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(170, 170));
        var padlock = PictureImage(locked.Transform, "Lock", "1f512", new Vector2(0.5f, 0.5f), new Vector2(0, 30), 110);
        thumb._lockedObjectIconTransform = padlock.Transform;
        thumb._lockedAreaName = Text(locked.Transform, "Name", "", 36, Kestrel.Engine.Color.White, bold: true);
        thumb._lockedAreaName.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(ThumbWidth - 30, 80));
        thumb._lockedAreaName.Wrap = true;
        return thumb;
    }

    /// <summary>
    /// Has no button and its back ignores taps, so it is returned as a bare object rather than a
    /// view.
    /// </summary>
    private static GameObject ComingSoon()
    {
        var go = GameObject.CreateTemplate("Coming Soon", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(ThumbWidth, ThumbHeight);
        var back = UIFactory.CreatePanel(go.Transform, "Back", Shelf, 30);
        back.OutlineWidth = 5;
        back.OutlineColor = CardRim;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        PictureImage(go.Transform, "Picture", "23f3", new Vector2(0.5f, 0.5f), new Vector2(0, 30), 130);
        var label = Text(go.Transform, "Caption", "Collection/ComingSoon", 36, SoftInk, bold: true);
        label.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(ThumbWidth - 20, 60));
        return go;
    }

    /// <summary>A flight of one picture from <paramref name="start"/>; its end is given when it flies.</summary>
    public static MoveWithCurve Flight(Transform parent, string name, string picture, Transform start)
    {
        // The holder fills its parent and becomes the parent of the flying pieces, so where a
        // piece is drawn depends on the parent passed in.
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        var flight = go.AddComponent<MoveWithCurve>();
        var template = GameObject.CreateTemplate(name + " Piece", rectTransform: true);
        template.RectTransform!.SizeDelta = new Vector2(110, 110);
        PictureImage(template.Transform, "Picture", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, 110);
        flight.objToAnimate = template;
        flight.startPoss = start;
        flight.parentTransform = go.Transform;
        // The curves run over the fraction of the flight done. Halfway, the piece is halfway along
        // its eased path at scale 0.8, so 88 of its 110 wide, and it lands at scale 0.6, which is
        // 66.
        flight.time = 0.6f;
        flight.moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        flight.scaleCurve = AnimationCurve.Linear(0, 1, 1, 0.6f);
        flight.p1 = new Vector2(0.3f, 0.2f);
        flight.p2 = new Vector2(0.3f, 0.2f);
        return flight;
    }
}
