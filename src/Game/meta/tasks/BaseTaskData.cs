using Kestrel.Core.Ledger;
using Kestrel.Engine;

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
}
