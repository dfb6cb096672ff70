/*
 * Builds the daily task popup, its rows and the mini view of the board screen as object trees in
 * code, and hands the finished pieces to the components that run them. Configure gives the manager
 * its data, and SetTaskIcons turns picture names in the task content into icons. BuildPopup makes
 * the frame and an empty scroll list, with RowTemplate supplying the row to copy, whose three
 * faces come from Face. Each progress bar ends in BarView, so all are wired alike. The methods
 * keep no state between calls.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.DailyTask;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The daily challenge: its manager with the authored variants, its popup with the row template, and the mini view on the board screen.</summary>
public static class DailyTaskBuilder
{
    public const string GiftPicture = "1f381";
    /// <summary>
    /// The pieces of a face sit at fixed offsets inside this size: the title spans 210 to 600 and
    /// the reward 610 to 810 of the 860 across. A row narrower than 810 would leave the reward
    /// hanging over its edge.
    /// </summary>
    public static readonly Vector2 RowSize = new(860, 230);
    public const float RowGap = 20, MiniWidth = 230, MiniHeight = 220;

    /// <summary>
    /// The condition is appended to the loaded data's list, so running this twice over the same
    /// data would leave a coin variant with two. The id must match exactly, case included; other
    /// variants keep just the conditions they came with.
    /// </summary>
    public static void Configure(DailyTaskManager manager)
    {
        var data = DataAssetLoader.Load<DailyTaskDataSO>(nameof(DailyTaskDataSO));
        // Which economy a variant belongs to is behaviour, so the variant's id chooses its conditions here.
        foreach (var variant in data._dailyTaskDataSOs)
            if (variant.dataId == "coin") variant.baseDataConditionList.Add(new CoinMetaTaskDataConditions());
        manager._dailyTaskDataSO = data;
    }

    /// <summary>Each task's icon, from the picture its content names.</summary>
    public static void SetTaskIcons(TaskEngineDataSO data)
    {
        // An entry with an empty picture name is passed over and keeps whatever icon it had.
        foreach (var entry in data.taskEngineDataList)
            if (entry.iconPicture.Length > 0) entry.icon = Picture(entry.iconPicture);
    }

    public static DailyTaskPopup BuildPopup(Transform canvas)
    {
        var popup = Popup<DailyTaskPopup>(canvas, "Daily Task Popup", DailyTaskManager.PopupTitleTerm, new Vector2(960, 1360), out var card);
        popup.id = new ComponentId(nameof(DailyTaskPopup));
        popup._closeButton = NoticesBuilder.CloseButton(card);
        popup._remainingTimerClock = Kestrel.Scenes.OfferParts.Countdown(card, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -120), 420, 44, Ink);
        // Moved 50 left to make room for the gift: the bar spans -370 to 270 around the card's
        // centre, and the 120-wide gift centred on 330 begins at 270.
        var bar = Kestrel.Scenes.OfferParts.Bar(card, "Set Progress", new Vector2(0.5f, 1f), new Vector2(-50, -210), 640, 64, out var count);
        popup._progressBarView = BarView(bar, count);
        var gift = PictureImage(card, "Set Gift", GiftPicture, new Vector2(0.5f, 1f), new Vector2(330, -205), 120);
        popup.startTransformForGiftboxAnimation = gift.Transform;

        var scroll = UIFactory.Create<ScrollRect>(card, "Task List");
        // The 290 at the top clears the bar, which ends at 210 + 64 = 274. The 30 at each side
        // leaves 900 of the card's 960, enough for a row's 860.
        scroll.RectTransform!.Stretch(30, 30, 290, 40);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Rows");
        // Pinned to the top edge with its pivot there, so the height set by the fitter grows
        // downward and the first row stays at the top.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The layout just positions the rows; control or expansion could stretch them away from
        // RowSize, which the offsets in the faces count on.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Padding = new RectOffset(0, 0, 10, 10);
        // Gives the content the height of its rows. Four rows need 4 x 230 + 3 x 20 + 20 of
        // padding = 1000 and fit the list's 1360 - 290 - 40 = 1030; a fifth makes 1250, and the
        // list scrolls.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = scroll.RectTransform;
        popup._scrollRect = scroll;
        popup._verticalLayout = layout;
        popup._taskViewParent = content.Transform;
        popup._taskViewTemplate = RowTemplate();
        return popup;
    }

    /// <summary>
    /// Makes the one row that the popup's rows are copied from, so no task's data goes into it. Its
    /// three faces fill the same rectangle and all are left active here.
    /// </summary>
    private static TaskView RowTemplate()
    {
        var root = GameObject.CreateTemplate("Daily Task Row", rectTransform: true);
        root.RectTransform!.SizeDelta = RowSize;
        var row = root.AddComponent<TaskView>();
        row._rectTransform = root.RectTransform;
        row._cg = root.AddComponent<CanvasGroup>();
        row.scaleAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        row.colorAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
        row._runningTaskView = Face<RunningTaskView>(root.Transform, "Running", new Color(1f, 0.96f, 0.88f));
        row._runningTaskView._progressBarView = FaceBar(row._runningTaskView.Transform);
        row._unClaimTaskView = Face<UnClaimTaskView>(root.Transform, "To Claim", new Color(0.9f, 0.98f, 0.86f));
        // Shorter than the other bar to leave room for the Claim button: it ends at 210 + 380 =
        // 590, and the button begins at 860 - 24 - 220 = 616.
        row._unClaimTaskView._progressBarView = FaceBar(row._unClaimTaskView.Transform, width: 380);
        row._unClaimTaskView._claimButton = Button(row._unClaimTaskView.Transform, "Claim Button", "DailyTask/Claim", Green, new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(220, 100));
        row._claimedTaskView = Face<ClaimedTaskView>(root.Transform, "Claimed", new Color(0.88f, 0.86f, 0.84f));
        var done = PictureImage(row._claimedTaskView.Transform, "Tick", "2705", new Vector2(1f, 0f), new Vector2(-70, 20), 90);
        done.Color = Kestrel.Engine.Color.White;
        row._claimedTaskView._taskDescription!.Color = SoftInk;
        return row;
    }

    /// <summary>One face of a row: its panel, the task's icon and title, the reward's picture and amount.</summary>
    private static T Face<T>(Transform row, string name, Color tint) where T : BaseTaskView, new()
    {
        // The type parameter decides which view component the face gets, while the fields filled
        // here belong to BaseTaskView. Later children are drawn over earlier ones, so the panel
        // comes first.
        var face = GameObject.CreateUI(name, row);
        face.RectTransform!.Stretch();
        var view = face.AddComponent<T>();
        var panel = UIFactory.CreatePanel(face.Transform, "Panel", tint, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RaycastTarget = false;
        panel.RectTransform!.Stretch();
        var frame = UIFactory.CreatePanel(face.Transform, "Icon Frame", Kestrel.Engine.Color.White, 28);
        frame.RaycastTarget = false;
        frame.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(160, 160));
        view._taskIcon = PictureImage(frame.Transform, "Icon", "2728", new Vector2(0.5f, 0.5f), Vector2.Zero, 120);
        var title = Text(face.Transform, "Title", "", 40, Ink, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        // A long title shrinks from 40 down to 26 to stay inside its 390 by 80 box, short of the
        // reward at 610.
        title.BestFit = true;
        title.MaxFontSize = 40;
        title.MinFontSize = 26;
        title.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(390, 80), new Vector2(210, -20));
        view._taskDescription = title;
        var reward = UIFactory.CreatePanel(face.Transform, "Reward", new Color(1f, 1f, 1f, 0.7f), 24);
        reward.RaycastTarget = false;
        reward.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200, 80), new Vector2(610, -20));
        view._rewardImage = PictureImage(reward.Transform, "Picture", "1fa99", new Vector2(0f, 0.5f), new Vector2(45, 0), 66);
        var amount = Plain(reward.Transform, "Amount", "", 42, Ink);
        amount.Bold = true;
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.RectTransform!.Stretch(85, 6, 0, 0);
        view._rewardAmount = amount;
        return view;
    }

    /// <summary>
    /// The default width ends at 210 + 600 = 810, level with the reward's right edge at 610 + 200.
    /// </summary>
    private static ProgressBarView FaceBar(Transform face, float width = 600)
    {
        var fill = Kestrel.Scenes.OfferParts.Bar(face, "Progress", new Vector2(0f, 0f), new Vector2(210, 40), width, 56, out var count);
        return BarView(fill, count);
    }

    private static ProgressBarView BarView(UIPerfectFill fill, Label count)
    {
        var view = fill.GameObject.AddComponent<ProgressBarView>();
        view._fill = fill;
        view._progressText = count;
        return view;
    }

    /// <summary>
    /// The mini view at the right end of the order strip, which gives it room: the set's bar, the badge of
    /// tasks to claim, the time left, and a completed look.
    /// </summary>
    public static DailyTaskMiniView BuildMiniView(Transform screen)
    {
        var panel = UIFactory.CreatePanel(screen, "Daily Task Mini View", Card, 34);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(MiniWidth, MiniHeight), new Vector2(-20, -OrderStripBuilder.StripTop - 6));
        var view = panel.GameObject.AddComponent<DailyTaskMiniView>();
        view.id = new ComponentId(nameof(DailyTaskMiniView));
        view._button = panel.GameObject.AddComponent<Button>();
        panel.GameObject.AddComponent<ButtonClickAnimation>()._animateTransform = panel.Transform;
        PictureImage(panel.Transform, "Picture", "1f4c5", new Vector2(0.5f, 1f), new Vector2(0, -12), 66);

        // Running and Completed fill the same area, so one is switched on at a time; the view
        // starts with Running.
        var running = GameObject.CreateUI("Running", panel.Transform);
        running.RectTransform!.Stretch();
        var bar = Kestrel.Scenes.OfferParts.Bar(running.Transform, "Progress", new Vector2(0.5f, 0f), new Vector2(0, 88), MiniWidth - 30, 44, out var count);
        view._progressBarView = BarView(bar, count);
        view.runningState = running;
        var completed = GameObject.CreateUI("Completed", panel.Transform);
        completed.RectTransform!.Stretch();
        var tick = PictureImage(completed.Transform, "Tick", "2705", new Vector2(0.5f, 0f), new Vector2(0, 84), 56);
        tick.RaycastTarget = false;
        view.completedState = completed;
        completed.SetActive(false);

        // A child of the panel and of neither state, so switching the states leaves the time
        // visible.
        view._remainingTimerClock = Kestrel.Scenes.OfferParts.Countdown(panel.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0, 36), MiniWidth - 20, 30, Ink);

        // Made last, so it is drawn over the rest of the panel. The corner of 30 is half its size
        // of 60, which makes it round.
        var badge = UIFactory.CreatePanel(panel.Transform, "Badge", HomeBuilder.Red, 30);
        badge.OutlineWidth = 4;
        badge.OutlineColor = Kestrel.Engine.Color.White;
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(12, -12), new Vector2(60, 60));
        var number = Plain(badge.Transform, "Count", "", 36, Kestrel.Engine.Color.White);
        number.Bold = true;
        number.Alignment = TextAnchor.MiddleCenter;
        number.RectTransform!.Stretch();
        view._unClaimTaskCountGO = badge.GameObject;
        view._unClaimTaskCountText = number;
        badge.GameObject.SetActive(false);
        return view;
    }
}
