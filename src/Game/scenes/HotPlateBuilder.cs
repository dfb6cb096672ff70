/*
 * Builds the objects of the plate game and hands them to the components that run it. AddManagers
 * links the data and the config record to the manager, BuildPopups creates the play view and its
 * screens on a canvas, and BuildButton adds the entry on the home screen. The play view, the
 * game-over screen and the two pot screens each get their own rounds strip and pot strip from the
 * same two helpers. Buttons on the screens have their click handlers attached here, while the
 * plates, the exit button and the home button are passed on through fields. Clips and their
 * targets are matched by name.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.HotPlate;
using Kestrel.Features.HotPlates;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The hot plate's part of the game scene: its data (content/data/HotPlateDataSO.json) and remote tuning
/// record on the managers, the play view with its five plates (three over two), its pot and rounds
/// strips, the four screens over it, and the home screen's button in the event column.
/// </summary>
public static class HotPlateBuilder
{
    public const string ButtonPicture = "1f958", FishPicture = "1f41f", GemPicture = "1f48e", TicketPicture = "1f39f-fe0f", AdPicture = "1f3ac";
    public const string OpenState = "PlateOpen", CloseState = "PlateClose", PlatesOutState = "PlatesOut", PlatesInState = "PlatesIn";
    /// <summary>
    /// Must agree with the two rows of X positions in PlayView, three above and two below, since
    /// its loop indexes them by plate number.
    /// </summary>
    public const int PlateCount = 5;
    /// <summary>
    /// Markers 78 wide set 88 apart leave a gap of 10 between neighbours.
    /// </summary>
    public const float PlateSize = 270, CellSize = 140, MarkerSize = 78, MarkerSpace = 88;

    private static readonly Color Kitchen = new(0.42f, 0.2f, 0.16f), KitchenRim = new(0.28f, 0.12f, 0.1f);
    private static readonly Color Silver = new(0.86f, 0.88f, 0.92f), Gold = new(1f, 0.8f, 0.3f);
    private static readonly Color Strip = new(1f, 0.96f, 0.9f, 0.95f);

    /// <summary>
    /// The manager and the config record are given the same loaded data. The order matters: the
    /// record needs the data before LoadFromSO, and the default string is taken from the values it
    /// holds after that call.
    /// </summary>
    public static void AddManagers(Transform managers, HotPlateManager manager)
    {
        var data = DataAssetLoader.Load<HotPlateDataSO>(nameof(HotPlateDataSO));
        manager.hotPlateDataSO = data;
        var config = OfferParts.Add<HotPlateConfig>(managers);
        config._hotPlateDataSO = data;
        // The record's remote key is the config type's name, so renaming that type changes the
        // key.
        config.remoteConfingID = nameof(HotPlateConfigData);
        config.LoadFromSO();
        // The record's default is the authored data, so the two agree.
        config.defaultConfigString = JsonUtility.ToJson(config.configData);
    }

    /// <summary>The play view first, then its screens, so each screen draws over it.</summary>
    public static void BuildPopups(Transform canvas)
    {
        // Made first also because three of the later pieces are stored in its fields: the start
        // screen, the exit-and-claim screen and the flying reward.
        var view = PlayView(canvas);
        view.hotPlateStartPopup = StartView(canvas);
        // This screen and the next return nothing to keep, so no field here links them to the play
        // view; they carry their own ComponentId instead.
        GameOverView(canvas);
        ConfirmCloseView(canvas);
        view.hotPlateExitAndClaim = ExitAndClaimView(canvas);
        // Built after the screens so that a reward in flight draws over them.
        var fly = FlyingReward(canvas);
        view.rewardAnimationView = fly;
    }

    /// <summary>The button in the home screen's event column, hidden until the game unlocks.</summary>
    public static void BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Hot Plate Button", ButtonPicture, "HotPlate/Button", HomeBuilder.Red, new Vector2(0.5f, 1f), Vector2.Zero, LiveEventsBuilder.ButtonSize, out _);
        // The button component goes on the holder rather than the panel, so the holder carries the
        // picture, the timer and the free label together.
        var holder = button.Transform.Parent!.GameObject;
        var hot = holder.AddComponent<HotPlateButton>();
        hot.id = new ComponentId(nameof(HotPlateButton));
        hot._button = button;
        // The timer and the free label share this box and the same spot, 4 units under the button,
        // so showing both at once would print one over the other.
        var under = new Vector2(LiveEventsBuilder.ButtonSize + 30, 40);

        var timer = Engine.GameObject.CreateUI("Timer", holder.Transform);
        timer.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), under, new Vector2(0, -4));
        var time = OutlinedCentered(Plain(timer.Transform, "Time", "", 30, Kestrel.Engine.Color.White));
        time.RectTransform!.Stretch();
        hot._remainingTimerClock = timer.AddComponent<RemainingTimerClock>();
        hot._remainingTimerClock._timerText = time;
        hot._timerContainer = timer;

        var free = Text(holder.Transform, "Free", "HotPlate/Free", 32, Kestrel.Engine.Color.White, bold: true);
        free.OutlineWidth = 3;
        free.OutlineColor = Ink;
        free.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), under, new Vector2(0, -4));
        hot._freeTextContainer = free.GameObject;
        // Starts off while the timer beside it stays on, which keeps the two overlapping labels
        // apart from the outset.
        free.GameObject.SetActive(false);
        holder.SetActive(false);
    }

    // ---- The play view ----

    private static HotPlateView PlayView(Transform canvas)
    {
        var root = Engine.GameObject.CreateUI("Hot Plate View", canvas);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<HotPlateView>();
        view.id = new ComponentId(nameof(HotPlateView));

        // Fills the canvas beneath the rest of the view, hiding what lies behind it and catching
        // taps that miss the plates and buttons.
        var backdrop = UIFactory.Create<InputBlocker>(root.Transform, "Backdrop");
        backdrop.Color = Kitchen;
        backdrop.RectTransform!.Stretch();
        var table = UIFactory.CreatePanel(root.Transform, "Table", new Color(0.62f, 0.34f, 0.22f), 80);
        table.OutlineWidth = 8;
        table.OutlineColor = KitchenRim;
        table.RaycastTarget = false;
        // Pivoted at its bottom edge, the table covers heights 300 to 1300 above the canvas's
        // bottom.
        table.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1000, 1000), new Vector2(0, 300));

        var banner = UIFactory.CreatePanel(root.Transform, "Banner", Banner, 44);
        banner.OutlineWidth = 6;
        banner.OutlineColor = BannerRim;
        banner.RaycastTarget = false;
        banner.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(640, 130));
        var title = Text(banner.Transform, "Title", "HotPlate/Title", 64, Kestrel.Engine.Color.White, bold: true);
        title.OutlineWidth = 4;
        title.OutlineColor = BannerRim;
        title.RectTransform!.Stretch(20, 20, 8, 12);

        view.roundsNumberHolder = RoundsStrip(root.Transform, "Rounds", new Vector2(0.5f, 1f), new Vector2(0, -430));
        // The scroll view and its mover come back through out parameters because the play view
        // keeps them to scroll the pot; the other screens discard both.
        view.rewardsHolder = PotStrip(root.Transform, "Pot", new Vector2(0.5f, 1f), new Vector2(0, -610), 960, out var scroll, out var mover);
        view.rewardsScrollView = scroll.GameObject;
        view._rewardScrollReactMover = mover;

        var plates = Engine.GameObject.CreateUI("Plates", root.Transform);
        // Centred at 760 with a height of 900, the plates cover 310 to 1210, inside the table's
        // 300 to 1300. The centre pivot also makes the scale clips shrink and grow the set about
        // its middle.
        plates.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(1000, 900), new Vector2(0, 760));
        var top = Engine.GameObject.CreateUI("Top Row", plates.Transform);
        // Rows 340 high at 200 above and below the centre leave 60 units between them.
        top.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1000, 340));
        var bottom = Engine.GameObject.CreateUI("Bottom Row", plates.Transform);
        bottom.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(1000, 340));
        view.topPlateContainer = top;
        view.bottomPlateContainer = bottom;
        // Neighbours stand 320 apart and each plate's root is 290 wide, leaving 30 between them.
        // The lower row is shifted by half a step so its plates sit under the gaps of the upper
        // one.
        float[] topX = { -320, 0, 320 }, bottomX = { -160, 160 };
        for (int i = 0; i < PlateCount; i++)
        {
            bool upper = i < 3;
            // Plates 0 to 2 take the upper row and 3 and 4 the lower: for i = 4 the position is
            // bottomX[1], or 160. The list order therefore runs left to right, top row first.
            view.allHotPlateList.Add(Plate(upper ? top.Transform : bottom.Transform, i, upper ? topX[i] : bottomX[i - 3]));
        }
        var animator = plates.AddComponent<Animator>();
        // The clips act on the whole set at once. This one ends at zero scale and alpha, where the
        // next one starts, so the plates can be changed unseen between the two.
        animator.AddClip(new AnimationClip(PlatesOutState).AddTrack(AnimatedProperty.Scale, Curve(0f, 1f, 0.25f, 0f)).AddTrack(AnimatedProperty.Alpha, Curve(0f, 1f, 0.25f, 0f)));
        animator.AddClip(new AnimationClip(PlatesInState).AddTrack(AnimatedProperty.Scale, Curve(0f, 0f, 0.25f, 1f)).AddTrack(AnimatedProperty.Alpha, Curve(0f, 0f, 0.25f, 1f)));
        // Needed by the alpha tracks, which fade the plates through this group.
        plates.AddComponent<CanvasGroup>();
        view._platesAnimator = animator;
        view._platesOutAnimation = PlatesOutState;
        view._platesInAnimation = PlatesInState;

        // No click handler is attached here; the view gets the button through its field, unlike
        // the buttons of the screens below.
        view.exitAndClaimButton = Button(root.Transform, "Exit And Claim Button", "HotPlate/ClaimExit", Green, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(520, 140));

        // The plate, cover and reward images are created without a picture, so these sprites are
        // made once here for the view to hand out. Gold and silver are separate sprites because
        // the picture is swapped, not the tint.
        view.fishSprite = Picture(FishPicture);
        view.silverPlateSprite = Tinted("circle", Silver, "silver plate");
        view.goldenPlateSprite = Tinted("circle", Gold, "golden plate");
        view.silverPlateCapSprite = Tinted("circle", new Color(0.74f, 0.77f, 0.82f), "silver cover");
        view.goldenPlateCapSprite = Tinted("circle", new Color(0.95f, 0.68f, 0.18f), "golden cover");
        return view;
    }

    private static AnimationCurve Curve(float t0, float v0, float t1, float v1) => AnimationCurve.EaseInOut(t0, v0, t1, v1);

    /// <summary>
    /// Builds one plate from back to front: glow, plate, reward, cover. That child order is what
    /// makes the cover hide the reward until the open clip lifts it.
    /// </summary>
    private static Kestrel.Feature.HotPlate.HotPlate Plate(Transform row, int index, float x)
    {
        var root = Engine.GameObject.CreateUI("Plate " + index, row);
        root.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(PlateSize + 20, PlateSize + 40));
        var plate = root.AddComponent<Kestrel.Feature.HotPlate.HotPlate>();

        var glow = UIFactory.CreateImage(root.Transform, "Golden Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.85f, 0.35f, 0.85f));
        glow.RaycastTarget = false;
        // At 1.45 times the plate's size, about 391 units, the glow shows as a halo around the
        // plate it lies behind.
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(PlateSize * 1.45f, PlateSize * 1.45f));
        glow.GameObject.SetActive(false);
        plate._goldenGlowGO = glow.GameObject;

        var rim = UIFactory.CreateImage(root.Transform, "Plate", null);
        // The height is 0.82 of the width, about 221 for 270, which squashes the round sprite into
        // an oval, as if seen at an angle.
        rim.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(PlateSize, PlateSize * 0.82f));
        plate._plateImage = rim;
        var well = UIFactory.CreateImage(rim.Transform, "Well", SpriteLibrary.Current.Shape("circle"), new Color(1f, 1f, 1f, 0.45f));
        well.RaycastTarget = false;
        well.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PlateSize * 0.68f, PlateSize * 0.54f));
        // The plate picture is the tap target. The images over it have raycasts turned off, so a
        // tap on the cover or the reward still lands on this button.
        var tap = rim.GameObject.AddComponent<Button>();
        tap.Transition = SelectableTransition.ColorTintAndScale;
        plate._plateButton = tap;

        var reward = UIFactory.CreateImage(root.Transform, "Reward", null);
        // Reward pictures vary in shape; this fits them into the square without distortion.
        reward.PreserveAspect = true;
        reward.RaycastTarget = false;
        reward.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(PlateSize * 0.5f, PlateSize * 0.5f));
        plate._rewardImage = reward;
        // A child of the reward picture, so the amount is shown, hidden and moved along with it.
        var amount = OutlinedCentered(Plain(reward.Transform, "Amount", "", 46, Kestrel.Engine.Color.White));
        amount.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220, 56), new Vector2(0, -6));
        plate._rewardQuantityText = amount;

        var cover = UIFactory.CreateImage(root.Transform, "Cover", null);
        cover.RaycastTarget = false;
        // The Y of 10 is the closed position and must equal the value where the open clip starts
        // and the close clip ends, or the cover jumps.
        cover.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(PlateSize * 0.86f, PlateSize * 0.7f));
        // Lets the alpha tracks fade the cover together with its shine and knob.
        cover.GameObject.AddComponent<CanvasGroup>();
        var shine = UIFactory.CreateImage(cover.Transform, "Shine", SpriteLibrary.Current.Shape("circle"), new Color(1f, 1f, 1f, 0.35f));
        shine.RaycastTarget = false;
        shine.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-PlateSize * 0.16f, PlateSize * 0.1f), new Vector2(PlateSize * 0.22f, PlateSize * 0.14f));
        var knob = UIFactory.CreateImage(cover.Transform, "Knob", SpriteLibrary.Current.Shape("circle"), new Color(0.35f, 0.3f, 0.3f));
        knob.RaycastTarget = false;
        knob.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, 4), new Vector2(54, 40));
        plate._plateCapImage = cover;

        var animator = root.AddComponent<Animator>();
        // Lifts the cover by 180 units, from 10 to 190, while fading it out. The tracks look for a
        // child named "Cover", so that name must not change.
        animator.AddClip(new AnimationClip(OpenState)
            .AddTrack("Cover", AnimatedProperty.AnchoredY, Curve(0f, 10f, 0.35f, 190f))
            .AddTrack("Cover", AnimatedProperty.Alpha, Curve(0f, 1f, 0.35f, 0f)));
        // Runs the opening backwards, from where that clip leaves the cover, a little faster at
        // 0.3 against 0.35.
        animator.AddClip(new AnimationClip(CloseState)
            .AddTrack("Cover", AnimatedProperty.AnchoredY, Curve(0f, 190f, 0.3f, 10f))
            .AddTrack("Cover", AnimatedProperty.Alpha, Curve(0f, 0f, 0.3f, 1f)));
        plate._plateAnimator = animator;
        // The plate plays its clips by these names, which must match the ones just added.
        plate.openPlateAnimationString = OpenState;
        plate.ClosePlateAnimationString = CloseState;
        return plate;
    }

    /// <summary>A copy of a drawn shape in one colour, for the parts whose picture (not tint) changes with the round.</summary>
    private static Sprite Tinted(string shape, Color colour, string name)
    {
        // Reads the library's shape, which other pictures use as well, so its pixels are copied
        // below rather than changed in place.
        var source = SpriteLibrary.Current.Shape(shape);
        var pixels = source.Texture?.Pixels;
        // Without pixel data there is nothing to recolour, so the plain shape is returned and the
        // caller gets it untinted.
        if (pixels == null || source.Texture == null) return source;
        var tinted = new byte[pixels.Length];
        // Walks four bytes at a time, colour first and alpha last; the bound stops before an
        // incomplete final group.
        for (int i = 0; i + 3 < pixels.Length; i += 4)
        {
            // Scales the channel and drops the fraction: 255 with a silver red of 0.86 gives
            // 219.3, stored as 219. The colour's parts must stay within 0 to 1 for the result to
            // fit a byte.
            tinted[i] = (byte)(pixels[i] * colour.R);
            tinted[i + 1] = (byte)(pixels[i + 1] * colour.G);
            tinted[i + 2] = (byte)(pixels[i + 2] * colour.B);
            // Alpha is copied unchanged, which keeps the shape's soft edge; the alpha of the
            // colour passed in plays no part.
            tinted[i + 3] = pixels[i + 3];
        }
        var texture = new Texture2D("hot plate " + name, source.Texture.Width, source.Texture.Height) { Pixels = tinted, PixelVersion = 1 };
        // The copy has the source's width and height, so the source's rectangle, scale and border
        // still apply to it.
        return new Sprite(name, texture, source.PixelRect, null, source.PixelsPerUnit, source.Border);
    }

    /// <summary>The round numbers behind a mask with the arrow over them, the final marker and the grand prize at the end.</summary>
    private static RoundsNumberHolder RoundsStrip(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        // Four screens call this, and each call makes its own markers and its own tinted badges.
        // The strip's width is fixed at 960, so a card holding it must be at least that wide.
        var root = UIFactory.CreatePanel(parent, name + " Strip", Strip, 40);
        root.OutlineWidth = 5;
        root.OutlineColor = CardRim;
        root.RaycastTarget = false;
        root.RectTransform!.Place(anchor, offset, new Vector2(960, 150));
        var strip = root.GameObject.AddComponent<RoundsNumberHolder>();
        // Spacing, start and visible count are set before the geometry below, which reads them
        // back from the strip so that the layout and the component agree.
        strip.roundNumberSpace = MarkerSpace;
        strip.roundNumberStartPos = -390;
        strip.visibleRoundCount = 8;
        strip.arrowHoldRoundNumber = 3;
        strip.greyBG = Tinted("circle", new Color(0.72f, 0.72f, 0.76f), "grey round");
        strip.greenBG = Tinted("circle", new Color(0.36f, 0.78f, 0.38f), "green round");
        strip.purpleBG = Tinted("circle", new Color(0.62f, 0.42f, 0.92f), "purple round");
        strip.goldenBG = Tinted("circle", new Color(1f, 0.76f, 0.2f), "golden round");
        strip.greyOutlineColor = new Color(0.4f, 0.4f, 0.45f);
        strip.greenOutlineColor = new Color(0.16f, 0.5f, 0.2f);
        strip.purpleOutlineColor = new Color(0.36f, 0.2f, 0.6f);
        strip.goldenOutlineColor = new Color(0.7f, 0.45f, 0.05f);

        // Eight markers show in the mask, from half a space before the first slot; the content scrolls
        // under it and the arrow stands in the strip's own frame over the slots.
        float width = strip.visibleRoundCount * MarkerSpace;
        // The middle of the visible slots: -390 + 7 * 88 / 2 = -82. With a width of 8 * 88 = 704
        // the mask runs from -434 to 270, and -434 is 44 units, half a space, before the first
        // slot.
        float centre = strip.roundNumberStartPos + (strip.visibleRoundCount - 1) * MarkerSpace / 2;
        var viewport = Engine.GameObject.CreateUI("Viewport", root.Transform);
        viewport.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(centre, -8), new Vector2(width, 120));
        // Clips the markers to this window. The arrow and the grand prize are children of the
        // strip itself and so stay clear of the clipping.
        viewport.AddComponent<RectMask>();
        var content = Engine.GameObject.CreateUI("Content", viewport.Transform);
        // The content is just a point at the window's centre that the markers hang from, so moving
        // it scrolls them together; its own size of 10 does not matter to them.
        content.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // Twelve markers for eight visible slots leave four waiting past the right edge, ready to
        // scroll into view.
        for (int i = 0; i < 12; i++)
        {
            var marker = Marker(content.Transform, "Round " + (i + 1));
            ((RectTransform)marker.Transform).AnchoredPosition = new Vector2(strip.roundNumberStartPos + MarkerSpace * i - centre, 0);
            strip.roundNumberHolders.Add(marker);
        }
        var arrowFrame = Engine.GameObject.CreateUI("Arrow Frame", root.Transform);
        // A frame at the strip's centre lets the arrow use the same X values as
        // roundNumberStartPos, so it begins over the first slot.
        arrowFrame.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var arrow = UIFactory.CreateImage(arrowFrame.Transform, "Arrow", SpriteLibrary.Current.Shape("diamond"), new Color(0.95f, 0.3f, 0.25f));
        arrow.RaycastTarget = false;
        arrow.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(strip.roundNumberStartPos, 52), new Vector2(30, 30));
        strip.arrowTransform = arrow.Transform;
        strip.holderTransform = content.Transform;

        // The grand prize closes the strip, the final round's number pinned to its corner.
        strip._grandPrizeItemView = RewardCellBuilder.Build(root.Transform, "Grand Prize", new Vector2(0.5f, 0.5f), new Vector2(380, -8), 118);
        // Switched on explicitly, so the prize shows whenever the strip does.
        strip._grandPrizeItemView.GameObject.SetActive(true);
        var last = Marker(strip._grandPrizeItemView.Transform, "Final Round", 52);
        ((RectTransform)last.Transform).Place(new Vector2(0f, 1f), new Vector2(4, -4), new Vector2(52, 52));
        ((RectTransform)last.Transform).Pivot = new Vector2(0.5f, 0.5f);
        strip.lastRoundNumberHolder = last;
        // The strip is handed back switched off, so its owner has to turn it on once it has rounds
        // to show.
        root.GameObject.SetActive(false);
        return strip;
    }

    private static RoundNumberHolder Marker(Transform parent, string name, float size = MarkerSize)
    {
        // The ring is a round panel of no fill whose outline takes the round's colour; the badge's picture fills it.
        var ring = UIFactory.CreatePanel(parent, name, Kestrel.Engine.Color.Clear, size / 2);
        ring.RaycastTarget = false;
        ring.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var marker = ring.GameObject.AddComponent<RoundNumberHolder>();
        marker.outline = ring.GameObject.AddComponent<Outline>();
        marker.outline.Width = 5;
        var badge = UIFactory.CreateImage(ring.Transform, "Badge", null);
        badge.RaycastTarget = false;
        // Fills the ring and is created before the number, so the number draws on top of it.
        badge.RectTransform!.Stretch();
        marker.roundNumberBGImage = badge;
        var number = OutlinedCentered(Plain(ring.Transform, "Number", "", size * 0.5f, Kestrel.Engine.Color.White));
        number.RectTransform!.Stretch();
        marker.roundNumberText = number;
        return marker;
    }

    /// <summary>A sideways strip of reward cells, two made to start with, copied as the pot grows.</summary>
    private static RewardsHolder PotStrip(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, out ScrollRect scroll, out ScrollRectEnsureVisible mover)
    {
        var root = UIFactory.CreatePanel(parent, name + " Strip", Strip, 40);
        root.OutlineWidth = 5;
        root.OutlineColor = CardRim;
        // Cells of 140 in a strip of 180 leave 40 spare; the window below takes 20 of that as its
        // margins.
        root.RectTransform!.Place(anchor, offset, new Vector2(width, CellSize + 40));
        var viewport = UIFactory.CreateRect(root.Transform, "Viewport");
        viewport.Stretch(20, 20, 10, 10);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIFactory.CreateRect(viewport.Transform, "Content");
        // Pinned to the window's left edge with a left pivot, the content grows to the right as
        // cells are added and the first cell stays in place.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.Padding = new RectOffset(6, 6, 0, 0);
        // Cells keep the size they were built with instead of being resized or spread out by the
        // layout.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // Makes the content as wide as its cells so the scroll range follows the pot. Two active
        // cells give 6 + 140 + 14 + 140 + 6 = 306.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Stops the strip at its ends instead of letting it be dragged past them.
        scroll.MovementType = ScrollMovementType.Clamped;
        mover = root.GameObject.AddComponent<ScrollRectEnsureVisible>();
        mover._sr = scroll;
        mover.viewport = viewport;
        mover._content = content;

        var holder = root.GameObject.AddComponent<RewardsHolder>();
        holder._sr = scroll;
        holder.rewardHolderTrasform = content.Transform;
        for (int i = 0; i < 2; i++)
        {
            var cell = RewardCellBuilder.Build(content.Transform, "Reward " + i, new Vector2(0f, 0.5f), Vector2.Zero, CellSize);
            holder.rewardItemViewList.Add(cell);
        }
        // The first cell is both the pot's first slot and the pattern for further copies, so it
        // must stay in place and keep a plain layout.
        holder._rewardItemViewTemplate = holder.rewardItemViewList[0];
        return holder;
    }

    /// <summary>
    /// Makes a canvas-sized layer with a single reward cell for the flight. It is returned switched
    /// off, and its animation view holds both the cell and the duration.
    /// </summary>
    private static RewardAnimationView FlyingReward(Transform canvas)
    {
        var root = Engine.GameObject.CreateUI("Hot Plate Reward Flight", canvas);
        root.RectTransform!.Stretch();
        var fly = root.AddComponent<RewardAnimationView>();
        fly.duration = 0.8f;
        fly.rewardItemView = RewardCellBuilder.Build(root.Transform, "Flying Reward", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize);
        root.SetActive(false);
        return fly;
    }

    // ---- The screens ----

    private static HotPlateStartView StartView(Transform canvas)
    {
        var screen = Popup<HotPlateStartView>(canvas, "Hot Plate Start", "HotPlate/Title", new Vector2(900, 1060), out var card);
        screen.id = new ComponentId(nameof(HotPlateStartView));
        // Passing true includes inactive objects in the search, so the canvas is found even while
        // its branch of the scene is switched off.
        screen._canvas = canvas.GameObject.GetComponentInParent<Canvas>(true);
        NoticesBuilder.CloseButton(card).OnClick.AddListener(screen.OnCloseButtonClick);
        PictureImage(card, "Picture", ButtonPicture, new Vector2(0.5f, 1f), new Vector2(0, -120), 170);
        Message(card, "HotPlate/StartMessage", top: 300, bottom: 600, size: 40);
        Text(card, "Grand Prize Caption", "HotPlate/GrandPrize", 40, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(-110, 440), new Vector2(360, 60));
        screen._rewardItemView = RewardCellBuilder.Build(card, "Grand Prize", new Vector2(0.5f, 0f), new Vector2(140, 440), 150);
        // The caption beside it is fixed text, so the cell is switched on here to stand next to it
        // from the start.
        screen._rewardItemView.GameObject.SetActive(true);

        var timer = Engine.GameObject.CreateUI("Timer", card);
        timer.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(760, 70));
        Text(timer.Transform, "Caption", "HotPlate/NextFree", 36, SoftInk).RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(460, 60));
        var time = Plain(timer.Transform, "Time", "", 42, Ink);
        time.Bold = true;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 0), new Vector2(240, 60));
        // The container holds the caption and the time, so the screen can hide both with one
        // switch when no countdown applies.
        screen.timerContainer = timer;
        screen.timerText = time;

        // The free, ticket and gem buttons share one place and size, and differ in how the round
        // is paid for. The screen keeps their holders in order to show one at a time; two left on
        // would overlap.
        var anchor = new Vector2(0.5f, 0f);
        var at = new Vector2(0, 140);
        var size = new Vector2(460, 140);
        var free = Button(card, "Free Button", "HotPlate/PlayFree", Green, anchor, at, size);
        free.OnClick.AddListener(screen.OnPlayButtonClick);
        // The stored object is the button's parent, so switching it off removes the whole button
        // rather than its front panel alone.
        screen.freeButtonGo = free.Transform.Parent!.GameObject;
        var ticket = Button(card, "Ticket Button", "HotPlate/Play", Blue, anchor, at, size);
        ticket.OnClick.AddListener(screen.OnTicketPlayButtonClick);
        screen.ticketPriceText = Price(ticket.Transform, TicketPicture);
        screen.ticketButtonGo = ticket.Transform.Parent!.GameObject;
        var gem = Button(card, "Gem Button", "HotPlate/Play", Banner, anchor, at, size);
        gem.OnClick.AddListener(screen.OnGemPlayButtonClick);
        screen.gemPriceText = Price(gem.Transform, GemPicture);
        screen.gemButtonGo = gem.Transform.Parent!.GameObject;
        // Comes after the card's parts are built, as in the other screens; add new parts above
        // this call.
        PopInParts(screen);
        return screen;
    }

    /// <summary>The price on a play button: the currency's picture and the amount, the caption moved aside.</summary>
    private static Label Price(Transform button, string picture)
    {
        // Leaves 200 units free on the right for the picture and the amount. If the button has no
        // "Caption" the step is skipped and the price is still added.
        if (button.Find("Caption") is RectTransform caption) caption.Stretch(20, 200, 8, 8);
        PictureImage(button, "Currency", picture, new Vector2(1f, 0.5f), new Vector2(-150, 4), 76);
        var amount = OutlinedCentered(Plain(button, "Price", "", 50, Kestrel.Engine.Color.White));
        amount.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-64, 2), new Vector2(100, 70));
        // The label starts empty; the screen keeps it and writes the amount, which may differ from
        // one showing to the next.
        return amount;
    }

    /// <summary>
    /// The screen shown for a fish: it offers an ad or gems to play on, or giving up. It has its
    /// own copies of the rounds and the pot, so the player sees what is at stake without the play
    /// view's strips being moved.
    /// </summary>
    private static void GameOverView(Transform canvas)
    {
        var screen = Popup<HotPlateGameOverView>(canvas, "Hot Plate Game Over", "HotPlate/FishTitle", new Vector2(980, 1280), out var card);
        screen.id = new ComponentId(nameof(HotPlateGameOverView));
        screen.canvas = canvas.GameObject.GetComponentInParent<Canvas>(true);
        PictureImage(card, "Picture", FishPicture, new Vector2(0.5f, 1f), new Vector2(0, -110), 170);
        Message(card, "HotPlate/FishMessage", top: 300, bottom: 860, size: 40);
        screen.roundsNumberHolder = RoundsStrip(card, "Rounds", new Vector2(0.5f, 1f), new Vector2(0, -440));
        screen.rewardsHolder = PotStrip(card, "Pot", new Vector2(0.5f, 1f), new Vector2(0, -610), 900, out _, out _);

        // The two revive buttons are 400 wide and stand 215 to either side of the centre, which
        // leaves 30 units between them.
        var ad = Button(card, "Ad Revive Button", "HotPlate/Watch", Blue, new Vector2(0.5f, 0f), new Vector2(-215, 290), new Vector2(400, 140));
        PictureImage(ad.Transform, "Ad", AdPicture, new Vector2(0f, 0.5f), new Vector2(56, 2), 70);
        ad.OnClick.AddListener(screen.OnAdReviveButtonClick);
        // The ad button's holder is kept so the screen can take away this offer alone; the gem
        // button next to it keeps just its price label.
        screen.adReviveButtonGO = ad.Transform.Parent!.GameObject;
        var gems = Button(card, "Gem Revive Button", "HotPlate/PlayOn", Green, new Vector2(0.5f, 0f), new Vector2(215, 290), new Vector2(400, 140));
        gems.OnClick.AddListener(screen.OnPlayOnButtonClick);
        screen.gemPriceText = Price(gems.Transform, GemPicture);
        var giveUp = Button(card, "Give Up Button", "HotPlate/GiveUp", new Color(0.86f, 0.36f, 0.34f), new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(380, 120));
        giveUp.OnClick.AddListener(screen.OnGiveUpButtonClick);
        PopInParts(screen);
    }

    /// <summary>
    /// Warns before leaving. PotScreen supplies the card, text and strips, so what remains here is
    /// the id and the two choices, kept 40 units apart.
    /// </summary>
    private static void ConfirmCloseView(Transform canvas)
    {
        var screen = PotScreen<HotPlateConfirmCloseView>(canvas, "Hot Plate Confirm Close", "HotPlate/ConfirmTitle", "HotPlate/ConfirmMessage", out var card);
        screen.id = new ComponentId(nameof(HotPlateConfirmCloseView));
        Button(card, "Continue Button", "HotPlate/Continue", Green, new Vector2(0.5f, 0f), new Vector2(-200, 130), new Vector2(360, 130)).OnClick.AddListener(screen.OnContinueButtonClick);
        Button(card, "Exit Button", "HotPlate/Exit", new Color(0.86f, 0.36f, 0.34f), new Vector2(0.5f, 0f), new Vector2(200, 130), new Vector2(360, 130)).OnClick.AddListener(screen.OnExitButtonClick);
        PopInParts(screen);
    }

    /// <summary>
    /// Built like the confirm screen, but returned to BuildPopups because the play view keeps a
    /// reference to it.
    /// </summary>
    private static HotPlateExitAndClaimView ExitAndClaimView(Transform canvas)
    {
        var screen = PotScreen<HotPlateExitAndClaimView>(canvas, "Hot Plate Exit And Claim", "HotPlate/ClaimTitle", "HotPlate/ClaimMessage", out var card);
        screen.id = new ComponentId(nameof(HotPlateExitAndClaimView));
        Button(card, "Continue Button", "HotPlate/Continue", Blue, new Vector2(0.5f, 0f), new Vector2(-200, 130), new Vector2(360, 130)).OnClick.AddListener(screen.OnContinueButtonClick);
        Button(card, "Claim Button", "HotPlate/Claim", Green, new Vector2(0.5f, 0f), new Vector2(200, 130), new Vector2(360, 130)).OnClick.AddListener(screen.OnClaimButtonClick);
        PopInParts(screen);
        return screen;
    }

    /// <summary>
    /// Shared base for the two screens that show the rounds and the pot above a choice. The
    /// constraint guarantees the two strip fields filled here. The caller still has to set the id,
    /// add its buttons and call PopInParts, in that order.
    /// </summary>
    private static T PotScreen<T>(Transform canvas, string name, string title, string message, out RectTransform card) where T : HotPlatePotScreen, new()
    {
        var screen = Popup<T>(canvas, name, title, new Vector2(980, 960), out card);
        Message(card, message, top: 110, bottom: 690, size: 40);
        screen.roundsNumberHolder = RoundsStrip(card, "Rounds", new Vector2(0.5f, 1f), new Vector2(0, -290));
        // Narrower than the play view's 960, so the pot keeps a 40-unit margin on both sides of
        // the 980-wide card.
        screen.rewardsHolder = PotStrip(card, "Pot", new Vector2(0.5f, 1f), new Vector2(0, -470), 900, out _, out _);
        return screen;
    }
}
