using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>A set of chains offered one a refresh after the other, for players who pass its conditions.</summary>
[Serializable]
public class TreasureHuntSetDataSO
{
    /// <summary>Set by code: the shipped content has only the unconditioned default set.</summary>
    [NonSerialized]
    public List<BaseDataConditions> baseDataConditionList = new();
    public string dataId = "";
    public List<TreasureHuntSetData> treasureHuntSetDatas = new();

    /// <summary>Every condition passes, tested in order up to the first that fails; no condition passes.</summary>
    public bool IsConditionPassed()
    {
        foreach (var condition in baseDataConditionList)
            if (!condition.IsConditionPassed()) return false;
        return true;
    }
}
