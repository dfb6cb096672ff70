/*
 * Builds the three task popups on the popup canvas and fills in the references their components
 * use. The to-do popup comes first because the tutorials built at the end need it as their host.
 * Its cards are not made here: it receives a template from CardTemplate and a layout group to put
 * cards in. ConfigureManager is a separate entry that gives the task manager its chest data and
 * default record. Views passed through Identify get their type's name as id.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.Animation;
using Kestrel.MetaGame.TaskSystem;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The task screens of the game scene: the to-do popup with its completion bar and card template, the
/// area completion popup with its cook and sparkles, and the coming-soon popup after the last area.
/// </summary>
public static class TasksBuilder
{
    public static readonly Vector2 CardSize = new(840, 220);
    /// <summary>
    /// Card height plus gap must equal the popup's CardStep, so the distance from one card to the
    /// next matches what the popup counts on. The 220 is the height in CardSize; change both
    /// together.
    /// </summary>
    public const float CardGap = TodoTaskPopup.CardStep - 220f;
    public const float BarWidth = 600f;

    public static void ConfigureManager(TaskManager tasks)
    {
        // The asset is looked up by the class name, so the two have to stay the same.
        tasks._chestDataSO = DataAssetLoader.Load<ChestDataSO>(nameof(ChestDataSO));
        tasks._defaultData = TaskManager.DefaultRecord;
    }

    public static void Build(Transform popups)
    {
        var todo = BuildTodoPopup(popups);
        BuildCompletionPopup(popups);
        BuildComingSoonPopup(popups);
        TaskTutorialsBuilder.Build(popups, todo);
    }

    private static TodoTaskPopup BuildTodoPopup(Transform canvas)
    {
        var popup = Identify(Popup<TodoTaskPopup>(canvas, "Todo Task Popup", "Tasks/Title", new Vector2(960, 1480), out var card));
        // The Canvas is read from the passed object itself, so the popups must be built directly
        // under the canvas object.
        popup._canvas = canvas.GameObject.GetComponent<Canvas>();
        popup._closeButton = NoticesBuilder.CloseButton(card);
        var area = Text(card, "Area Name", "Area : 1", 50, Ink, bold: true);
        area.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-200, 70), new Vector2(0, -100));
        popup._areaText = area;
        popup._currencyImage = PictureImage(card, "Currency", "2b50", new Vector2(0f, 1f), new Vector2(110, -250), 90);
        popup.taskProgressBar = ProgressBar(card);

        var scroll = UIFactory.Create<ScrollRect>(card, "Task List");
        // The large top inset keeps the list clear of the title, area name, progress bar and the
        // percent text below the bar.
        scroll.RectTransform!.Stretch(30, 30, 380, 40);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Cards");
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 0), Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = CardGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        // Cards keep the size set in CardTemplate, which the CardGap sum depends on. Letting the
        // group control heights would break the fixed step between cards.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Padding = new RectOffset(0, 0, 10, 10);
        // Content grows with its cards, which gives the scroll view its range. With three cards it
        // is 20 of padding + 3 * 220 + 2 * CardGap high.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        // The scroll object is its own viewport, so the mask added above clips the cards at its
        // edges.
        scroll.Viewport = scroll.RectTransform;
        popup.contentTransform = layout;
        popup._scrollRect = scroll;
        popup.taskViewPrefab = CardTemplate();
        return popup;
    }

    private static TaskProgressBar ProgressBar(RectTransform card)
    {
        var root = UIFactory.CreateRect(card, "Progress Bar");
        root.Place(new Vector2(0.5f, 1f), new Vector2(40, -250), new Vector2(BarWidth, 56));
        var bar = root.GameObject.AddComponent<TaskProgressBar>();
        bar._progressTransform = root;
        var back = UIFactory.CreatePanel(root.Transform, "Back", new Color(0.85f, 0.8f, 0.72f), 28);
        back.RectTransform!.Stretch();
        var fill = UIFactory.CreateImage(root.Transform, "Fill", SpriteLibrary.Current.Shape("rounded"), Green);
        // A filled image shows a share of its sprite from 0 to 1, so progress is drawn by changing
        // FillAmount while the rectangle stays the same.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform!.Stretch(6, 6, 6, 6);
        bar._fillBar = fill;
        var text = Plain(root.Transform, "Percent", "0%", 36, Kestrel.Engine.Color.White);
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        // Under the bar, where no gift box covers it.
        text.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, -52), new Vector2(200, 48));
        text.OutlineColor = Ink;
        text.Color = Ink;
        text.OutlineWidth = 0;
        bar.progressText = text;
        string[] closed = ["1f381", "1f381", "1f381"];
        float[] sizes = [84, 100, 116];
        // The boxes grow from 84 to 116 in size but are all created at the same spot in the middle
        // of the bar, and hidden. They need to be placed before they are shown together.
        for (int i = 0; i < 3; i++)
        {
            var box = PictureImage(root.Transform, "Gift Box " + (i + 1), closed[i], new Vector2(0.5f, 0.5f), new Vector2(0, 8), sizes[i]);
            bar._giftboxes[i] = box;
            // Keeps the closed picture beside the box, so it is still at hand after the box's own
            // sprite has been changed.
            bar._giftboxDefaultImages[i] = box.Sprite;
            box.GameObject.SetActive(false);
        }
        return bar;
    }

    /// <summary>
    /// Builds the card the to-do popup uses as its prefab. Texts, pictures and prices set here are
    /// placeholders for a real task's values, so the references stored in the view matter more than
    /// the contents.
    /// </summary>
    private static TaskView CardTemplate()
    {
        var root = GameObject.CreateTemplate("Task Card", rectTransform: true);
        root.RectTransform!.SizeDelta = CardSize;
        var view = root.AddComponent<TaskView>();
        view.id = new ComponentId("TaskView");
        view._cg = root.AddComponent<CanvasGroup>();
        // Everything visible sits under this child. The list's layout group positions the card's
        // root, so a moving animation has to act on an inner object to avoid being overridden.
        var moving = UIFactory.CreateRect(root.Transform, "Content");
        moving.Stretch();
        view.MovablePerent = moving;
        var panel = UIFactory.CreatePanel(moving, "Panel", new Color(1f, 0.95f, 0.86f), 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();
        var frame = UIFactory.CreatePanel(moving, "Picture Frame", Kestrel.Engine.Color.White, 28);
        frame.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(170, 170));
        view.taskImage = PictureImage(frame.Transform, "Picture", "1f4e6", new Vector2(0.5f, 0.5f), Vector2.Zero, 140);
        var line = Text(moving, "Line", "", 36, Ink, bold: true);
        line.Alignment = TextAnchor.UpperLeft;
        line.Wrap = true;
        // The text runs from x 215 for 840 - 470 = 370, ending at 585. That keeps it between the
        // picture frame on the left and the start button on the right.
        line.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(-470, 110), new Vector2(215, -16));
        view.taskDescriptionText = line;
        var slots = new RewardViewData[3];
        // Three slots stand 140 apart at x 215, 355 and 495. The amount is a child of its picture,
        // so activating or hiding the picture does the same to both.
        for (int i = 0; i < 3; i++)
        {
            var image = PictureImage(moving, "Reward " + (i + 1), "1fa99", new Vector2(0f, 0f), new Vector2(215 + i * 140, 22), 60);
            image.GameObject.SetActive(false);
            var amount = Plain(image.Transform, "Amount", "", 30, Ink);
            amount.Bold = true;
            amount.Alignment = TextAnchor.MiddleLeft;
            amount.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(76, 0), new Vector2(72, 50));
            slots[i] = new RewardViewData { rewardImage = image, rewardText = amount };
        }
        view.rewardViewDatas = slots;
        view.taskButton = Button(moving, "Start", "Tasks/Start", Green, new Vector2(1f, 0.5f), new Vector2(-24, -24), new Vector2(210, 110));
        // The price rides on the button, so it goes with it when the task is done.
        var cost = GameObject.CreateUI("Cost", view.taskButton.Transform);
        cost.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(200, 60));
        view.currencyImage = PictureImage(cost.Transform, "Icon", "2b50", new Vector2(0f, 0.5f), new Vector2(44, 0), 54);
        var price = Plain(cost.Transform, "Price", "0", 40, Ink);
        price.Bold = true;
        price.Alignment = TextAnchor.MiddleLeft;
        price.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(110, 56));
        view.currencyText = price;
        // The tick takes the start button's side of the card, so the two are not meant to show
        // together. It starts hidden.
        var tick = PictureImage(moving, "Tick Mark", "2705", new Vector2(1f, 0.5f), new Vector2(-70, 0), 120);
        tick.GameObject.SetActive(false);
        view._tickMark = tick.GameObject;
        var animator = tick.GameObject.AddComponent<Animator>();
        // Scale goes from 0 past full size to 1.25 at 0.25 s and settles at 1 by 0.4 s. The clip
        // name comes from TaskView, so both sides use the same constant.
        animator.AddClip(new AnimationClip(TaskView.TickMarkAnimation, 0.4f)
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, 1.25f), new Keyframe(0.4f, 1f))));
        view._animator = animator;
        // Flat at the start and steep at the end, so the motion starts slowly and speeds up.
        view.scaleAnimationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2.2f, 0));
        view.colorAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
        return view;
    }

    private static void BuildCompletionPopup(Transform canvas)
    {
        var root = GameObject.CreateUI("Area Completion Popup", canvas);
        root.RectTransform!.Stretch();
        // Switched off before any component is added, so the popup is not enabled while its
        // references are still being filled in.
        root.SetActive(false);
        var popup = Identify(root.AddComponent<AreaCompletionPopup>());
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        popup._cg = root.AddComponent<CanvasGroup>();
        // Fully transparent but covering the screen, this blocker serves as the button, so a tap
        // need not hit the hint text.
        var tap = UIFactory.Create<InputBlocker>(root.Transform, "Tap To Continue");
        tap.Color = new Color(0, 0, 0, 0);
        tap.RectTransform!.Stretch();
        popup._tapToContinueButton = tap.GameObject.AddComponent<Button>();

        var title = Text(root.Transform, "Title", "AreaComplete/Title", 96, Kestrel.Engine.Color.White, bold: true);
        title.OutlineWidth = 6;
        title.OutlineColor = BannerRim;
        title.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(980, 200));
        var font = title.GameObject.AddComponent<Animator>();
        // The title grows from nothing to 1.15 at 0.35 s, then settles at 1 by 0.5 s.
        font.AddClip(new AnimationClip(AreaCompletionPopup.TitleInAnimation, 0.5f)
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.35f, 1.15f), new Keyframe(0.5f, 1f))));
        popup.completeFontAnimator = font;

        // Start and end are empty markers that only give the slide its two positions. The cook is
        // created at the start marker's place, so change both -900 values together or it will jump
        // when the slide begins.
        var start = UIFactory.CreateRect(root.Transform, "Cook Start");
        start.Place(new Vector2(0.5f, 0.5f), new Vector2(-900, 20), Vector2.Zero);
        var end = UIFactory.CreateRect(root.Transform, "Cook End");
        end.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), Vector2.Zero);
        var cook = PictureImage(root.Transform, "Cook", "1f469-200d-1f373", new Vector2(0.5f, 0.5f), new Vector2(-900, 20), 520);
        var move = root.AddComponent<TranslateObject>();
        move.objectToTranslate = cook.Transform;
        move.startPos = start;
        move.endPos = end;
        move.time = 0.6f;
        // Steep at first and flat at the end, so the cook rushes in and slows to a stop within
        // 0.6.
        move.animationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2.4f), new Keyframe(1, 1, 0, 0));
        popup.emmaTranslateObject = move;

        var hint = Text(root.Transform, "Hint", "AreaComplete/TapToContinue", 48, Kestrel.Engine.Color.White, bold: true);
        hint.OutlineWidth = 4;
        hint.OutlineColor = Ink;
        hint.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(900, 100));
        popup._effect = Sparkles(root.Transform);
    }

    private static ParticleEmitter Sparkles(Transform parent)
    {
        var go = GameObject.CreateUI("Sparkles", parent);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), Vector2.Zero);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Duration = 1.5f;
        emitter.Looping = true;
        // Enabling the popup does not start the sparkles; they have to be played through the
        // popup's _effect reference.
        emitter.PlayOnEnable = false;
        emitter.StartLifetime = new Kestrel.Engine.FloatRange(0.8f, 1.4f);
        emitter.StartSpeed = new Kestrel.Engine.FloatRange(3f, 7f);
        emitter.StartSize = new Kestrel.Engine.FloatRange(0.3f, 0.7f);
        emitter.Spin = new Kestrel.Engine.FloatRange(-180f, 180f);
        var gold = new Color(1f, 0.86f, 0.3f);
        emitter.StartColor = gold;
        // Thirty stars burst at the start of each 1.5 s loop. The longest lifetime is 1.4 s, so
        // one burst has faded before the next begins.
        emitter.Bursts.Add(new ParticleBurst(0f, new Kestrel.Engine.FloatRange(30)));
        emitter.Sprites.Add(SpriteLibrary.Current.Shape("star"));
        // Only the alpha changes, so the stars fade out in gold without shifting towards another
        // colour.
        emitter.ColorOverLifetime = Gradient.Between(gold, gold with { A = 0f });
        emitter.SortingOrder = 40;
        return emitter;
    }

    private static void BuildComingSoonPopup(Transform canvas)
    {
        var popup = Identify(Popup<NewAreaComingSoonPopup>(canvas, "New Area Coming Soon Popup", "ComingSoon/Title", new Vector2(900, 900), out var card));
        popup._closeButton = NoticesBuilder.CloseButton(card);
        PictureImage(card, "Picture", "1f6a7", new Vector2(0.5f, 1f), new Vector2(0, -170), 220);
        // Insets of 320 and 280 on a card 900 high leave a band of 300 for the message.
        Message(card, "ComingSoon/Message", top: 320, bottom: 280);
        popup._continueButton = Button(card, "Continue Button", "ComingSoon/Continue", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
        // Called after the picture, message and buttons have been added, so that they are all
        // present on the popup.
        PopInParts(popup);
    }

    private static T Identify<T>(T view) where T : CustomBehaviour
    {
        view.id = new ComponentId(typeof(T).Name);
        return view;
    }
}
