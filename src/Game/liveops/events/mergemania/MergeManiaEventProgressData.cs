namespace Kestrel.Events.MergeMania;

/// <summary>Merge mania's saved run, tied to the window that <see cref="eventStartTime"/> opened.</summary>
[Serializable]
public class MergeManiaEventProgressData : IWeeklyEventRecord
{
    public DateTime eventStartTime;
    public string eventDataId = "";
    public bool isEventStart;
    /// <summary>Every step is filled.</summary>
    public bool isEventComplete;
    /// <summary>The step being filled, which is also the number of filled steps.</summary>
    public int currentRewardIndex;
    /// <summary>Points in the step being filled.</summary>
    public int actualProgress;
    /// <summary>Points earned on the board and not yet moved into the bar.</summary>
    public int remainToAddProgress;
    /// <summary>Steps below it have been paid.</summary>
    public int lastClaimRewardIndex;
    /// <summary>The end view was shown for this run.</summary>
    public bool isEventEnd;

    DateTime IWeeklyEventRecord.EventStartTime { get => eventStartTime; set => eventStartTime = value; }
    bool IWeeklyEventRecord.IsJoined => isEventStart;
    bool IWeeklyEventRecord.IsEnded => isEventEnd;
}
