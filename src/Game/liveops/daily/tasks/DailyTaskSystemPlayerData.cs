using System.Text;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Utils;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily challenge's saved record: which variant and set run, since which day, and the set itself.</summary>
[Serializable]
public class DailyTaskSystemPlayerData
{
    public string dataId = "";
    public int currentTaskSetIndex = -1;
    public SetPlayerData setPlayerData = new();
    /// <summary>Local midnight of the day the set was given.</summary>
    public DateTime currentDay;

    public TaskPlayerData? GetTaskData(TaskID taskID)
    {
        foreach (var task in setPlayerData.tasks)
            if (task.taskID == taskID) return task;
        return null;
    }

    /// <summary>The record's saved text, written again at every merge a task counts: the general JSON form's text to the letter, false where only that form can write it.</summary>
    internal static bool TryWriteSaved(DailyTaskSystemPlayerData record, StringBuilder text)
    {
        if (!text.Append('{').Name("dataId", first: true).TryText(record.dataId)) return false;
        text.Name("currentTaskSetIndex").Number(record.currentTaskSetIndex);
        text.Name("setPlayerData");
        if (!TryWrite(record.setPlayerData, text)) return false;
        if (!text.Name("currentDay").TryDate(record.currentDay)) return false;
        text.Append('}');
        return true;
    }

    private static bool TryWrite(SetPlayerData? set, StringBuilder text)
    {
        if (set is null)
        {
            text.Append("null");
            return true;
        }
        if (set.GetType() != typeof(SetPlayerData)) return false;
        text.Append('{').Name("grandRewards", first: true);
        if (!TryWriteList(set.grandRewards, TryWrite, text)) return false;
        text.Name("isClaimed").Flag(set.isClaimed);
        text.Name("tasks");
        if (!TryWriteList(set.tasks, TryWrite, text)) return false;
        text.Append('}');
        return true;
    }

    private static bool TryWrite(TaskPlayerData? task, StringBuilder text)
    {
        if (task is null)
        {
            text.Append("null");
            return true;
        }
        if (task.GetType() != typeof(TaskPlayerData)) return false;
        text.Append('{').Name("taskID", first: true).Number((int)task.taskID);
        text.Name("taskState").Number((int)task.taskState);
        text.Name("taskTotalProgress").Number(task.taskTotalProgress);
        text.Name("taskCurrentProgress").Number(task.taskCurrentProgress);
        text.Name("rewardPlayerData");
        if (!TryWrite(task.rewardPlayerData, text)) return false;
        text.Append('}');
        return true;
    }

    private static bool TryWrite(RewardPlayerData? reward, StringBuilder text)
    {
        if (reward is null)
        {
            text.Append("null");
            return true;
        }
        if (reward.GetType() != typeof(RewardPlayerData) || !text.Append('{').Name("rewardId", first: true).TryText(reward.rewardId)) return false;
        text.Name("quantity").Number(reward.quantity);
        text.Append('}');
        return true;
    }

    private static bool TryWriteList<T>(List<T>? list, Func<T, StringBuilder, bool> write, StringBuilder text)
    {
        if (list is null)
        {
            text.Append("null");
            return true;
        }
        if (list.GetType() != typeof(List<T>)) return false;
        text.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) text.Append(',');
            if (!write(list[i], text)) return false;
        }
        text.Append(']');
        return true;
    }
}
