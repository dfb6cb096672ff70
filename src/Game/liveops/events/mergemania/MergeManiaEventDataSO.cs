using Kestrel.Engine;

namespace Kestrel.Events.MergeMania;

/// <summary>Merge mania's content: its week, what earns points, the token's picture and the goal sets.</summary>
[Serializable]
public class MergeManiaEventDataSO
{
    public EventActivateData eventActivateData = new();
    public EventGoalType goalType;
    /// <summary>Set by the scene from the art package: pictures are not content data.</summary>
    [NonSerialized] public Sprite? goalSprite;
    public EventGoalDataSO[] eventGoalDatas = Array.Empty<EventGoalDataSO>();
    public EventGoalDataSO defaultDataSO = new();

    public EventGoalDataSO GetCurrantEventGoalData()
    {
        foreach (var set in eventGoalDatas)
            if (set.IsConditionPassed()) return set;
        return defaultDataSO;
    }

    public EventGoalDataSO GetEventGoalData(string dataId)
    {
        foreach (var set in eventGoalDatas)
            if (set.dataId == dataId) return set;
        return defaultDataSO;
    }
}
