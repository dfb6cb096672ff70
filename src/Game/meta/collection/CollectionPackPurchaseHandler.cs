using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Collections;

/// <summary>
/// The pack shop: the packs it offers in display order and their prices. A bought pack is opened at
/// once and never enters the ledger.
/// </summary>
public class CollectionPackPurchaseHandler : CustomBehaviour
{
    public CollectionPackPurchaseDataSO _collectionPackPurchaseDataSO = new();

    /// <summary>The pack ids offered, in display order.</summary>
    public List<ComponentId> _purchaseItems = new();

    /// <summary>Fills every pack shop the scene carries: the album list's and the shop's section sell the same packs.</summary>
    public void Init()
    {
        var views = FindObjectsFromLibrary<CollectionPackPurchaseView>();
        if (views == null) return;
        foreach (var view in views) view.SetView();
    }

    public CollectionPackPurchaseData? GetCollectionPackPurchaseData(string packId) => _collectionPackPurchaseDataSO.GetCollectionPackPurchaseData(packId);

    public List<ComponentId> GetPurchaseItems() => _purchaseItems;

    /// <summary>Opens a bought pack; its cards are given by the opening.</summary>
    public void OnPurchasePack(string packId)
    {
        var view = FindObjectFromLibrary<PacketUnlockView>();
        // Bought on the album list, the list shows the pack's cards once it closes, and its repeats go into the bar.
        if (FindObjectFromLibrary<CollectionView>() is { } list && list.GameObject.ActiveInHierarchy) view?.RegisterAfterHideFXAction(list.AfterPackBoughtHere);
        view?.ShowView(packId);
        FindObjectFromLibrary<CollectionAnalyticsHandler>()?.Collection_Pack_Collect(CommonAnalyticsConstants.Shop, packId);
    }
}
