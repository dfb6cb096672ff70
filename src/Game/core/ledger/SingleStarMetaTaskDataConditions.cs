using CorbelFramework;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Core.Ledger;

/// <summary>Passes while the economy experiment has orders pay one star, asked afresh each time.</summary>
[Serializable]
public class SingleStarMetaTaskDataConditions : BaseDataConditions
{
    public override bool IsConditionPassed()
    {
        var economy = CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>();
        return economy != null && economy.CurrentEconomyExperimentType == OrderRewardType.oneStar;
    }
}
