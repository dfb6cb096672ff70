using CorbelFramework;

namespace Kestrel.Collections;

/// <summary>The pack shop: one card per pack on offer, in the shop's order. A self-contained section any screen can carry.</summary>
public class CollectionPackPurchaseView : CustomBehaviour
{
    public CollectionPackPurchaseItem?[] _collectionPackPurchaseItems = Array.Empty<CollectionPackPurchaseItem?>();

    public void SetView()
    {
        GameObject.SetActive(true);
        var shop = FindObjectFromLibrary<CollectionPackPurchaseHandler>();
        if (shop == null) return;
        var packs = shop.GetPurchaseItems();
        for (int i = 0; i < packs.Count && i < _collectionPackPurchaseItems.Length; i++)
        {
            if (shop.GetCollectionPackPurchaseData(packs[i].stringId) is { } data) _collectionPackPurchaseItems[i]?.SetView(data);
        }
    }
}
