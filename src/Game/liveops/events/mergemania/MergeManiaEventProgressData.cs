using System.Text;
using Kestrel.Utils;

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

    /// <summary>The record's saved text, written at every merge of a run: the general JSON form's text to the letter, false where only that form can write it.</summary>
    internal static bool TryWriteSaved(MergeManiaEventProgressData record, StringBuilder text)
    {
        text.Append('{').Name("eventStartTime", first: true);
        if (!text.TryDate(record.eventStartTime)) return false;
        if (!text.Name("eventDataId").TryText(record.eventDataId)) return false;
        text.Name("isEventStart").Flag(record.isEventStart);
        text.Name("isEventComplete").Flag(record.isEventComplete);
        text.Name("currentRewardIndex").Number(record.currentRewardIndex);
        text.Name("actualProgress").Number(record.actualProgress);
        text.Name("remainToAddProgress").Number(record.remainToAddProgress);
        text.Name("lastClaimRewardIndex").Number(record.lastClaimRewardIndex);
        text.Name("isEventEnd").Flag(record.isEventEnd);
        text.Append('}');
        return true;
    }

    DateTime IWeeklyEventRecord.EventStartTime { get => eventStartTime; set => eventStartTime = value; }
    bool IWeeklyEventRecord.IsJoined => isEventStart;
    bool IWeeklyEventRecord.IsEnded => isEventEnd;
}
