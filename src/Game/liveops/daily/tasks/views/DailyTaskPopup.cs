using System.Collections;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The daily challenge's popup: a row per task of the running set (rows to claim on top, claimed ones at
/// the bottom), the set's bar and the time left in the day. Claiming the last row pays the grand reward,
/// and a second later its gift box opens; the popup closes when the box is done.
/// </summary>
public class DailyTaskPopup : BaseView
{
    public const float GiftboxDelaySeconds = 1f;

    public TaskView? _taskViewTemplate;
    public ScrollRect? _scrollRect;
    public VerticalLayoutGroup? _verticalLayout;
    public RemainingTimerClock? _remainingTimerClock;
    public Transform? startTransformForGiftboxAnimation;
    public ProgressBarView? _progressBarView;
    public Transform? _taskViewParent;
    public Button? _closeButton;
    public readonly List<TaskView> _taskViews = new();

    private DailyTaskSet? _dailyTaskSet;
    private int _arranging;

    public DailyTaskSet? TaskSet => _dailyTaskSet;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClickClose);

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnClickClose);
        Unsubscribe();
        base.OnDestroy();
    }

    public void SetView(DailyTaskSet dailyTaskSet)
    {
        Unsubscribe();
        _dailyTaskSet = dailyTaskSet;
        SetProgressBar();
        dailyTaskSet.onTaskStateChanged += SetProgressBar;
        dailyTaskSet.onAllTaskRewardClaimed += ClaimGrandReward;
        var manager = FindObjectFromLibrary<DailyTaskManager>();
        if (manager != null) _remainingTimerClock?.SetEndTime(manager.EndTime, HideView);
        foreach (var row in _taskViews) EngineObject.Destroy(row.GameObject);
        _taskViews.Clear();
        if (_taskViewTemplate == null || _taskViewParent == null) return;
        foreach (var task in dailyTaskSet.tasks)
        {
            var row = EngineObject.Instantiate(_taskViewTemplate, _taskViewParent);
            row.GameObject.SetActive(true);
            row._popup = this;
            row.Init(task);
            _taskViews.Add(row);
        }
    }

    /// <summary>Rows to claim go on top (the latest in the list first), claimed ones to the bottom in list order.</summary>
    public override void ShowView()
    {
        foreach (var row in _taskViews)
        {
            if (row.TaskState == TaskState.Unclaimed) row.Transform.SetAsFirstSibling();
            else if (row.TaskState == TaskState.Claimed) row.Transform.SetAsLastSibling();
        }
        ReadRowOrder();
        base.ShowView();
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Waits while a row is still moving, so no row is left half-way.</summary>
    public void OnClickClose()
    {
        if (_arranging > 0) return;
        HideView();
    }

    public void SetClaimButtonInteraction(bool interactable)
    {
        foreach (var row in _taskViews)
            if (row.GetTaskView<UnClaimTaskView>()?.ClaimButton is { } button) button.Interactable = interactable;
    }

    /// <summary>A claimed row slides out, the rows under it close up, and it comes back last.</summary>
    public void ScrollTaskView(TaskView row) => StartRoutine(ArrangeClaimedRow(row));

    /// <summary>Pays the set's first grand reward at once, with the counters.</summary>
    public void OnSetRewardClick()
    {
        if (_dailyTaskSet == null || _dailyTaskSet.setPlayerData.isClaimed || _dailyTaskSet.setPlayerData.grandRewards.Count == 0) return;
        _dailyTaskSet.Claim();
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(new RewardData(_dailyTaskSet.setPlayerData.grandRewards[0]), true);
    }

    private IEnumerator ArrangeClaimedRow(TaskView row)
    {
        _arranging++;
        try
        {
            if (_verticalLayout != null) _verticalLayout.Enabled = false;
            yield return row.ItemMoveAnimation();
            int index = _taskViews.IndexOf(row);
            var moves = new List<Routine>();
            for (int i = Math.Max(index, 0); i < _taskViews.Count; i++)
                if (_taskViews[i] != row) moves.Add(StartRoutine(_taskViews[i].MoveUp()));
            yield return row.ScaleAnimation();
            foreach (var move in moves)
                while (move.IsRunning) yield return null;
            row.Transform.SetAsLastSibling();
            ReadRowOrder();
        }
        finally
        {
            _arranging--;
            if (_arranging == 0 && _verticalLayout != null)
            {
                _verticalLayout.Enabled = true;
                _verticalLayout.RebuildNow();
            }
        }
    }

    private void ReadRowOrder()
    {
        if (_taskViewParent == null) return;
        _taskViews.Clear();
        foreach (var child in _taskViewParent.Children)
            if (child.GameObject.GetComponent<TaskView>() is { } row) _taskViews.Add(row);
    }

    private void ClaimGrandReward()
    {
        var set = _dailyTaskSet;
        if (set == null || set.setPlayerData.isClaimed) return;
        set.Claim();
        var rewards = RewardData.GetRewardDatas(set.setPlayerData.grandRewards);
        DailyChallengeRewards.Pay(rewards);
        // On the manager, which stays up: closing the popup meanwhile must not lose the gift box.
        Behaviour host = FindObjectFromLibrary<DailyTaskManager>() ?? (Behaviour)this;
        host.StartRoutine(ShowGiftboxLater(rewards.ToArray()));
    }

    private IEnumerator ShowGiftboxLater(RewardData[] rewards)
    {
        yield return new WaitForSecondsRealtime(GiftboxDelaySeconds);
        var boxes = FindObjectFromLibrary<GiftboxAnimationManager>();
        if (boxes == null)
        {
            HideView();
            yield break;
        }
        boxes.PlayGiftboxAnimation(ChestType.Small, startTransformForGiftboxAnimation, rewards, null, () =>
        {
            if (GameObject.ActiveSelf) HideView();
        });
    }

    private void SetProgressBar()
    {
        if (_dailyTaskSet != null) _progressBarView?.SetProgress(_dailyTaskSet.GetCompletedTaskCount(), _dailyTaskSet.GetTotalTaskCount());
    }

    private void Unsubscribe()
    {
        if (_dailyTaskSet == null) return;
        _dailyTaskSet.onTaskStateChanged -= SetProgressBar;
        _dailyTaskSet.onAllTaskRewardClaimed -= ClaimGrandReward;
    }
}
