using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily challenge's data: whether it runs, from which level, and its variants in priority order.</summary>
public class DailyTaskDataSO : Kestrel.Engine.EngineObject
{
    public bool isEnable;
    public int unlockLevel;
    public List<DailyTaskSetDataSO> _dailyTaskDataSOs = new();
    public DailyTaskSetDataSO _defaultDailyTaskDataSO = new();

    /// <summary>The first variant whose conditions all pass, else the default.</summary>
    public DailyTaskSetDataSO GetCurrantEventGoalData()
        => BaseDataConditions.GetFirstPassedVariant(_dailyTaskDataSOs, static v => v.baseDataConditionList, _defaultDailyTaskDataSO);

    /// <summary>The variant saved under this id; one no longer authored gives the default.</summary>
    public DailyTaskSetDataSO GetEventGoalData(string dataId)
    {
        foreach (var variant in _dailyTaskDataSOs)
            if (variant != null && variant.dataId == dataId) return variant;
        return _defaultDailyTaskDataSO;
    }
}
