using CorbelFramework;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The discovery book's gallery page: some pages finished, some slots revealed, gifts waiting further down.</summary>
public static class DiscoveryGalleryEntries
{
    public static ViewGalleryEntry Book()
        => new("discovery-book", () =>
        {
            var book = CustomBehaviour.FindObjFromLibrary<DiscoveryHandler>();
            if (book != null) Sample(book);
            CustomBehaviour.FindObjFromLibrary<DiscoveryView>()?.ShowView();
        }, () => CustomBehaviour.FindObjFromLibrary<DiscoveryView>()?.HideView())
        {
            // Long enough for the glide down to the first waiting gift.
            ShotSeconds = 2.4f,
        };

    /// <summary>The first chain half claimed, a gift waiting in the second, one category finished, the rest locked.</summary>
    private static void Sample(DiscoveryHandler book)
    {
        for (int i = 0; i < 5; i++) book.SetData(i, "Sea Food", ItemState.Unlocked);
        book.SetData(5, "Sea Food", ItemState.Discovered);
        for (int i = 0; i < 2; i++) book.SetData(i, "Kitchen Equipments", ItemState.Unlocked);
        book.SetData(2, "Kitchen Equipments", ItemState.Discovered);
        book.SetData(3, "Kitchen Equipments", ItemState.Discovered);
        for (int i = 0; i < 3; i++) book.SetData(i, "Beverages", ItemState.Discovered);
        for (int i = 0; i < 3; i++) book.SetData(i, "Coin", ItemState.Unlocked);
        CustomBehaviour.FindObjFromLibrary<DiscoveryView>()?.Refresh();
    }
}
