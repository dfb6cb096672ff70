/*
 * Builds the balloon flight's views and fills in the references their components work with; the
 * flight's rules and points live in those components. Configure gives the handler its content, and
 * BuildPopups, BuildButton and BuildProgressView each build one part of the interface under the
 * parent they are given. The popup's ladder comes from Row, called once per rung from the top
 * down, with Animal and Score laid over it. Pieces that should appear only in some states are
 * created here but left inactive or at zero scale, ready for their component to reveal.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.BalloonRise;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The balloon flight in the scene: its content on the handler, the popup (the ladder in a scroll view
/// with the bear in its balloon, the score, the dialog bubble and Go) with its information popup, the
/// home screen's button in the event column, and the progress card at the head of the board's order strip.
/// </summary>
public static class BalloonRiseBuilder
{
    /// <summary>
    /// The balloon picture is used in both popups, on the home button and on the progress card, so
    /// changing it here keeps them alike.
    /// </summary>
    public const string BalloonPicture = "1f388", AnimalPicture = "1f43b";
    /// <summary>
    /// This is both the number of rungs built and the base for their names; it does not follow the
    /// content that Configure loads, so the two must be kept in step.
    /// </summary>
    public const int Rows = 10;
    /// <summary>
    /// RopeX is measured from the middle of a row, so the rope lies 210 to its left. The rope, the
    /// badges and the bear take their places from it and move together when it changes.
    /// </summary>
    public const float RowHeight = 230, RopeX = -210, RopeWidth = 34;
    public static readonly Vector2 PopupSize = new(960, 1640);
    public static readonly Color Rope = new(0.56f, 0.78f, 0.98f), RopeFill = new(1f, 0.72f, 0.2f);

    /// <summary>
    /// The asset is found by its type's name, so renaming the type also changes which data file is
    /// asked for.
    /// </summary>
    public static void Configure(BalloonRiseHandler handler)
        => handler.balloonRiseSO = DataAssetLoader.Load<BalloonRiseSO>(nameof(BalloonRiseSO));

    /// <summary>
    /// The information popup is built first because the main popup keeps a reference to it.
    /// </summary>
    public static void BuildPopups(Transform canvas)
    {
        var info = Popup<EventInfoPopup>(canvas, "Balloon Flight Info Popup", "BalloonRise/InfoTitle", new Vector2(860, 900), out var infoCard);
        PictureImage(infoCard, "Picture", BalloonPicture, new Vector2(0.5f, 1f), new Vector2(0, -150), 170);
        Message(infoCard, "BalloonRise/Info", top: 260, bottom: 240, size: 38);
        // The handler captures the popup made just above, so this button needs no field of its
        // own.
        Button(infoCard, "Ok Button", "BalloonRise/Ok", Blue, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(340, 120)).OnClick.AddListener(() => info.HideView());

        var popup = Popup<BalloonRisePopup>(canvas, "Balloon Flight Popup", "Balloon Flight", PopupSize, out var card);
        popup.id = new ComponentId(nameof(BalloonRisePopup));
        popup._balloonRiseEventInfoPopup = info;
        popup._closeButton = NoticesBuilder.CloseButton(card);
        popup._infoButton = BonusBankBuilder.InfoButton(card);
        popup._remainingTimerClock = OfferParts.Countdown(card, "Countdown", new Vector2(0.5f, 1f), new Vector2(0, -125), 420, 46, Ink);

        var scroll = UIFactory.Create<ScrollRect>(card, "Ladder");
        // The size is a margin, because the anchors span the card. The height loses 440 and the
        // centre moves up by 30, which leaves 250 free below and 190 above. On a card of 960 by
        // 1640 the ladder is 920 by 1200, a little over five rungs.
        scroll.RectTransform!.Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-40, -440), new Vector2(0, 30));
        scroll.GameObject.AddComponent<RectMask>();
        // The image colours the background and also gives drags that start between the rungs
        // something to hit.
        scroll.GameObject.AddComponent<Image>().Color = new Color(0.86f, 0.94f, 1f);
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Content");
        // Pinned to the top edge and growing downwards. The 10 * 230 = 2300 is only a first
        // height; the fitter below replaces it with the column's own.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, Rows * RowHeight), Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The top badge is 96 high and centred on its rung's upper edge, so it sticks out by 48;
        // the 60 at the top keeps it from being cut off. With the 40 below, the content comes to
        // 2400.
        column.Padding = new RectOffset(0, 0, 60, 40);
        column.ChildControlWidth = true;
        // The column sets the rungs' width but leaves their height alone, so they keep the
        // RowHeight that Row gives them.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        // The scroll's own rectangle, which carries the mask, serves as the viewport, and the
        // helper below must be given the same one to judge what is in view.
        scroll.Viewport = scroll.RectTransform;
        var ensure = scroll.GameObject.AddComponent<ScrollRectEnsureVisible>();
        ensure._sr = scroll;
        ensure.viewport = scroll.RectTransform;
        ensure._content = content;
        popup.scrollRectEnsureVisible = ensure;

        // The list runs from the top down: index 0 is "Milestone 10" and index 9 is "Milestone 1".
        // Code that looks up a rung by its level has to turn the index round.
        for (int i = 0; i < Rows; i++) popup._mileStoneViewList.Add(Row(content, i));

        // The bear and the score are added after the rungs, as later children draw over earlier
        // ones.
        popup.animalObjectParent = Animal(content, out popup.animalObject);
        popup.scoreTextParent = Score(content, out popup.scoreText);

        var bubble = UIFactory.CreatePanel(card, "Dialog Bubble", Kestrel.Engine.Color.White, 40);
        bubble.OutlineWidth = 5;
        bubble.OutlineColor = CardRim;
        bubble.RaycastTarget = false;
        // The bubble covers 230 to 340 above the card's foot while the ladder begins at 250, so it
        // overlaps the lowest 90 of the ladder. It is created after the ladder and so draws on
        // top.
        bubble.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 230));
        popup._dialogText = Text(bubble.Transform, "Dialog", BalloonRisePopup.UseEnergyTerm, 40, Ink, bold: true);
        popup._dialogText.BestFit = true;
        popup._dialogText.MaxFontSize = 40;
        popup._dialogText.MinFontSize = 22;
        popup._dialogText.RectTransform!.Stretch(24, 24, 10, 10);
        // The bubble stays active but has no size, so it is unseen until its scale is raised.
        bubble.Transform.LocalScale = Vector3.Zero;
        popup._dialogParent = bubble.GameObject;

        popup._goButton = Button(card, "Go Button", "BalloonRise/Go", Green, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(420, 140));
    }

    /// <summary>One rung: the rope up to it with its level badge at the top, and up to three reward cells.</summary>
    private static MileStoneView Row(RectTransform content, int index)
    {
        // Names count from the bottom: index 0 gives 10 and the last index gives 1.
        var root = Engine.GameObject.CreateUI("Milestone " + (Rows - index), content);
        root.RectTransform!.SizeDelta = new Vector2(0, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.AddComponent<MileStoneView>();

        var track = UIFactory.CreatePanel(root.Transform, "Rope", Rope, RopeWidth * 0.5f);
        track.RaycastTarget = false;
        // The rope spans the full height of its row and the column adds no spacing, so the ropes
        // of neighbouring rungs meet as one line.
        track.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(RopeWidth, 0), new Vector2(RopeX, 0));
        var fill = UIFactory.CreatePanel(track.Transform, "Fill", RopeFill, RopeWidth * 0.5f);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        // A point without size or picture. As the slider's handle it follows the end of the fill,
        // which gives the score something to ride on.
        var handle = UIFactory.CreateRect(track.Transform, "Score Anchor");
        handle.SizeDelta = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        // The value is the share of this one rung that has been climbed: 0 is its bottom and 1 its
        // badge, so 0.5 fills half of the rope.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        row.fillBar = slider;

        // In spite of its name, incompleteSprite is used here as the colour of the circle, read
        // from the component that was just added.
        var badge = UIFactory.CreateImage(root.Transform, "Badge", SpriteLibrary.Current.Shape("circle"), row.incompleteSprite);
        badge.RaycastTarget = false;
        // The badge is centred on the rung's top edge, so half of it lies over the rung above.
        // That rung was created earlier and therefore draws beneath it.
        badge.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(RopeX, 0));
        row.mileStoneIdBg = badge;
        var level = Plain(badge.Transform, "Level", "", 46, Kestrel.Engine.Color.White);
        level.Bold = true;
        level.OutlineWidth = 4;
        level.OutlineColor = Ink;
        level.Alignment = TextAnchor.MiddleCenter;
        level.RaycastTarget = false;
        level.RectTransform!.Stretch();
        row._mileStoneLevel = level;

        // Created before the reward cells so that it shines from behind them, while the burst
        // further down comes after them and covers them. Both are placed at 215, the same offset
        // as the middle cell.
        var idle = UIFactory.CreateImage(root.Transform, "Rewards Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.95f, 0.7f, 0.45f));
        idle.RaycastTarget = false;
        idle.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(215, -8), new Vector2(520, 190));
        row.rewardsIdleFx = idle.GameObject;
        // The offsets are 70, 215 and 360. Steps of 145 with cells of 135 leave a gap of 10
        // between them.
        for (int i = 0; i < 3; i++)
            row._rewardViewList.Add(RewardCellBuilder.Build(root.Transform, "Reward " + i, new Vector2(0.5f, 1f), new Vector2(70 + 145 * i, -8), 135));
        var burst = UIFactory.CreateImage(root.Transform, "Rewards Burst", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.85f, 0.3f, 0.8f));
        burst.RaycastTarget = false;
        burst.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(215, -8), new Vector2(560, 230));
        burst.GameObject.SetActive(false);
        row.rewardsFx = burst.GameObject;
        // A child of the badge and not of the row, so it stays centred on the badge wherever that
        // is placed.
        var state = UIFactory.CreateImage(badge.Transform, "Badge Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.9f, 0.4f, 0.9f));
        state.RaycastTarget = false;
        state.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        state.GameObject.SetActive(false);
        row.stateFx = state.GameObject;
        return row;
    }

    /// <summary>The bear under its balloon, left of the rope, with its three looping states.</summary>
    private static RectTransform Animal(RectTransform content, out Animator? animator)
    {
        var holder = Engine.GameObject.CreateUI("Animal", content);
        // The column must skip this object; otherwise it would be stacked as an extra rung and add
        // to the height of the content.
        holder.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The centre lies at -210 - 135 = -345, so the right edge is at -255, 28 short of the
        // rope's left edge at -227.
        holder.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(180, 330), new Vector2(RopeX - 135, -300));
        // The clips move this inner figure and leave the holder alone, so the holder can be moved
        // along the ladder without the animation writing over its position. The tracks find the
        // figure by name, so renaming it means changing them too.
        var figure = Engine.GameObject.CreateUI("Figure", holder.Transform);
        figure.RectTransform!.Stretch();
        // The string is created first so that the balloon and the bear hide its ends.
        var line = UIFactory.CreatePanel(figure.Transform, "String", Ink, 2);
        line.RaycastTarget = false;
        line.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(5, 120));
        PictureImage(figure.Transform, "Balloon", BalloonPicture, new Vector2(0.5f, 1f), new Vector2(0, -95), 200).RaycastTarget = false;
        PictureImage(figure.Transform, "Bear", AnimalPicture, new Vector2(0.5f, 0f), new Vector2(0, 62), 120).RaycastTarget = false;
        var anim = holder.AddComponent<Animator>();
        // The rotation is flat at 0 for the whole loop, which holds the sitting bear upright and
        // clears a tilt left over from a flying state.
        anim.AddClip(new AnimationClip("IdleSitting", 2f, loop: true)
            .AddTrack("Figure", AnimatedProperty.Rotation, AnimationCurve.Linear(0, 0, 2f, 0)));
        // Both waves last 2 seconds and so stay in step: after 1 second the figure is 12 units up
        // and tilted by 3, and then it sinks back.
        anim.AddClip(new AnimationClip("IdleFlying", 2f, loop: true)
            .AddTrack("Figure", AnimatedProperty.AnchoredY, Wave(0f, 12f, 2f))
            .AddTrack("Figure", AnimatedProperty.Rotation, Wave(-3f, 3f, 2f)));
        // The swing is wider and much quicker than in the idle flight, with a full loop in 0.6
        // seconds.
        anim.AddClip(new AnimationClip("Flying", 0.6f, loop: true)
            .AddTrack("Figure", AnimatedProperty.Rotation, Wave(-7f, 7f, 0.6f)));
        anim.DefaultState = "IdleSitting";
        animator = anim;
        return holder.RectTransform!;
    }

    /// <summary>A loop that goes from one value to the other and back.</summary>
    private static AnimationCurve Wave(float from, float to, float seconds)
    {
        // The first and last keys have the same value, so the loop restarts without a jump.
        // Wave(0, 12, 2) gives 0 at the start, 12 after 1 second and 0 again after 2.
        var curve = new AnimationCurve();
        curve.AddKey(0, from);
        curve.AddKey(seconds * 0.5f, to);
        curve.AddKey(seconds, from);
        return curve;
    }

    /// <summary>The score's holder, which rides on the rope's fill, with the "points/goal" pill beside the rope.</summary>
    private static RectTransform Score(RectTransform content, out Label? label)
    {
        var holder = Engine.GameObject.CreateUI("Score", content);
        holder.AddComponent<LayoutElement>().IgnoreLayout = true;
        // With no size and no offset the holder sits exactly at the centre of its parent, so the
        // pill keeps its distance when the holder is put under a rung's score anchor.
        holder.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var pill = UIFactory.CreatePanel(holder.Transform, "Points Pill", Banner, 30);
        pill.OutlineWidth = 4;
        pill.OutlineColor = BannerRim;
        pill.RaycastTarget = false;
        // The pivot is on the pill's left edge, so a longer pill grows away from the rope. The
        // offset is half the rope's width plus a gap, 17 + 12 = 29.
        pill.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(170, 64), new Vector2(RopeWidth * 0.5f + 12, 0));
        var text = Plain(pill.Transform, "Points", "0/0", 36, Kestrel.Engine.Color.White);
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform!.Stretch();
        label = text;
        return holder.RectTransform!;
    }

    /// <summary>The flight's button in the home screen's event column, hidden until the player joins.</summary>
    public static BalloonRiseEventButton BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Balloon Flight Button", BalloonPicture, "BalloonRise/Button", HomeBuilder.Purple, new Vector2(0.5f, 1f), Vector2.Zero, LiveEventsBuilder.ButtonSize, out _);
        // The view goes on the button's parent, so switching that one object off hides the button,
        // its caption and the countdown together.
        var holder = button.Transform.Parent!.GameObject;
        var view = holder.AddComponent<BalloonRiseEventButton>();
        view.id = new ComponentId(nameof(BalloonRiseEventButton));
        view._button = button;
        view._remainingTimerClock = Clock(holder.Transform, LiveEventsBuilder.ButtonSize + 30);
        // Switched off last, when the view is fully wired. The holder has to be activated from
        // elsewhere before the button can be seen.
        holder.SetActive(false);
        return view;
    }

    /// <summary>A countdown label under a holder, without a clock picture (the small buttons have no room for one).</summary>
    private static RemainingTimerClock Clock(Transform holder, float width)
    {
        var time = Plain(holder, "Time", "", 30, Kestrel.Engine.Color.White);
        time.Bold = true;
        time.OutlineWidth = 3;
        time.OutlineColor = Ink;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RaycastTarget = false;
        // The label hangs from the holder's bottom edge by its own top edge, 4 units lower, so it
        // takes no room from the button.
        time.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(width, 40), new Vector2(0, -4));
        var clock = holder.GameObject.AddComponent<RemainingTimerClock>();
        clock._timerText = time;
        return clock;
    }

    /// <summary>
    /// The card at the head of the board's order strip: the balloon (where collected tokens land), the next
    /// milestone's rewards, the fill and the time left, with Go once the points reach the milestone.
    /// </summary>
    public static BalloonRiseProgressView BuildProgressView(Transform stripContent)
    {
        // The card takes the size of the order cards, so it fits the strip beside them, and its
        // preferred width tells the strip how much room to keep.
        var size = OrdersBuilder.CardSize;
        var root = Engine.GameObject.CreateUI("Balloon Flight Progress", stripContent);
        root.RectTransform!.SizeDelta = size;
        root.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var view = root.AddComponent<BalloonRiseProgressView>();
        view.id = new ComponentId(nameof(BalloonRiseProgressView));

        var glow = UIFactory.CreateImage(root.Transform, "Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.85f, 0.3f, 0.85f));
        glow.RaycastTarget = false;
        // Negative margins let the glow reach 30 units past the card on each side. It is created
        // before the card, so only that rim shows.
        glow.RectTransform!.Stretch(-30, -30, -30, -30);
        glow.GameObject.SetActive(false);
        view._glowImageGO = glow.GameObject;
        var panel = UIFactory.CreatePanel(root.Transform, "Card", new Color(0.86f, 0.94f, 1f), 30);
        panel.OutlineWidth = 5;
        panel.OutlineColor = new Color(0.45f, 0.62f, 0.9f);
        panel.RectTransform!.Stretch();
        // The whole card is the button, which is why the balloon over it lets presses through.
        view._barButton = panel.GameObject.AddComponent<Button>();
        view._barButton.Transition = SelectableTransition.ColorTintAndScale;

        var balloon = PictureImage(panel.Transform, "Balloon", BalloonPicture, new Vector2(0f, 1f), new Vector2(54, -46), 106);
        balloon.RaycastTarget = false;
        var target = root.AddComponent<RewardTargetLocation>();
        // This id is a fixed word and not a type name as on the other components here; whatever
        // looks up the landing place must use the same word.
        target.id = new ComponentId("Balloon");
        target.target = balloon.Transform;
        // The cells stand at 136, 204 and 272: steps of 68 with cells of 64 leave a gap of 4. They
        // join the view's list from left to right.
        for (int i = 0; i < 3; i++)
        {
            var cell = RewardCellBuilder.Build(panel.Transform, "Reward " + i, new Vector2(0f, 1f), new Vector2(136 + 68 * i, -46), 64);
            view.rewardViews.Add(cell);
        }

        view._progressFillBar = CountedBar(panel.Transform, "Fill Bar", new Color(0.25f, 0.2f, 0.35f, 0.55f), RopeFill, 23, 18, 5, 28, out view._progressText);
        view._progressFillBar.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(264, 42));
        view._remainingTimerClock = OfferParts.Countdown(panel.Transform, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 30), 240, 26, Ink);
        // Go lies over the countdown at the foot of the card and starts hidden, so the time shows
        // first. The view has to switch between them, or they would cover each other.
        view._goButton = Button(panel.Transform, "Go Button", "BalloonRise/Go", Green, new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(160, 58));
        view._goButton.GameObject.SetActive(false);
        // The card starts inactive and so takes no room in the strip until it is shown.
        root.SetActive(false);
        return view;
    }
}
