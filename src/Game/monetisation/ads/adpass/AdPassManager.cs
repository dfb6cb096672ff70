using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;

namespace Kestrel.AdPass;

/// <summary>
/// Builds the day's ad pass: slot 0 free, the others for an ad, each preferring an item of its level
/// that the current orders still need. Only the list exists: nothing shows, claims or saves it yet.
/// </summary>
public class AdPassManager : Manager<AdPassManager>
{
    public AdPassPlayerData? adPassPlayerData;
    public readonly Dictionary<int, List<string>> notReadyItemByTier = new();
    public AdPassDataSO adPassDataSO = new();

    public void Init()
    {
        if (IsRequireToRefreshAdPass()) RefreshAdPass();
    }

    public bool IsRequireToRefreshAdPass()
        => adPassPlayerData == null || adPassPlayerData.lastRefreshTime.Date < CustomeTimer.GetCurrentTime().Date;

    public void RefreshAdPass()
    {
        SetNotReadyItems();
        SetNewPlayerData();
    }

    /// <summary>A uniformly drawn id of the level that the orders still need; null when none is wanted.</summary>
    public string? GetNotReadyItemByTier(int tier)
        => notReadyItemByTier.TryGetValue(tier, out var ids) && ids.Count > 0 ? ids[RandomSource.Range(0, ids.Count)] : null;

    private void SetNotReadyItems()
    {
        // Refilled from the orders of now: ids of orders served long ago must not linger or weigh twice.
        notReadyItemByTier.Clear();
        var orders = CustomBehaviour.FindObjFromLibrary<GameOrderHandler>();
        var catalog = CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>();
        if (orders == null || catalog == null) return;
        foreach (var itemId in orders.GetOrderItemsList())
        {
            if (!catalog.HasItem(itemId)) continue;
            int level = catalog.GetBaseItemDataSO(itemId).level;
            if (!notReadyItemByTier.TryGetValue(level, out var ids)) notReadyItemByTier[level] = ids = new List<string>();
            ids.Add(itemId);
        }
    }

    private void SetNewPlayerData()
    {
        var data = new AdPassPlayerData { lastRefreshTime = CustomeTimer.GetCurrentTime() };
        var slots = adPassDataSO.normalRewardDatas;
        for (int i = 0; i < slots.Count; i++)
        {
            data.normalAdPassItemDatas.Add(new NormalAdPassItemData
            {
                purchaseType = i == 0 ? PurchaseType.Free : PurchaseType.Ad,
                itemId = GetNotReadyItemByTier(slots[i].tier) ?? adPassDataSO.GetRandomItem(i),
            });
        }
        data.spinWheelAdPassItemData.purchaseType = PurchaseType.Free;
        adPassPlayerData = data;
    }
}
