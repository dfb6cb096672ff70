using Kestrel.Core.Ledger;

namespace Kestrel.Events.DogRescue;

/// <summary>One goal set of the dog rescue: its reward levels, first to last, and when a run takes it.</summary>
[Serializable]
public class DogRescueEventGoalDataSO
{
    public List<BaseDataConditions> baseDataConditionList = new();
    public string dataId = "";
    public DogRescueEventGoalData[] eventGoalDatas = Array.Empty<DogRescueEventGoalData>();

    public int LevelCount => eventGoalDatas.Length;

    public bool IsConditionPassed() => BaseDataConditions.IsListPassed(baseDataConditionList);

    /// <summary>The level at the index; at or past the end, the last level.</summary>
    public DogRescueEventGoalData GetEventGoalData(int index) => eventGoalDatas[Math.Clamp(index, 0, eventGoalDatas.Length - 1)];

    public DogRescueEventGoalData GetLastEventGoalData() => eventGoalDatas[^1];
}
