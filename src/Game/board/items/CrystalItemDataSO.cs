using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>A crystal's catalog entry: the categories whose items it lifts one level.</summary>
public class CrystalItemDataSO : BaseItemDataSO
{
    public List<ComponentId> categoryList = new();
    public string description = "";

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => description = BoosterText.Describe(categoryList);
}
