using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The catalog entry of a mystery box: the items the player chooses among, in slot order.</summary>
public class RewardSelectionItemDataSO : BaseItemDataSO
{
    public ComponentId[] rewardIds = [];
    public string description = "";

    public override bool IsMaxLevel => false;

    public override List<string>? SpawnItemList => rewardIds.Select(id => id.stringId).ToList();

    public override string GetDescription() => description;
}
