/*
 * Assembles the home screen's object tree in code and returns it switched off, with its parts
 * wired into view components. Build makes the vignette, the side buttons, the bottom bar and the
 * touch blocker in that order, because later siblings draw over earlier ones. BottomBar fills its
 * own view and also fields of the HomeView passed in, so the HomeView has to exist first.
 * IconButton is the shared button maker, used by the hot plate's builder too. Animations find
 * their targets by child name and are played by clip name, so those strings must stay in step.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The meta game's home screen: the sky and meadow with the house, the vignette, the side buttons
/// (settings, area edit, mail) and the bottom bar with the large play button and the shop, discovery,
/// to-do, area and album buttons. The bar slides up and the side buttons fade in; both go back out.
/// </summary>
public static class HomeBuilder
{
    public const int SortingOrder = 50;
    public const string InState = "HomeIn", OutState = "HomeOut";
    public const string VignetteIn = "VignetteIn", VignetteOut = "VignetteOut";
    /// <summary>
    /// Both Y values place the bar's bottom edge relative to the canvas's bottom edge. At -340 the
    /// 250-high bar has its top at -90, below the canvas; at 24 it rests just above the edge.
    /// </summary>
    public const float BarHeight = 250, BarHiddenY = -340, BarRestY = 24;

    public static readonly Color Red = new(0.92f, 0.27f, 0.27f);
    public static readonly Color Purple = new(0.6f, 0.42f, 0.9f);
    public static readonly Color Teal = new(0.2f, 0.72f, 0.7f);

    /// <summary>
    /// The root comes back inactive, and BottomBar leaves the bar inactive as well, so both must be
    /// switched on before the screen is complete.
    /// </summary>
    public static HomeView Build(Transform managers)
    {
        var canvas = UIFactory.CreateCanvas("Home Canvas", SortingOrder);
        var root = GameObject.CreateUI("Home View", canvas.Transform);
        root.RectTransform!.Stretch();
        var vignette = Vignette(root.Transform);

        var side = GameObject.CreateUI("Side Buttons", root.Transform);
        side.RectTransform!.Stretch();
        // Gives the side buttons one shared alpha, which the "Side Buttons" tracks below fade as a
        // group.
        side.AddComponent<CanvasGroup>();
        // Attached before the buttons are made, because IconButton writes their dots straight into
        // this view's fields through its out parameter.
        var view = root.AddComponent<HomeView>();
        view.id = new ComponentId(nameof(HomeView));
        view._settingButton = IconButton(side.Transform, "Settings Button", "2699-fe0f", "Home/Settings", Blue, new Vector2(0f, 1f), new Vector2(100, -300), 150, out view._settingsNotificationDot);
        view._areaEditButton = IconButton(side.Transform, "Area Edit Button", "1f528", "Home/Edit", Banner, new Vector2(0f, 1f), new Vector2(100, -510), 150, out _);
        view._mailButton = IconButton(side.Transform, "Mail Button", "1f48c", "Home/Mail", Purple, new Vector2(1f, 1f), new Vector2(-100, -300), 150, out view._mailNotificationDot);
        PurchaseBuilder.AddRemoveAdIcon(side.Transform);
        OffersBuilder.AddHomeButtons(side.Transform);
        LongOrderBuilder.AddInviteIcon(side.Transform);
        // The event bar has to exist before the four buttons below, which are built under its
        // parent transform.
        var events = LiveEventsBuilder.AddEventBar(side.Transform, view);
        TreasureHuntBuilder.BuildButton(events._parentTransform!);
        HotPlateBuilder.BuildButton(events._parentTransform!);
        BalloonRiseBuilder.BuildButton(events._parentTransform!);
        FoodTruckBuilder.BuildButton(events._parentTransform!);
        MergeManiaBuilder.BuildBar(side.Transform);

        var bar = BottomBar(root.Transform, view);

        // Created last so it lies over the buttons. Its clear colour keeps the screen visible, and
        // it starts off so that taps get through until the view turns it on.
        var blocker = UIFactory.Create<InputBlocker>(root.Transform, "Touch Blocker");
        blocker.Color = Kestrel.Engine.Color.Clear;
        blocker.RectTransform!.Stretch();
        blocker.GameObject.SetActive(false);
        view._touchBlocker = blocker.GameObject;

        view.animator = root.AddComponent<Animator>();
        // Tracks find their targets by the child names given above, so renaming the bar or the
        // side group breaks the motion. The exit clip starts from the values this one ends on,
        // which avoids a jump between them.
        view.animator.AddClip(new AnimationClip(InState)
            .AddTrack("Bottom Bar", AnimatedProperty.AnchoredY, AnimationCurve.EaseInOut(0, BarHiddenY, 0.4f, BarRestY))
            .AddTrack("Side Buttons", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.4f, 1)));
        view.animator.AddClip(new AnimationClip(OutState)
            .AddTrack("Bottom Bar", AnimatedProperty.AnchoredY, AnimationCurve.EaseInOut(0, BarRestY, 0.3f, BarHiddenY))
            .AddTrack("Side Buttons", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 0.3f, 0)));
        // The view receives the clips as names, which must match the names the clips were added
        // under.
        view.inAnimationName = InState;
        view.outAnimationName = OutState;
        root.SetActive(false);
        _ = bar;
        _ = vignette;
        return view;
    }

    /// <summary>Soft dark corners over the backdrop; it fades in with the screen and out with it.</summary>
    private static VignetteView Vignette(Transform root)
    {
        var go = GameObject.CreateUI("Vignette", root);
        go.RectTransform!.Stretch();
        // Lets one alpha track fade the four corner glows together.
        go.AddComponent<CanvasGroup>();
        var shade = new Color(0.1f, 0.06f, 0.2f, 0.42f);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), Vector2.One })
        {
            var glow = UIFactory.CreateImage(go.Transform, "Corner", SpriteLibrary.Current.Shape("glow"), shade);
            glow.RaycastTarget = false;
            // Each glow is centred on its corner, so a quarter of its 1100-unit square reaches
            // into the canvas, 550 units along each edge.
            glow.RectTransform!.Set(corner, corner, new Vector2(0.5f, 0.5f), new Vector2(1100, 1100), Vector2.Zero);
        }
        var view = go.AddComponent<VignetteView>();
        view.id = new ComponentId(nameof(VignetteView));
        view.PopUpAnimator = go.AddComponent<Animator>();
        // With no child name given, the track acts on the animator's own object, here the group
        // holding the glows.
        view.PopUpAnimator.AddClip(new AnimationClip(VignetteIn).AddTrack(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.4f, 1)));
        view.PopUpAnimator.AddClip(new AnimationClip(VignetteOut).AddTrack(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 0.3f, 0)));
        view.inAnimation = VignetteIn;
        view.outAnimation = VignetteOut;
        return view;
    }

    /// <summary>
    /// Builds the bar and its view. The buttons go into the bar's view, while their dots and the
    /// play button's transform go into the home view.
    /// </summary>
    private static BottomBarView BottomBar(Transform root, HomeView home)
    {
        var bar = GameObject.CreateUI("Bottom Bar", root);
        // The bar spans the canvas width less 40, leaving 20 units at either side, and is pivoted
        // at its bottom edge so that Y alone slides it.
        bar.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-40, BarHeight), new Vector2(0, BarRestY));
        var panel = UIFactory.CreatePanel(bar.Transform, "Panel", new Color(1f, 0.98f, 0.94f, 0.96f), 56);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RaycastTarget = false;
        panel.RectTransform!.Stretch(0, 0, 40, 0);
        var view = bar.AddComponent<BottomBarView>();
        view.id = new ComponentId(nameof(BottomBarView));

        // Offsets are taken from the bar's centre. The 300-wide play button covers -150 to 150,
        // and the 150-wide button at 240 covers 165 to 315, so they clear each other by 15 units.
        var anchor = new Vector2(0.5f, 0.5f);
        view._shopButton = IconButton(bar.Transform, "Shop Button", "1f6d2", "Home/Shop", Banner, anchor, new Vector2(-410, -10), 150, out home._shopNotificationDot);
        view._discoveryButton = IconButton(bar.Transform, "Discovery Button", "1f4d6", "Home/Discovery", Teal, anchor, new Vector2(-240, -10), 150, out home._discoveryNotificationDot);
        view._taskButton = IconButton(bar.Transform, "Task Button", "1f4cb", "Home/Tasks", Blue, anchor, new Vector2(240, -10), 150, out home._todoTaskNotificationDot);
        var areaButton = IconButton(bar.Transform, "Area Button", "1f5fa-fe0f", "Home/Areas", Green, anchor, new Vector2(410, -10), 150, out _);
        view._areaButton = areaButton;
        // A child of the area button with the same size and no offset, so when shown it covers
        // that button exactly and takes its taps.
        view._areaLockButton = IconButton(areaButton.Transform, "Area Lock", "1f512", "Home/Areas", new Color(0.55f, 0.55f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, 150, out _);
        view.areaLockButton = view._areaLockButton.Transform.Parent!.GameObject;
        view.areaLockButton.SetActive(false);
        // Anchored to the bar's top edge, so it floats above the bar yet slides with it. Its
        // holder starts off.
        view._collectionButton = IconButton(bar.Transform, "Album Button", "1f4d2", "Home/Album", Purple, new Vector2(0.5f, 1f), new Vector2(410, 130), 130, out home._collectionNotificationDot);
        view.collectionIcon = view._collectionButton.Transform.Parent!.GameObject;
        view.collectionIcon.SetActive(false);

        // The play button stands above the bar: the board's way in, with the level to play.
        var play = Button(bar.Transform, "Play Button", "Home/Play", Green, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(300, 230));
        // Relies on Button naming its label "Caption"; without that child this line throws. The
        // large bottom inset keeps the caption high and leaves room for the level title and number
        // below.
        var caption = play.Transform.Find("Caption")!.GameObject.RectTransform!;
        caption.Stretch(20, 20, 20, 110);
        var levelTitle = Text(play.Transform, "Level Title", "Home/Level", 36, Kestrel.Engine.Color.White, bold: true);
        levelTitle.RectTransform!.Stretch(20, 150, 130, 30);
        var level = Plain(play.Transform, "Level Number", "1", 64, Kestrel.Engine.Color.White);
        level.Bold = true;
        level.OutlineWidth = 3;
        level.OutlineColor = Color.Lerp(Green, Color.Black, 0.45f);
        level.Alignment = TextAnchor.MiddleCenter;
        // Lets a tap on the number reach the play button behind it.
        level.RaycastTarget = false;
        level.RectTransform!.Stretch(150, 20, 110, 20);
        view._playButton = play;
        view._levelButtonTransform = play.Transform;
        view._levelNumberText = level;
        home._playButton = play.Transform;
        bar.SetActive(false);
        return view;
    }

    /// <summary>A rounded button with an emoji picture, a caption below it and a red dot in its corner (off).</summary>
    /// <remarks>The holder (the button's parent) shows and hides the button with its dot; the panel draws its own shadow.</remarks>
    public static Button IconButton(Transform parent, string name, string picture, string captionTerm, Color color, Vector2 anchor, Vector2 offset, float size, out Engine.GameObject dot)
    {
        var holder = GameObject.CreateUI(name + " Holder", parent);
        holder.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        // Sizes scale with the button: at 150 the corner radius is 39, the picture 93 and the
        // caption 30.
        var panel = UIFactory.CreatePanel(holder.Transform, name, color, size * 0.26f);
        DropShadow(panel, 7f);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Color.Lerp(color, Color.Black, 0.3f);
        panel.RectTransform!.Stretch();
        var shine = UIFactory.CreatePanel(panel.Transform, "Shine", new Color(1, 1, 1, 0.2f), size * 0.18f);
        shine.RaycastTarget = false;
        shine.RectTransform!.Stretch(10, 10, 8, size * 0.5f);
        // Set replaces the placement passed to PictureImage, so the final lift is a tenth of the
        // size, 15 units for a 150 button, instead of the fixed 12.
        PictureImage(panel.Transform, "Picture", picture, new Vector2(0.5f, 0.5f), new Vector2(0, 12), size * 0.62f)
            .RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size * 0.62f, size * 0.62f), new Vector2(0, size * 0.1f));
        var caption = Text(panel.Transform, "Caption", captionTerm, size * 0.2f, Kestrel.Engine.Color.White, bold: true);
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.Lerp(color, Color.Black, 0.5f);
        // Shrinks a long caption to fit its box, down to 14 and no larger than a fifth of the
        // button's size.
        caption.BestFit = true;
        caption.MaxFontSize = size * 0.2f;
        caption.MinFontSize = 14;
        caption.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-8, size * 0.28f), new Vector2(0, 4));
        var dotImage = UIFactory.CreateImage(panel.Transform, "Dot", SpriteLibrary.Current.Shape("circle"), Red);
        dotImage.RaycastTarget = false;
        dotImage.RectTransform!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(size * 0.26f, size * 0.26f), new Vector2(-8, -8));
        dot = dotImage.GameObject;
        dot.SetActive(false);
        // Sits on the panel, not the holder, which is why callers reach the holder through the
        // button's parent.
        var button = panel.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.ColorTintAndScale;
        return button;
    }
}
