namespace Kestrel.Feature.DailyTask;

/// <summary>A claimed task's row: done, nothing to press.</summary>
public class ClaimedTaskView : BaseTaskView
{
}
