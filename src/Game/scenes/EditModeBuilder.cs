/*
 * Builds the edit mode's interface in code and hands the finished parts to the runtime components
 * through their fields. BuildControls fills in an AreaEditMode that the caller already has, with
 * three controls on a new canvas. BuildAreaList creates its own AreasView under the popups
 * transform and gives it a scrolling list and two card templates. The two methods share no objects
 * and can run in either order. Both leave what they build switched off, so nothing appears until
 * other code activates it.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.Animation;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The edit mode's screen controls (the icon switch, the back button and the long-press arrow, on a
/// canvas of their own above the home screen) and the area list with its card template.
/// </summary>
public static class EditModeBuilder
{
    public const int ControlsSortingOrder = HomeBuilder.SortingOrder + 2;
    public const float LongPressSeconds = 0.5f;
    /// <summary>
    /// The width is also used by the coming soon card, so both kinds of card line up in the list.
    /// </summary>
    public static readonly Vector2 AreaCardSize = new(860, 520);

    /// <summary>
    /// Writes three fields of editMode: the back button, the icon toggle and the long-press arrow.
    /// A second call would make a second canvas and overwrite all three references.
    /// </summary>
    public static void BuildControls(AreaEditMode editMode)
    {
        var canvas = UIFactory.CreateCanvas("Edit Mode Canvas", ControlsSortingOrder);
        var root = canvas.Transform;

        var back = Button(root, "Edit Back Button", "EditMode/Done", Banner, new Vector2(0f, 1f), new Vector2(170, -300), new Vector2(260, 120));
        // The parent is kept active and only the button's own object is hidden, so activating that
        // one object is enough to show it.
        back.Transform.Parent!.GameObject.SetActive(true);
        editMode._backButton = back;
        back.GameObject.SetActive(false);

        var toggleRoot = UIFactory.CreatePanel(root, "Icon Toggle", Card, 40);
        toggleRoot.OutlineWidth = 5;
        toggleRoot.OutlineColor = CardRim;
        toggleRoot.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(200, 200), new Vector2(320, 120));
        PictureImage(toggleRoot.Transform, "Pencil", "270f-fe0f", new Vector2(0f, 0.5f), new Vector2(62, 0), 80);
        var tick = UIFactory.CreateImage(toggleRoot.Transform, "Hidden Mark", SpriteLibrary.Current.Shape("circle"), new Color(0.92f, 0.27f, 0.27f));
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-64, 0), new Vector2(56, 56));
        var label = Text(toggleRoot.Transform, "Caption", "EditMode/Icons", 34, Ink, bold: true);
        // The margins of 110 and 96 keep the caption between the pencil on the left and the mark
        // on the right.
        label.RectTransform!.Stretch(110, 96, 10, 10);
        var toggle = toggleRoot.GameObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // The toggle starts on without raising its change event, so building it does not count as
        // a tap by the player.
        toggle.SetIsOnWithoutNotify(true);
        var iconToggle = toggleRoot.GameObject.AddComponent<DecoreIconToggle>();
        // The id is the class name, so renaming the class changes the id as well.
        iconToggle.id = new ComponentId(nameof(DecoreIconToggle));
        iconToggle._toggleIcons = toggle;
        editMode._decoreIconToggle = iconToggle;
        toggleRoot.GameObject.SetActive(false);

        var arrow = UIFactory.CreateRect(root, "Long Press Arrow");
        arrow.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var ring = UIFactory.CreateImage(arrow.Transform, "Ring", SpriteLibrary.Current.Shape("ring"), new Color(1f, 1f, 1f, 0.6f));
        // The ring and the fill ignore raycasts, so neither takes the touch that is being held
        // down.
        ring.RaycastTarget = false;
        ring.RectTransform!.Stretch();
        var fill = UIFactory.CreateImage(arrow.Transform, "Fill", SpriteLibrary.Current.Shape("circle"), Banner with { A = 0.75f });
        fill.RaycastTarget = false;
        // A radial fill that starts at 0 is invisible and closes like a clock as the amount nears
        // 1. The inset of 18 on each side makes it 114 wide inside the 150 ring.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RectTransform!.Stretch(18, 18, 18, 18);
        PictureImage(arrow.Transform, "Pencil", "270f-fe0f", new Vector2(0.5f, 0.5f), Vector2.Zero, 70);
        var press = arrow.GameObject.AddComponent<LongPressAnimatipn>();
        press._targetTransform = arrow;
        press._redererOfFillImage = fill;
        press._waitTime = LongPressSeconds;
        // The curve is a straight line from 0 to 1, so the fill grows evenly: an input of 0.25
        // gives 0.25.
        press._fillCurve = AnimationCurve.Linear(0, 0, 1, 1);
        // The upward offset of 90 is more than half the arrow's height of 150, which keeps the
        // arrow clear of the finger.
        press._inputPositionOffset = new Vector3(0, 90, 0);
        editMode._longPressAnimatipn = press;
        arrow.GameObject.SetActive(false);
    }

    /// <summary>
    /// Puts the whole list screen under popups. The cards themselves are not made here; the view
    /// only receives the templates and the parent to put them in.
    /// </summary>
    public static void BuildAreaList(Transform popups)
    {
        var root = GameObject.CreateUI("Areas View", popups);
        root.RectTransform!.Stretch();
        // Switched off before AreasView is added, so the view's fields are filled in while it is
        // inactive.
        root.SetActive(false);
        var view = root.AddComponent<AreasView>();
        view.id = new ComponentId(nameof(AreasView));
        var back = UIFactory.CreateImage(root.Transform, "Backdrop", SpriteLibrary.Current.Shape("square"), Sky);
        back.RectTransform!.Stretch();
        var title = Text(root.Transform, "Title", "Areas/Title", 72, Ink, bold: true);
        title.Alignment = TextAnchor.MiddleCenter;
        // The title is as wide as its parent less 240, which leaves 120 free at each side. It
        // starts 70 below the top and is 140 high, so it ends at 210, above the list that starts
        // at 240.
        title.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-240, 140), new Vector2(0, -70));
        var close = UIFactory.CreatePanel(root.Transform, "Close Button", new Color(0.93f, 0.36f, 0.36f), 40);
        close.OutlineWidth = 5;
        close.OutlineColor = new Color(0.66f, 0.18f, 0.2f);
        close.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-100, -140), new Vector2(110, 110));
        var cross = Plain(close.Transform, "Cross", "X", 60, Kestrel.Engine.Color.White);
        cross.Bold = true;
        cross.Alignment = TextAnchor.MiddleCenter;
        cross.RaycastTarget = false;
        cross.RectTransform!.Stretch();
        view._closeButton = close.GameObject.AddComponent<Button>();

        var scroll = UIFactory.Create<ScrollRect>(root.Transform, "Area List");
        scroll.RectTransform!.Stretch(40, 40, 240, 40);
        // Cards scrolled past the edge of the list are clipped here and do not run over the title.
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Cards");
        // Anchored and pivoted at the top with no height of its own, so the content grows
        // downwards as the fitter below raises its height.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the group only positions the cards and each keeps its
        // own size. The coming soon card relies on this to stay 300 high.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Padding = new RectOffset(0, 0, 20, 20);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        // The scroll area is its own viewport, and the helper that scrolls a card into view must
        // be given the same rectangle and content.
        scroll.Viewport = scroll.RectTransform;
        var ensure = scroll.GameObject.AddComponent<ScrollRectEnsureVisible>();
        ensure._sr = scroll;
        ensure.viewport = scroll.RectTransform;
        ensure._content = content;
        view._scrollRectEnsureVisible = ensure;
        view._parentRectTransform = content;
        view._comingSoonPrefab = ComingSoonCard();
        view._areaViewPrefab = AreaCardBuilder.Build();
    }

    private static GameObject ComingSoonCard()
    {
        var card = GameObject.CreateTemplate("Coming Soon Card", rectTransform: true);
        card.RectTransform!.SizeDelta = new Vector2(AreaCardSize.X, 300);
        var panel = UIFactory.CreatePanel(card.Transform, "Card", new Color(0.93f, 0.9f, 0.98f), 48);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();
        PictureImage(panel.Transform, "Picture", "1f6a7", new Vector2(0f, 0.5f), new Vector2(150, 0), 190);
        var text = Text(panel.Transform, "Caption", "Areas/ComingSoon", 56, Ink, bold: true);
        text.Alignment = TextAnchor.MiddleCenter;
        // The left margin of 260 keeps the caption off the picture.
        text.RectTransform!.Stretch(260, 40, 20, 20);
        return card;
    }
}
