using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;

namespace Kestrel.Core.Ledger;

/// <summary>
/// A balance store of the reward ledger: it owns the reward ids of its <see cref="rewardIdHelperSO"/>,
/// keeps their state and renders itself as the text the ledger files under <see cref="DataHandlerPrefsKey"/>.
/// Stores that keep no number (gift box, unlimited energy) keep the base's subtraction, zero balance and
/// listener operations, which do nothing.
/// </summary>
public abstract class BaseDataHandler : CustomBehaviour
{
    public RewardIdsSO? rewardIdHelperSO;

    /// <summary>The store's text goes to the ledger's sync map when true, else to its not-sync map.</summary>
    public bool isSyncWithPlayFab;

    /// <summary>Its string id is the store's key in the ledger's saved maps.</summary>
    public ComponentId _prefsKeyString = new();

    public string DataHandlerPrefsKey => _prefsKeyString?.stringId ?? "";

    /// <summary>The ids this store owns, in asset order.</summary>
    public IEnumerable<string> RewardIds
    {
        get
        {
            if (rewardIdHelperSO?.rewardIds == null) yield break;
            foreach (var rewardId in rewardIdHelperSO.rewardIds)
                if (rewardId?.stringId != null) yield return rewardId.stringId;
        }
    }

    /// <summary>Registers the store's ids as owned by it.</summary>
    public abstract void Init(Dictionary<string, BaseDataHandler> map);

    public abstract void InitBasicData();

    public abstract void AddRewardById(string id, int value);

    public abstract void AddRewardByIdWithoutCallUpdateAction(string id, int value);

    public abstract void SetData(string text);

    public virtual void SubtractRewardById(string id, int value)
    {
    }

    public virtual void SubtractRewardByIdWithoutCallUpdateAction(string id, int value)
    {
    }

    public virtual int GetRewardValue(string id) => 0;

    public virtual void AddDelegate(string id, Action<int, int> listener)
    {
    }

    public virtual void RemoveDelegate(string id, Action<int, int> listener)
    {
    }

    public virtual void Raise(string id, int oldValue, int newValue)
    {
    }

    public abstract string GetData();

    protected void MapOwnIds(Dictionary<string, BaseDataHandler> map)
    {
        foreach (var rewardId in RewardIds) map.Add(rewardId, this);
    }

    protected void SaveGame()
    {
        var main = FindObjectFromLibrary<MainDataManager>();
        if (main != null) main.SaveData();
    }

    protected string StoreName => $"balance store \"{DataHandlerPrefsKey}\" ({GetType().Name})";

    protected void ReportOnce(string rewardId, string message)
        => Log.Once(LogLevel.Error, $"{GetType().Name}.{DataHandlerPrefsKey}.{rewardId}.{message}", $"The {StoreName}: {message} (\"{rewardId}\")");
}
