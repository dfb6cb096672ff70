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

    public void UpdateProgress(int current, int total) => _progressBarView?.SetProgress(current, total);
}
