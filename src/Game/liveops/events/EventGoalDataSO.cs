using Kestrel.Core.Ledger;

namespace Kestrel.Events;

/// <summary>One goal set of an event: its steps, and the conditions under which a run takes it.</summary>
[Serializable]
public class EventGoalDataSO
{
    public List<BaseDataConditions> baseDataConditionList = new();
    public string dataId = "";
    public EventGoalData[] eventGoalDatas = Array.Empty<EventGoalData>();

    public int GoalCount => eventGoalDatas.Length;

    public bool IsConditionPassed() => BaseDataConditions.IsListPassed(baseDataConditionList);

    public EventGoalData GetEventGoalData(int index) => eventGoalDatas[index];

    public RewardData GetLastRewardData() => eventGoalDatas[^1].rewardData;
}
