using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The catalog entry of a cool-down booster: the static sources whose cool-down its tap ends.</summary>
public class SourceCoolDownBoosterDataSO : BaseItemDataSO
{
    public string description = "";
    public ComponentId[] coolDownSourceItemIds = [];

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => description;
}
