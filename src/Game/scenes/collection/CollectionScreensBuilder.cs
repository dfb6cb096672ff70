using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Scenes;

/// <summary>
/// The collection's screens on two canvases: the album list and its popups over the home screen and under
/// the top bar, and the pack opening over the reward popup, which opens packs from its rewards.
/// </summary>
public static class CollectionScreensBuilder
{
    public const int ScreensSortingOrder = 120;
    public const int PackSortingOrder = RewardPopupBuilder.SortingOrder + 5;

    public const string ScreensCanvasName = "Collection Canvas", PackCanvasName = "Pack Canvas";

    /// <summary>
    /// Builds the screens; returns the pack opening and the album list, which the collection's tutorials are
    /// shown over (so those two are built with the scene). With <paramref name="later"/> the album and its
    /// popups are built when first asked for.
    /// </summary>
    public static (PacketUnlockView Pack, CollectionView List) Build(ViewsBuiltWhenOpened? later = null)
    {
        var screens = UIFactory.CreateCanvas(ScreensCanvasName, ScreensSortingOrder);
        var list = CollectionViewBuilder.Build(screens.Transform);
        void AlbumScreens(Transform canvas)
        {
            AlbumViewBuilder.BuildAlbum(canvas);
            AlbumViewBuilder.BuildSelection(canvas);
            AlbumViewBuilder.BuildComplete(canvas, screens);
            AlbumViewBuilder.BuildInfo(canvas);
            WildCardViewsBuilder.Build(canvas);
        }
        if (later == null) AlbumScreens(screens.Transform);
        else later.Add(screens.Transform, AlbumScreens, typeof(AlbumView), typeof(CardSelectionView), typeof(SetCompleteView), typeof(CollectionInfoView),
            typeof(WildCardWonView), typeof(WildCardUseView), typeof(WildCardView), typeof(WildCardRevelView), typeof(PacketInfoView), typeof(WildCardUI));

        var pack = UIFactory.CreateCanvas(PackCanvasName, PackSortingOrder);
        return (PackViewBuilder.Build(pack.Transform), list);
    }
}
