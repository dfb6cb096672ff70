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
    /// <summary>How far above the shop's canvas a pack bought there opens: over the shop's raised top bar.</summary>
    public const int OverShopSortingOffset = 20;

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
        // Bought on the album list, the pack's repeats go into the bar once it closes.
        if (FindObjectFromLibrary<CollectionView>() is { } list && list.GameObject.ActiveInHierarchy) view?.RegisterAfterHideFXAction(list.MoveRemainPointsToBar);
        if (view != null) LiftOverShop(view);
        view?.ShowView(packId);
        FindObjectFromLibrary<CollectionAnalyticsHandler>()?.Collection_Pack_Collect(CommonAnalyticsConstants.Shop, packId);
    }

    /// <summary>
    /// The collection's popups draw under the shop (the pack opening under the popups, where the reward
    /// popup opens packs; the pack info with the album screens). Opened from the shop's pack section, one
    /// draws over the shop and its raised top bar on a canvas of its own until it has closed.
    /// </summary>
    public void LiftOverShop(BaseView view)
    {
        if (FindObjectFromLibrary<ShopView>() is not { } shop || !shop.GameObject.ActiveInHierarchy || shop._canvas == null) return;
        var canvas = view.GameObject.GetComponent<Canvas>() ?? view.GameObject.AddComponent<Canvas>();
        if (view.GameObject.GetComponent<GraphicRaycaster>() == null) view.GameObject.AddComponent<GraphicRaycaster>();
        canvas.SortingOrder = shop._canvas.SortingOrder + OverShopSortingOffset;
        canvas.OverrideSorting = true;
        view.RegisterAfterHideFXAction(() => canvas.OverrideSorting = false);
    }
}
