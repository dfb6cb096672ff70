using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Scenes;

/// <summary>The shop's gallery pages beyond its sections by level: the collection's card packs as a player with the album open sees them.</summary>
public static class ShopGalleryEntries
{
    private static bool s_packsShown;

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<ShopView>("shop-card-packs", shop =>
        {
            ViewGalleryEntries.ShopAtLevel(shop, 10);
            var packs = Packs(shop);
            s_packsShown = packs.GameObject.ActiveSelf;
            CorbelFramework.CustomBehaviour.FindObjFromLibrary<CollectionPackPurchaseHandler>()?.Init();
            // The section has just come up: it has its place in the column only once the layout is built.
            if (shop._scrollRect?.Content is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            shop._scrollRectEnsureVisible!.CenterOnItemWithoutAnimation((RectTransform)packs.Transform);
        }, shop =>
        {
            // A player whose album is still locked does not see the section once the page is left.
            Packs(shop).GameObject.SetActive(s_packsShown);
            ViewGalleryEntries.ShopAtLevel(shop, 0);
        }),
    };

    private static CollectionPackPurchaseView Packs(ShopView shop) => shop.GetComponentInChildren<CollectionPackPurchaseView>(true)!;
}
