/*
 * Runs one to-do card from its arrival to its removal. Init fills it from a task, and CameUp then
 * acts on its state: a queued card opens its record and pops in, a paid one starts Completion. A
 * click checks the balance, flies the cost to the card and, in CostLanded, hides the popup and
 * calls TaskManager.StartTask; the price itself is subtracted later, by
 * UpdateCompleteTaskPlayerData. Completion clears the record through TaskManager and pays the
 * rewards. The popup's input block, button switch and running flag are shared by the cards, so
 * whoever sets them must release them.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.Plugins_MixPanel;
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>
/// One card of the to-do list: the task's picture, line, cost and rewards with its start button. A paid
/// card ticks, slides away and pays the task's rewards; a card of a newly opened task pops in.
/// </summary>
public class TaskView : CustomBehaviour
{
    public const string TickMarkAnimation = "Tick_Mark_Animation";
    public const string AreaTaskLocation = "areaTask";
    public const float SlideDistance = 1000f;

    /// <summary>
    /// Decides what CameUp plays; the saved state is held apart from it, in TaskManager's record.
    /// </summary>
    public TaskState taskState;
    public Button? taskButton;
    public LocalizedLabel? taskDescriptionText;
    public Image? taskImage;
    public Image? currencyImage;
    public Label? currencyText;
    public CanvasGroup? _cg;
    public RewardViewData[] rewardViewDatas = [];
    public Animator? _animator;
    public GameObject? _tickMark;
    public Transform? MovablePerent;
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve colorAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public BaseTaskData? Task { get; private set; }

    protected override void Awake() => taskButton?.OnClick.AddListener(OnTaskStartClick);

    public void Init(BaseTaskData task, TaskState state)
    {
        // Set before the card is activated below, since OnEnable does nothing while Task is null.
        Task = task;
        taskState = state;
        if (taskDescriptionText != null) taskDescriptionText.Term = task.description;
        if (taskImage != null) taskImage.Sprite = task.sprite;
        var cost = task.requiredCurrencyData;
        var sprites = FindObjectFromLibrary<SpriteHandler>();
        if (currencyText != null) currencyText.Text = cost == null ? "-" : cost.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (currencyImage != null && cost != null) currencyImage.Sprite = ItemSprite(sprites, cost.rewardId.stringId) ?? currencyImage.Sprite;
        // Stops at the shorter of the two arrays. A reward beyond the last slot is not drawn, but
        // GiveReward still pays it.
        for (int i = 0; i < task.rewardDatas.Length && i < rewardViewDatas.Length; i++)
        {
            var slot = rewardViewDatas[i];
            var reward = task.rewardDatas[i];
            if (slot.rewardImage != null)
            {
                slot.rewardImage.GameObject.SetActive(true);
                slot.rewardImage.Sprite = ItemSprite(sprites, reward.rewardId.stringId) ?? slot.rewardImage.Sprite;
            }
            if (slot.rewardText != null) slot.rewardText.Text = "x" + reward.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GameObject.SetActive(true);
        if (GameObject.ActiveInHierarchy) CameUp();
    }

    // Before the catalog's pictures are in, the template's picture stays.
    internal static Sprite? ItemSprite(SpriteHandler? sprites, string id) => sprites != null && sprites.HasSprite(id) ? sprites.GetItemSprite(id) : null;

    // Comes up each time the popup shows the card.
    protected override void OnEnable()
    {
        if (Task != null) CameUp();
    }

    /// <summary>
    /// Needs Task to be set, which both callers, Init and OnEnable, see to. An open card has no
    /// case in the switch and simply shows.
    /// </summary>
    private void CameUp()
    {
        var tasks = FindObjectFromLibrary<TaskManager>();
        var task = Task!;
        if (tasks != null && tasks.IsEnoughCurrencyForTask()) FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.Area);
        switch (taskState)
        {
            case TaskState.IN_QUEUE:
                if (tasks != null)
                {
                    // GetTaskViewDatas builds no card for a queued record, so the record is opened
                    // and saved as soon as its card is up. Left queued, the task would be missing
                    // from the next list built from the record.
                    tasks.ChangeTaskState(task.TaskId, TaskState.NOTCOMPLETED);
                    tasks.SaveData();
                }
                if (MovablePerent != null)
                {
                    // Only the inner content is scaled, from nothing to full size in a quarter of
                    // a second; OutBack overshoots a little before it settles.
                    MovablePerent.LocalScale = Vector3.Zero;
                    MovablePerent.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
                }
                break;
            case TaskState.COMPLETED:
                Popup?.SetIntertactableTaskCompleteButtons(false);
                taskButton?.GameObject.SetActive(false);
                StartRoutine(Completion(task));
                break;
        }
    }

    private static TodoTaskPopup? Popup => FindObjFromLibrary<TodoTaskPopup>();

    /// <summary>
    /// The record stays COMPLETED until the animation is over. After a quit midway,
    /// GetTaskViewDatas gives the paid card again and its completion starts over, so the rewards,
    /// paid only at the end, are not lost.
    /// </summary>
    private IEnumerator Completion(BaseTaskData task)
    {
        yield return new WaitForSeconds(0.5f);
        var popup = Popup;
        popup?.BlockInput(true);
        _tickMark?.SetActive(true);
        _animator?.Play(TickMarkAnimation);
        yield return new WaitForSeconds(0.4f);
        yield return TaskScaleAnimationRoutine();
        // The next cards, the cleared record, a due chest and the task's rewards land in one frame's write.
        var tasks = FindObjectFromLibrary<TaskManager>();
        // There is no yield from here to the end, so these steps cannot be split across frames.
        // The opened tasks already have their queued records from the payment; this call only
        // brings up their cards.
        tasks?.SetNextTask(task);
        tasks?.DeleteTaskPlayerData(task);
        GiveReward(task.rewardDatas);
        popup?.BlockInput(false);
        popup?.RemoveTaskView(this);
        // Deleting the record may have put a chest on show. The buttons are then left to
        // ChestClaimAnimationDone, which turns them on when the chest is done.
        if (tasks == null || !tasks.IsChestShowing) popup?.SetIntertactableTaskCompleteButtons(true);
        Destroy(this, true);
    }

    /// <summary>Slides the card out to the left while it fades, lets the cards below move up, then shrinks it away.</summary>
    public IEnumerator TaskScaleAnimationRoutine()
    {
        var content = MovablePerent ?? Transform;
        var start = content.LocalPosition;
        var end = start - new Vector3(SlideDistance, 0, 0);
        // Time runs at four times speed, so the slide takes about a quarter of a second. With the
        // default linear curves, t = 0.5 puts the content 500 to the left at half opacity.
        for (float t = 0; t < 1f; t += Time.DeltaTime * 4f)
        {
            content.LocalPosition = start + (end - start) * scaleAnimationCurve.Evaluate(t);
            if (_cg != null) _cg.Alpha = 1f - colorAnimationCurve.Evaluate(t);
            yield return null;
        }
        // The loop ends on the first t of 1 or more without drawing it, so the end position is set
        // exactly here; the zero scale after the second loop is set for the same reason.
        content.LocalPosition = end;
        var popup = Popup;
        popup?.ArrangeTaskView();
        for (float t = 0; t < 1f; t += Time.DeltaTime * 5f)
        {
            // The curve is turned round to shrink: on the linear default, t = 0.25 gives a scale
            // of 0.75. This scales the card itself, not just the content that slid out, and takes
            // about a fifth of a second.
            float s = 1f - scaleAnimationCurve.Evaluate(t);
            Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
        Transform.LocalScale = Vector3.Zero;
        popup?.SetLayoutOn();
    }

    public void OnTaskStartClick()
    {
        var task = Task;
        var popup = Popup;
        // The flag is up while a cost is flying, so a second click, on this card or another,
        // cannot start a second task.
        if (task == null || popup == null || popup.IsTaskAnimationRunning) return;
        // Each way out below must lift this block and turn the buttons back on: the missing price,
        // the short balance, and CostLanded for a paid start.
        popup.BlockInput(true);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.StarCollectForTask);
        popup.SetIntertactableTaskCompleteButtons(false);
        var cost = task.requiredCurrencyData;
        var ledger = FindObjectFromLibrary<DataManager>();
        var haptics = FindObjectFromLibrary<HapticFeedbackController>();
        var analytics = FindObjectFromLibrary<MetaAnalyticsHandler>();
        // A task with no price in the economy in force cannot be paid: it stays as it is.
        if (cost == null || ledger == null)
        {
            popup.SetIntertactableTaskCompleteButtons(true);
            popup.BlockInput(false);
            return;
        }
        // A balance equal to the price is enough: 3 in hand starts a task that costs 3. This only
        // compares; nothing leaves the ledger here.
        if (ledger.GetRewardValue(cost.rewardId.stringId) < cost.quantity)
        {
            haptics?.HeavyFeedback();
            popup.SetIntertactableTaskCompleteButtons(true);
            popup.BlockInput(false);
            FindObjectFromLibrary<NotEnoughLeafPopup>()?.ShowView();
            analytics?.NotEnoughStarPopup_Open(task.TaskId);
        }
        else
        {
            haptics?.LightFeedback();
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", cost, AreaTaskLocation, "");
            // Raised before the fly is asked for, because CostLanded lowers it and may run at once
            // when there is no factory, counter or cost picture to fly between.
            popup.IsTaskAnimationRunning = true;
            var start = GetCurrencyViewTransform(cost.rewardId.stringId);
            var factory = FindObjectFromLibrary<FxItemFactory>();
            if (factory != null && start != null && currencyImage != null)
                factory.PlayCurrencyReductionAnimation(cost, start.Position, currencyImage.Transform, () => CostLanded(popup, task), 720f);
            else CostLanded(popup, task);
        }
        // Reached after a refused start as well as an accepted one, so a click with too little in
        // hand also completes the to-do tutorial and counts as an attempt.
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials != null && tutorials.GetTutorialState(TutorialType.ToDo) != TutorialState.Completed) tutorials.SetTutorialState(TutorialType.ToDo, TutorialState.Completed);
        analytics?.AreaTask_Attempt(FindObjectFromLibrary<TaskManager>()?.CurrentTaskAreaData?.areaId.stringId ?? "", task.TaskId);
    }

    private static void CostLanded(TodoTaskPopup popup, BaseTaskData task)
    {
        popup.IsTaskAnimationRunning = false;
        var tasks = FindObjFromLibrary<TaskManager>();
        // With a hide animation on a visible popup, the task starts from the after-hide action,
        // which is registered before HideView so that it is in place when the hide ends. Otherwise
        // the task is started directly, without relying on that action.
        if (popup.uiAnimation != null && popup.GameObject.ActiveInHierarchy)
        {
            popup.RegisterAfterHideFXAction(() => tasks?.StartTask(task));
            popup.HideView();
        }
        else
        {
            popup.HideView();
            tasks?.StartTask(task);
        }
        popup.SetIntertactableTaskCompleteButtons(true);
        popup.BlockInput(false);
    }

    /// <summary>The spot of the id's counter, where a cost flies from.</summary>
    public Transform? GetCurrencyViewTransform(string currencyId)
    {
        var targets = FindObjectsFromLibrary<RewardTargetLocation>();
        if (targets == null) return null;
        // The first match with a target wins; a location with the right id but no target is passed
        // over. On null the caller skips the fly and goes on with the task.
        foreach (var location in targets)
            if (location.id.stringId == currencyId && location.target != null) return location.target;
        return null;
    }

    /// <summary>Pays the task's rewards with the counters moving, and reports them.</summary>
    public void GiveReward(RewardData[] rewards)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards.ToList(), AreaTaskLocation, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            ledger?.AddRewardValue(reward, true);
            // Every reward is added to the ledger, but only currencies and energy are reported as
            // resource events.
            if (ledger != null && ledger.IsItCurrencyOrEnergy(reward.rewardId.stringId))
                analytics?.ResourceEvent_Source(reward, TaskManager.MetaItemType, TaskManager.MetaTasksItemId);
        }
    }
}
