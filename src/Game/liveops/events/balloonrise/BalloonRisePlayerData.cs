namespace Kestrel.Events.BalloonRise;

/// <summary>The balloon flight's saved window, tied to the window that <see cref="eventStartTime"/> opened.</summary>
[Serializable]
public class BalloonRisePlayerData : IWeeklyEventRecord
{
    public DateTime eventStartTime;
    /// <summary>The milestone ladder chosen for this window.</summary>
    public string eventDataId = "";
    /// <summary>Points already shown in the popup and counted for claims.</summary>
    public int progressPoint;
    /// <summary>Points collected on the board since, waiting for the popup's climb.</summary>
    public int remainingPointToAdd;
    /// <summary>The highest milestone paid; 0 for none.</summary>
    public int lastClaimedMilestoneLevel;
    /// <summary>Generator taps counted towards the next balloon.</summary>
    public int TaskPoint;
    /// <summary>Leftover balloons may still be converted.</summary>
    public bool canReplaceEventItem = true;
    public bool isEventEnd;
    public bool isPlayerParticipated;

    DateTime IWeeklyEventRecord.EventStartTime { get => eventStartTime; set => eventStartTime = value; }
    bool IWeeklyEventRecord.IsJoined => isPlayerParticipated;
    bool IWeeklyEventRecord.IsEnded => isEventEnd;
}
