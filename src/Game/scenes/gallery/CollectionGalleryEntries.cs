using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// The pages of the collection gallery, over the started game: the album list, an album with a new card
/// turning over, a zoomed card, the album reward popup, the pack opening mid-reveal and all revealed, the
/// wild-card popups, the pack info and the info pages. The first page gives the sample player some cards
/// of the first album and two wild cards.
/// </summary>
public static class CollectionGalleryEntries
{
    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        new ViewGalleryEntry("album-list", () => { GiveSampleCards(); Find<CollectionView>().ShowView(); }, () => Find<CollectionView>().HideView()) { ShotSeconds = 1.2f },
        new ViewGalleryEntry("album", () => Find<AlbumView>().ShowView(FirstAlbum), () => Find<AlbumView>().HideView()) { ShotSeconds = 1.1f },
        ViewGalleryEntry.Screen<CardSelectionView>("card-zoom", view => view.SetCard(FirstAlbum.albumCards[^1], new Vector3(Screen.Width * 0.3f, Screen.Height * 0.6f, 0)), view => view.HideView()),
        ViewGalleryEntry.Screen<SetCompleteView>("album-reward", view => view.ShowView(FirstAlbum, null), view => view.HideWithoutFx()),
        new ViewGalleryEntry("pack-mid-reveal", () => OpenPack(taps: 3), () => Find<PacketUnlockView>().HideView()) { ShotSeconds = 2.9f },
        new ViewGalleryEntry("pack-revealed", () => OpenPack(taps: 5), () => Find<PacketUnlockView>().HideView()) { ShotSeconds = 5.2f },
        ViewGalleryEntry.Screen<WildCardWonView>("wild-card-won", view => view.SetView(1, 1, null), view => view.HideView()),
        ViewGalleryEntry.Popup<WildCardUseView>("wild-card-use"),
        ViewGalleryEntry.Popup<WildCardView>("wild-card-picker"),
        ViewGalleryEntry.Screen<WildCardRevelView>("wild-card-reveal", view => view.ShowView(FirstAlbum.albumId, FirstAlbum.albumCards[5]), view => view.HideWithoutFx()),
        ViewGalleryEntry.Screen<PacketInfoView>("pack-info", view => view.SetPacketInfo("GoldPack"), view => view.HideView()),
        ViewGalleryEntry.Screen<CollectionInfoView>("collection-info", view => view.ShowView(CollectionInfoType.WildCard), view => view.HideView()),
    };

    private static T Find<T>() where T : class
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>() ?? throw new InvalidOperationException("The collection gallery needs a " + typeof(T).Name + " in the game scene");

    private static CollectionAlbumDataSO FirstAlbum => Find<CollectionManager>().GetCollectionAlbums()[0];

    /// <summary>Five cards of the first album, the last of them not seen yet, two wild cards and a part-filled bar.</summary>
    private static void GiveSampleCards()
    {
        // The first-time tutorial of the board would cover the pages.
        Find<Kestrel.CoreGame.Tutorial.TutorialManager>().StopTutorialForcefully(Kestrel.CoreGame.Tutorial.TutorialType.FTUE);
        var collection = Find<CollectionManager>();
        var album = FirstAlbum;
        foreach (int i in new[] { 0, 1, 3, 4, 8 }) collection.UnlockCard(album.albumId, album.albumCards[i].cardId);
        var record = collection.GetAlbumPlayerData(album.albumId);
        record.unVisitedCards.RemoveAll(id => id != album.albumCards[8].cardId);
        collection.PlayerData.wildCardCount = 2;
        collection.PlayerData.wildCardPoints = 6;
        collection.SavePlayerData();
        // The shop is filled when the collection opens at area 2; the sample player is before it.
        Find<CollectionPackPurchaseHandler>().Init();
    }

    private static void OpenPack(int taps)
    {
        var view = Find<PacketUnlockView>();
        view.ShowView("GoldPack");
        for (int i = 0; i < taps; i++) Tweens.DelayedCall(0.4f + (i == 0 ? 0 : 0.7f + i * 0.45f), view.OnClick, ignoreTimeScale: true);
    }
}
