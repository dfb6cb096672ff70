using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>
/// Puts the card collection in the game scene: the manager with the albums, the pack draw with the
/// packs, the shop with its prices, the collection analytics, and the popups the collection opens
/// (the pack opening, the album screen, the conversation screen and the shop's cards, none drawn yet).
/// </summary>
public static class CollectionBuilder
{
    public static CollectionManager Add(Transform managers)
    {
        var albums = CollectionContent.LoadAlbums(SpriteLibrary.Current);
        var packs = CollectionContent.LoadPacks(albums, SpriteLibrary.Current);
        var prices = CollectionContent.LoadPrices();

        var root = new GameObject("Collection");
        root.Transform.SetParent(managers, false);
        var manager = Add<CollectionManager>(root);
        manager._allCollectionAlbumDataSO = albums;
        Add<PackCardHandler>(root).allPackDataSO = packs;
        var shop = Add<CollectionPackPurchaseHandler>(root);
        shop._collectionPackPurchaseDataSO = prices;
        foreach (var entry in prices._collectionPackPurchaseDatas) shop._purchaseItems.Add(new ComponentId(entry.packId.stringId));
        Add<CollectionAnalyticsHandler>(root);

        foreach (var view in new CustomBehaviour[] { Add<PacketUnlockView>(root), Add<AlbumView>(root), Add<CollectionPackPurchaseView>(root) })
            view.GameObject.SetActive(false);
        return manager;
    }

    private static T Add<T>(GameObject parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
