using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// One variant of the daily challenge: the sets it hands out in rotation, one a day, and the conditions
/// under which it applies (set by the scene, as they are behaviour, not data).
/// </summary>
[Serializable]
public class DailyTaskSetDataSO
{
    [NonSerialized] public List<BaseDataConditions> baseDataConditionList = new();
    public string dataId = "";
    public List<DailyTaskSetData> dailyTaskSetDataList = new();

    /// <summary>Every condition passes; an empty list passes.</summary>
    public bool IsConditionPassed() => BaseDataConditions.IsListPassed(baseDataConditionList);
}
