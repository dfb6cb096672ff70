using System.Text;
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Utils;

namespace Kestrel.Feature.BonusBank;

/// <summary>
/// The vault's record, written by hand in exactly the general JSON form (<see cref="LibraryJsonSerializationService"/>)
/// it has always been saved in: the vault counts every energy spent and saves its record at each, and the
/// general form's look-ups of its members cost more than the rest of the tap's save. A record this writer
/// does not know to the letter (a subclass, a reward id that would need escaping) goes through the general
/// form, and reading always does.
/// </summary>
internal sealed class BonusBankRecordSerializationService : ExactJsonSerializationService
{
    public static readonly BonusBankRecordSerializationService Instance = new();

    protected override string? WriteKnown(object record)
        => record.GetType() == typeof(BonusBankPlayerData) ? ExactJsonText.TryWrite((BonusBankPlayerData)record, TryWrite) : null;

    private static bool TryWrite(BonusBankPlayerData data, StringBuilder text)
    {
        text.Append("{\"isFirstRewardClaime\":").AppendFlag(data.isFirstRewardClaime)
            .Append(",\"maxRewardCount\":").AppendNumber(data.maxRewardCount)
            .Append(",\"collectedRewardCount\":").AppendNumber(data.collectedRewardCount)
            .Append(",\"taskPlayerData\":");
        if (!ExactJsonText.TryAppendRecord(data.taskPlayerData, TryWriteTask, text)) return false;
        text.Append(",\"endTime\":").AppendDate(data.endTime)
            .Append(",\"isFeatureEnd\":").AppendFlag(data.isFeatureEnd)
            .Append(",\"CanShowPopup\":").AppendFlag(data.CanShowPopup)
            .Append(",\"unpaidVaultRewardCount\":").AppendNumber(data.unpaidVaultRewardCount)
            .Append('}');
        return true;
    }

    /// <summary>A counting task's record; the daily tasks' record holds them too.</summary>
    internal static bool TryWriteTask(TaskPlayerData task, StringBuilder text)
    {
        text.Append("{\"taskID\":").AppendNumber((int)task.taskID)
            .Append(",\"taskState\":").AppendNumber((int)task.taskState)
            .Append(",\"taskTotalProgress\":").AppendNumber(task.taskTotalProgress)
            .Append(",\"taskCurrentProgress\":").AppendNumber(task.taskCurrentProgress)
            .Append(",\"rewardPlayerData\":");
        if (!ExactJsonText.TryAppendRecord(task.rewardPlayerData, TryWriteReward, text)) return false;
        text.Append('}');
        return true;
    }

    /// <summary>A reward's record, inside a task's and in the daily tasks' grand rewards.</summary>
    internal static bool TryWriteReward(RewardPlayerData reward, StringBuilder text)
    {
        text.Append("{\"rewardId\":");
        if (!ExactJsonText.TryAppendString(reward.rewardId, text)) return false;
        text.Append(",\"quantity\":").AppendNumber(reward.quantity).Append('}');
        return true;
    }
}
