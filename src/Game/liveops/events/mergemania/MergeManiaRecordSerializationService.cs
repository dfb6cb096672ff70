using System.Text;
using Kestrel.Utils;

namespace Kestrel.Events.MergeMania;

/// <summary>
/// Merge mania's run, written by hand in exactly the general JSON form (<see cref="LibraryJsonSerializationService"/>)
/// it has always been saved in: the run is saved at every merge while the event counts, and the general form's
/// look-ups of its members cost more than the rest of what the event adds to the merge. A record this writer
/// does not know to the letter (a subclass, a set id that would need escaping) goes through the general form,
/// and reading always does.
/// </summary>
internal sealed class MergeManiaRecordSerializationService : ExactJsonSerializationService
{
    public static readonly MergeManiaRecordSerializationService Instance = new();

    protected override string? WriteKnown(object record)
        => record.GetType() == typeof(MergeManiaEventProgressData) ? ExactJsonText.TryWrite((MergeManiaEventProgressData)record, TryWrite) : null;

    private static bool TryWrite(MergeManiaEventProgressData run, StringBuilder text)
    {
        text.Append("{\"eventStartTime\":").AppendDate(run.eventStartTime).Append(",\"eventDataId\":");
        if (!ExactJsonText.TryAppendString(run.eventDataId, text)) return false;
        text.Append(",\"isEventStart\":").AppendFlag(run.isEventStart)
            .Append(",\"isEventComplete\":").AppendFlag(run.isEventComplete)
            .Append(",\"currentRewardIndex\":").AppendNumber(run.currentRewardIndex)
            .Append(",\"actualProgress\":").AppendNumber(run.actualProgress)
            .Append(",\"remainToAddProgress\":").AppendNumber(run.remainToAddProgress)
            .Append(",\"lastClaimRewardIndex\":").AppendNumber(run.lastClaimRewardIndex)
            .Append(",\"isEventEnd\":").AppendFlag(run.isEventEnd)
            .Append('}');
        return true;
    }
}
