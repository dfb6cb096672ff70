using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins_Marlin;

namespace Kestrel.TaskSystem;

/// <summary>One task of an area: its text, its price in every economy, its rewards and the tasks it opens.</summary>
[Serializable]
public abstract class BaseTaskData
{
    /// <summary>The localization term of the task's line.</summary>
    public string description = "";

    public bool canDialougeBeforeTask;
    public bool canDialougeAfterTask;

    /// <summary>The price, one entry per economy.</summary>
    public List<RequiredCurrencyData> requiredCurrenciesDataList = new();

    /// <summary>Paid when the task's card leaves the list.</summary>
    public RewardData[] rewardDatas = [];

    public Sprite? sprite;

    /// <summary>Tasks of the same area opened when this one is paid.</summary>
    public BaseTaskData[] nextUnlockTasks = [];

    /// <summary>The task's id, which is also the id of the decoration it unlocks.</summary>
    public abstract string TaskId { get; }

    /// <summary>The price in the economy in force; none (logged) when the task has no price for it.</summary>
    public RewardData? requiredCurrencyData
    {
        get
        {
            var economy = CurrentEconomy();
            foreach (var entry in requiredCurrenciesDataList)
                if (entry.economyExperimentType == economy) return entry.requiredCurrencyData;
            Log.Error("requiredCurrencyData Not Found Check Meta Task Data SO (task " + TaskId + ", economy " + economy + ")");
            return null;
        }
    }

    public BaseTaskData[] GetNextTaskDatas() => nextUnlockTasks;

    internal static OrderRewardType CurrentEconomy()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType ?? OrderRewardType.oneStar;
}
