using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The scissors' catalog entry: the categories whose items they split into two of the level below.</summary>
public class ScissorsItemDataSO : BaseItemDataSO
{
    public List<ComponentId> categoryList = new();
    public string description = "";

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => description = BoosterText.Describe(categoryList);
}
