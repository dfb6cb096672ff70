using Kestrel.Core.Events;

namespace Kestrel.Events.BalloonRise;

/// <summary>
/// The balloon flight's content: its week, what counts towards a balloon and which balloon drops, what a
/// leftover balloon is worth once the event is over, and the milestone ladders.
/// </summary>
[Serializable]
public class BalloonRiseSO
{
    public EventActivateData eventActivateData = new();
    /// <summary>The trigger that counts, how many make a balloon, and the balloon (its reward id is the catalog item id).</summary>
    public TaskData taskData = new();
    public List<EventItemConversionData> BalloonItemConversionDataList = new();
    public BalloonRiseMilestoneDataSO[] _balloonRiseMilestoneDataSOs = Array.Empty<BalloonRiseMilestoneDataSO>();
    public BalloonRiseMilestoneDataSO _defaultBalloonRiseMilestoneDataSO = new();

    public BalloonRiseMilestoneDataSO GetCurrantEventGoalData()
    {
        foreach (var set in _balloonRiseMilestoneDataSOs)
            if (set.IsConditionPassed()) return set;
        return _defaultBalloonRiseMilestoneDataSO;
    }

    public BalloonRiseMilestoneDataSO GetCurrantEventGoalData(string dataId)
    {
        foreach (var set in _balloonRiseMilestoneDataSOs)
            if (set.dataId == dataId) return set;
        return _defaultBalloonRiseMilestoneDataSO;
    }
}
