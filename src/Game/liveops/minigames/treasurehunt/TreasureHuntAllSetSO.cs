using Kestrel.CommonPurchaseSystem;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>The treasure hunt as authored: whether and from when it runs, how long a chain lives, its sets and what each price kind is.</summary>
[Serializable]
public class TreasureHuntAllSetSO
{
    public bool isEnable;
    public int unlockAt = 8;

    /// <summary>Hours from the start of the current game-local day to the end of a chain.</summary>
    public int refreshInterval = 24;

    public TreasureHuntSetDataSO[] _treasureHuntSetDataSO = Array.Empty<TreasureHuntSetDataSO>();
    public TreasureHuntSetDataSO _defaultTreasureHuntSetDataSO = new();
    public TreasureHuntPurchaseData[] treasureHuntPurchaseData = Array.Empty<TreasureHuntPurchaseData>();

    /// <summary>The first set whose conditions pass, else the default set.</summary>
    public TreasureHuntSetDataSO GetCurrantEventGoalData()
    {
        foreach (var set in _treasureHuntSetDataSO)
            if (set.IsConditionPassed()) return set;
        return _defaultTreasureHuntSetDataSO;
    }

    /// <summary>The set of that id, else the default set.</summary>
    public TreasureHuntSetDataSO GetCurrantEventGoalData(string dataId)
    {
        foreach (var set in _treasureHuntSetDataSO)
            if (set.dataId == dataId) return set;
        return _defaultTreasureHuntSetDataSO;
    }

    public BasePurchaseDataSO? GetPurchaseDataSO(TreasureHuntPurchaseType type)
    {
        foreach (var entry in treasureHuntPurchaseData)
            if (entry.treasureHuntPurchaseType == type) return entry.basePurchaseDataSO;
        return null;
    }
}
