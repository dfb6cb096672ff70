using Kestrel.CommonDS;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.DailyTask;

/// <summary>A finished task's row: a full bar and the claim button.</summary>
public class UnClaimTaskView : BaseTaskView
{
    public ProgressBarView? _progressBarView;
    public Button? _claimButton;

    public Button? ClaimButton => _claimButton;

    public override void SetView()
    {
        base.SetView();
        if (_task != null) _progressBarView?.SetProgress(_task.taskPlayerData.taskTotalProgress, _task.taskPlayerData.taskTotalProgress);
    }
}
