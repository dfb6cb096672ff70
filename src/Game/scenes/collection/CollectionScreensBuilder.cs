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

    /// <summary>Builds the screens; returns the pack opening and the album list, which the collection's tutorials are shown over.</summary>
    public static (PacketUnlockView Pack, CollectionView List) Build()
    {
        var screens = UIFactory.CreateCanvas(ScreensCanvasName, ScreensSortingOrder);
        var list = CollectionViewBuilder.Build(screens.Transform);
        AlbumViewBuilder.BuildAlbum(screens.Transform);
        AlbumViewBuilder.BuildSelection(screens.Transform);
        AlbumViewBuilder.BuildComplete(screens.Transform, screens);
        AlbumViewBuilder.BuildInfo(screens.Transform);
        WildCardViewsBuilder.Build(screens.Transform);

        var pack = UIFactory.CreateCanvas(PackCanvasName, PackSortingOrder);
        return (PackViewBuilder.Build(pack.Transform), list);
    }
}
