using Kestrel.CommonDS;

namespace Kestrel.Feature.DailyTask;

/// <summary>A running task's row: its bar moves with each step.</summary>
public class RunningTaskView : BaseTaskView
{
    public ProgressBarView? _progressBarView;

    public override void SetView()
    {
        base.SetView();
        if (_task != null) _progressBarView?.SetProgress(_task.taskPlayerData.taskCurrentProgress, _task.taskPlayerData.taskTotalProgress);
    }

    /// <summary>Set while the row is hidden and its bar behind its task's count.</summary>
    private bool _behind;

    /// <summary>
    /// The bar of a row that shows moves at once; a hidden row's (the popup closed, as it is while the
    /// player merges) moves when the row shows again, to the task's count then, which is what it would show.
    /// </summary>
    public void UpdateProgress(int current, int total)
    {
        if (!GameObject.ActiveInHierarchy && _task != null)
        {
            _behind = true;
            return;
        }
        _progressBarView?.SetProgress(current, total);
    }

    protected override void OnEnable()
    {
        if (!_behind || _task == null) return;
        _behind = false;
        _progressBarView?.SetProgress(_task.taskPlayerData.taskCurrentProgress, _task.taskPlayerData.taskTotalProgress);
    }
}
