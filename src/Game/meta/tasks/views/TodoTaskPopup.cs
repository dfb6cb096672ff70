/*
 * Rebuilds a scrolling list of task cards from task data and lends the shared top bar to the popup
 * while it is open. InitView fills the popup, and later changes go through SetNewTask,
 * CompleteTask and RemoveTaskView, which all work on _taskViewList. When a card leaves,
 * ArrangeTaskView switches the layout off and slides the rest up, and SetLayoutOn must follow to
 * hand positioning back. ShowView raises the top bar above the popup, and both ways a hide can end
 * pass through ResetTopBar to give it back.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_Marlin;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>
/// The to-do popup: the running tasks of the current area as cards above the completion bar with its
/// chests. The top bar shows above it with every counter and no plus buttons. It cannot be hidden while
/// a start button's cost is in the air.
/// </summary>
public class TodoTaskPopup : BaseView
{
    /// <summary>How far the cards below a leaving card move up, and over how long.</summary>
    public const float CardStep = 240f;
    public const float ArrangeSeconds = 0.2f;

    public TaskProgressBar? taskProgressBar;
    /// <summary>
    /// While true, HideView and OnCloseClick do nothing. This class only reads it, so whoever sets
    /// it must clear it again or the popup stays open.
    /// </summary>
    public bool IsTaskAnimationRunning;
    public Image? _currencyImage;
    public LocalizedLabel? _areaText;
    public VerticalLayoutGroup? contentTransform;
    public TaskView? taskViewPrefab;
    public Canvas? _canvas;
    public ScrollRect? _scrollRect;
    public Button? _closeButton;

    /// <summary>
    /// Filled only by SetView, in creation order. ArrangeTaskView relies on that order, with the
    /// leaving card at index 0.
    /// </summary>
    private readonly List<TaskView> _taskViewList = new();

    public IReadOnlyList<TaskView> TaskViews => _taskViewList;

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    /// <summary>
    /// Can be called again: the old cards are destroyed first. Without a TaskManager the bar gets 0
    /// for both progress and claimed rewards.
    /// </summary>
    public void InitView(List<TaskViewData> taskViewDatas, TaskAreaData taskAreaData)
    {
        // The loop runs over a copy, so a removal from the list during a destroy cannot break it.
        foreach (var old in _taskViewList.ToArray()) Destroy(old, true);
        _taskViewList.Clear();
        var tasks = FindObjectFromLibrary<TaskManager>();
        var sprites = FindObjectFromLibrary<AreaSpriteHandler>();
        if (_areaText != null && sprites != null) _areaText.Term = sprites.GetAreaName(taskAreaData.areaId.stringId);
        if (taskProgressBar != null)
        {
            taskProgressBar.SetProgressBar(tasks?.GetCompletedTaskPercentage() ?? 0);
            taskProgressBar.SetGiftBoxPosition(taskAreaData.areaRewardDatas);
            taskProgressBar.SetGiftBoxSprite(taskAreaData.areaRewardDatas, tasks?.LastRewardClaimedPercentage ?? 0);
        }
        foreach (var data in taskViewDatas) SetView(GetEmptyTaskView(), data.baseTaskData, data.taskState);
        // A failed lookup keeps the picture already shown.
        if (_currencyImage != null) _currencyImage.Sprite = GetCurrencySprite() ?? _currencyImage.Sprite;
    }

    /// <summary>
    /// The new card is not tracked until it is passed to SetView.
    /// </summary>
    public TaskView GetEmptyTaskView()
    {
        if (taskViewPrefab == null) throw new InvalidOperationException("TodoTaskPopup: the card template is not set");
        return Instantiate(taskViewPrefab, contentTransform?.Transform);
    }

    public void SetView(TaskView view, BaseTaskData task, TaskState state)
    {
        view.Init(task, state);
        _taskViewList.Add(view);
    }

    public void SetNewTask(BaseTaskData task)
    {
        ScrollToTop();
        SetView(GetEmptyTaskView(), task, TaskState.IN_QUEUE);
    }

    /// <summary>
    /// Only marks the state; the card stays listed until RemoveTaskView is called.
    /// </summary>
    public void CompleteTask(BaseTaskData task)
    {
        foreach (var view in _taskViewList)
            if (view.Task?.TaskId == task.TaskId) view.taskState = TaskState.COMPLETED;
    }

    /// <summary>
    /// Drops the card from the list without destroying its object, which is left to the caller.
    /// </summary>
    public void RemoveTaskView(TaskView view) => _taskViewList.Remove(view);

    public void SetIntertactableTaskCompleteButtons(bool interactable)
    {
        foreach (var view in _taskViewList)
            if (view.taskButton != null) view.taskButton.Interactable = interactable;
    }

    public RectTransform? GetGiftboxPosition(ChestType chestType) => taskProgressBar?.GetGiftboxByType(chestType)?.RectTransform;

    /// <summary>
    /// Every currency other than coin gets the leaf picture.
    /// </summary>
    public Sprite? GetCurrencySprite()
    {
        bool coin = BaseTaskData.CurrentEconomy() == OrderRewardType.coin;
        return TaskView.ItemSprite(FindObjectFromLibrary<SpriteHandler>(), coin ? CurrencyConstants.COIN : CurrencyConstants.LEAF);
    }

    /// <summary>Blocks or frees the popup's own input (the cards, the close button and the back key).</summary>
    public void BlockInput(bool block) => uiAnimation?.BlockInput(block);

    public override void ShowView()
    {
        ScrollToTop();
        base.ShowView();
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            // One step above the popup's own draw order: a popup at 10 puts the bar at 11.
            // ResetTopBar passes the same owner to undo this.
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
        }
        FindObjectFromLibrary<TaskManager>()?.OnOpenTodoTaskViewOpen();
    }

    public override void HideView()
    {
        if (IsTaskAnimationRunning) return;
        base.HideView();
    }

    public override void AfterHideFxComplete()
    {
        ResetTopBar();
        base.AfterHideFxComplete();
    }

    public override void HideWithoutFx()
    {
        ResetTopBar();
        base.HideWithoutFx();
    }

    public void OnCloseClick()
    {
        // HideView has the same check, but without this one a refused hide would still bring up
        // the home screen.
        if (IsTaskAnimationRunning) return;
        HideView();
        FindObjectFromLibrary<HomeView>()?.ShowView();
    }

    /// <summary>The cards under the first move up a step while the layout is off; the leaving card switches it back on.</summary>
    public void ArrangeTaskView()
    {
        if (contentTransform != null) contentTransform.Enabled = false;
        // Starts at 1 to skip the leaving card, so call this before RemoveTaskView; otherwise the
        // first remaining card would not move.
        for (int i = 1; i < _taskViewList.Count; i++) StartRoutine(MoveUp(_taskViewList[i].Transform));
    }

    public void SetLayoutOn()
    {
        if (contentTransform != null) contentTransform.Enabled = true;
    }

    private static IEnumerator MoveUp(Transform card)
    {
        var start = card.LocalPosition;
        var end = start + new System.Numerics.Vector3(0, CardStep, 0);
        // t is the fraction of the move done. With frames of 0.05 s it grows by 0.05 / 0.2 = 0.25,
        // giving steps at 0, 0.25, 0.5 and 0.75.
        for (float t = 0; t < 1f; t += Time.DeltaTime / ArrangeSeconds)
        {
            if (card == null || !card.GameObject.ActiveInHierarchy) yield break;
            card.LocalPosition = System.Numerics.Vector3.Lerp(start, end, t);
            yield return null;
        }
        // The loop ends before drawing t = 1, so the exact end position is set here.
        if (card != null) card.LocalPosition = end;
    }

    private void ResetTopBar()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        top.ResetCanvasLayer(this);
        top.SetTopBarButtons(true, true, true, true, true);
        top.SetTopBarPlusButtons(true, true, true, true);
        top.ShowTopBar();
    }

    // A card at scale zero (popping in or shrinking away) has no bounds: the list then stays where it is.
    private void ScrollToTop()
    {
        var content = _scrollRect?.Content;
        if (_scrollRect == null || content == null) return;
        // Kept because the scroll below can leave a position that is not finite, which is then put
        // back.
        var before = content.LocalPosition;
        _scrollRect.VerticalNormalizedPosition = 1f;
        var after = content.LocalPosition;
        if (!float.IsFinite(after.X) || !float.IsFinite(after.Y)) content.LocalPosition = before;
    }
}
