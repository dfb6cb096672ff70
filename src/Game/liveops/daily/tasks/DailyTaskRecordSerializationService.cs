using System.Text;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Feature.BonusBank;
using Kestrel.Utils;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The day's record of the daily tasks, written by hand in exactly the general JSON form (<see cref="LibraryJsonSerializationService"/>)
/// it has always been saved in: it is written again in the frame of every merge, serve or spend a task counts,
/// and the general form's look-ups of its members cost more than the rest of what the tasks add to the merge.
/// A record this writer does not know to the letter (a subclass, a list of another kind, an id that would
/// need escaping) goes through the general form, and reading always does.
/// </summary>
internal sealed class DailyTaskRecordSerializationService : ExactJsonSerializationService
{
    public static readonly DailyTaskRecordSerializationService Instance = new();

    protected override string? WriteKnown(object record)
        => record.GetType() == typeof(DailyTaskSystemPlayerData) ? ExactJsonText.TryWrite((DailyTaskSystemPlayerData)record, TryWrite) : null;

    private static bool TryWrite(DailyTaskSystemPlayerData day, StringBuilder text)
    {
        text.Append("{\"dataId\":");
        if (!ExactJsonText.TryAppendString(day.dataId, text)) return false;
        text.Append(",\"currentTaskSetIndex\":").AppendNumber(day.currentTaskSetIndex).Append(",\"setPlayerData\":");
        if (!ExactJsonText.TryAppendRecord(day.setPlayerData, TryWrite, text)) return false;
        text.Append(",\"currentDay\":").AppendDate(day.currentDay).Append('}');
        return true;
    }

    private static bool TryWrite(SetPlayerData set, StringBuilder text)
    {
        text.Append("{\"grandRewards\":");
        if (!ExactJsonText.TryAppendList(set.grandRewards, BonusBankRecordSerializationService.TryWriteReward, text)) return false;
        text.Append(",\"isClaimed\":").AppendFlag(set.isClaimed).Append(",\"tasks\":");
        if (!ExactJsonText.TryAppendList(set.tasks, BonusBankRecordSerializationService.TryWriteTask, text)) return false;
        text.Append('}');
        return true;
    }
}
