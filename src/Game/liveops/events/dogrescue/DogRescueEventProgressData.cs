namespace Kestrel.Events.DogRescue;

/// <summary>
/// One player's dog-rescue run, tied to the window that <see cref="eventStartTime"/> opened. The levels
/// from <see cref="currentRewardIndex"/> up to <see cref="currentLevel"/> − 1 are filled and not paid yet.
/// </summary>
[Serializable]
public class DogRescueEventProgressData : IWeeklyEventRecord
{
    public DateTime eventStartTime;
    public string dataId = "";
    /// <summary>The player was found eligible in this window.</summary>
    public bool isEventAnnounced;
    public bool isEventStart;
    /// <summary>Every level is filled.</summary>
    public bool isEventComplete;
    /// <summary>The end of the run was processed: what was left paid, the end popup queued.</summary>
    public bool isEventEnded;
    /// <summary>The first level whose rewards are not paid yet.</summary>
    public int currentRewardIndex;
    /// <summary>The level being filled, which is also the number of filled levels.</summary>
    public int currentLevel;
    /// <summary>Tokens in the level being filled.</summary>
    public int actualProgress;
    /// <summary>Collected tokens not yet moved into the levels.</summary>
    public int remainToAddProgress;
    public int EventRunCount;
    /// <summary>Leftover tokens are due to be converted at the next board entry.</summary>
    public bool canReplaceEventItem;

    public bool CanEventEndPopupShow() => isEventAnnounced && !isEventEnded;

    DateTime IWeeklyEventRecord.EventStartTime { get => eventStartTime; set => eventStartTime = value; }
    bool IWeeklyEventRecord.IsJoined => isEventStart;
    bool IWeeklyEventRecord.IsEnded => isEventEnded;
}
