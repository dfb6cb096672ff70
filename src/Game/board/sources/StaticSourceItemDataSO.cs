using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a static source: a fixed bag of items dispensed in random order, a cool-down
/// between bags, and the items it leaves when it breaks after its last bag.
/// </summary>
public class StaticSourceItemDataSO : BaseItemDataSO
{
    public int rechargePercentageForAd;
    public string description = "";
    public List<ComponentId> rewardItemsAtBreakSource = new();
    public int totalStack = 1;
    public StaticSourceItemData _staticSourceItemData = new();

    public override List<string>? SpawnItemList => GetAllDropItemList();

    public List<string> GetAllDropItemList() => _staticSourceItemData.itemDatas.Select(r => r.itemId.stringId).Distinct().ToList();

    public override string GetDescription() => description;

    public int CoolDownTime => _staticSourceItemData.cooldownTime;

    public RewardData RechargeCost => _staticSourceItemData.rechargeCost;

    public List<string> GetSpawnItems() => _staticSourceItemData.GetSpawnItem();
}
