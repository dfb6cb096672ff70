using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>
/// Puts the card collection in the game scene: the manager with the albums, the pack draw with the
/// packs, the shop with its prices, the collection analytics, the conversation screen, and the
/// collection's screens on canvases of their own.
/// </summary>
public static class CollectionBuilder
{
    public static CollectionManager Add(Transform managers, ViewsBuiltWhenOpened? later = null)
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

        var (packView, albumList) = CollectionScreensBuilder.Build(later);
        int tutorialCards = packs.GetPackDataSO(packs.tutorialPackId.stringId)?.noOfCardsInPack ?? 0;
        CollectionTutorialsBuilder.Build(root.Transform, tutorialCards, packView, albumList);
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
