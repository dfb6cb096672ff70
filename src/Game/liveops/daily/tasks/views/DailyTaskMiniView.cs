using System.Globalization;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The daily challenge on the board: the set's bar, a badge of tasks to claim, the time left in the day,
/// and a completed look once every task is done. A tap opens the popup. At the day's end it hands over
/// to the manager, which gives the next set; once the grand reward is paid it stays away for the day.
/// </summary>
public class DailyTaskMiniView : CustomBehaviour
{
    public RemainingTimerClock? _remainingTimerClock;
    public ProgressBarView? _progressBarView;
    public Kestrel.Engine.GameObject? _unClaimTaskCountGO;
    public Label? _unClaimTaskCountText;
    public Kestrel.Engine.GameObject? runningState;
    public Kestrel.Engine.GameObject? completedState;
    public Button? _button;
    /// <summary>The order strip beside the view, narrowed by <see cref="_stripInset"/> while the view shows, so no order hides under it.</summary>
    public Kestrel.Engine.RectTransform? _orderStrip;
    public float _stripInset;

    private DailyTaskSet? _dailyTaskSet;
    private bool _stripNarrowed;

    private DailyTaskManager? Manager => FindObjectFromLibrary<DailyTaskManager>();

    protected override void Awake() => _button?.OnClick.AddListener(OnClick);

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnClick);
        Unsubscribe();
    }

    protected override void OnEnable()
    {
        var manager = Manager;
        if (manager is { IsSystemActive: true } && manager.GetDailyTaskSet() is { } set && set.IsNeedToShow())
        {
            SetView(set);
            NarrowStrip(true);
        }
        else GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        NarrowStrip(false);
    }

    private void NarrowStrip(bool narrow)
    {
        if (_orderStrip == null || narrow == _stripNarrowed) return;
        _stripNarrowed = narrow;
        float change = narrow ? -_stripInset : _stripInset;
        _orderStrip.SizeDelta += new System.Numerics.Vector2(change, 0);
        _orderStrip.AnchoredPosition += new System.Numerics.Vector2(change / 2, 0);
    }

    public void ShowView()
    {
        // Shown again while up (a new set at midnight): set afresh on the running set.
        if (GameObject.ActiveSelf) OnEnable();
        else GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);

    public void OnClick()
    {
        var popup = FindObjectFromLibrary<DailyTaskPopup>();
        if (popup == null || popup.GameObject.ActiveSelf) return;
        popup.ShowView();
    }

    private void SetView(DailyTaskSet set)
    {
        Unsubscribe();
        _dailyTaskSet = set;
        set.onSetComplete += ShowCompletedState;
        set.onTaskComplete += SetProgress;
        set.onTaskStateChanged += SetBadge;
        set.onAllTaskRewardClaimed += HideView;
        SetBadge();
        SetProgress();
        if (Manager is { } manager) _remainingTimerClock?.SetEndTime(manager.EndTime, OnDayEnd);
        if (set.IsAllTaskComplete()) ShowCompletedState();
        else ShowRunningState();
    }

    private void OnDayEnd()
    {
        HideView();
        Manager?.Init();
    }

    private void SetBadge()
    {
        int count = _dailyTaskSet?.GetUnClaimedRewardCount() ?? 0;
        _unClaimTaskCountGO?.SetActive(count > 0);
        if (_unClaimTaskCountText != null && count > 0) _unClaimTaskCountText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void SetProgress()
    {
        if (_dailyTaskSet != null) _progressBarView?.SetProgress(_dailyTaskSet.GetCompletedTaskCount(), _dailyTaskSet.GetTotalTaskCount());
    }

    private void ShowRunningState()
    {
        runningState?.SetActive(true);
        completedState?.SetActive(false);
    }

    private void ShowCompletedState()
    {
        runningState?.SetActive(false);
        completedState?.SetActive(true);
    }

    private void Unsubscribe()
    {
        if (_dailyTaskSet == null) return;
        _dailyTaskSet.onSetComplete -= ShowCompletedState;
        _dailyTaskSet.onTaskComplete -= SetProgress;
        _dailyTaskSet.onTaskStateChanged -= SetBadge;
        _dailyTaskSet.onAllTaskRewardClaimed -= HideView;
        _dailyTaskSet = null;
    }
}
