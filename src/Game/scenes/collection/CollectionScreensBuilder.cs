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

    public static void Build()
    {
        var screens = UIFactory.CreateCanvas(ScreensCanvasName, ScreensSortingOrder);
        CollectionViewBuilder.Build(screens.Transform);
        AlbumViewBuilder.BuildAlbum(screens.Transform);
        AlbumViewBuilder.BuildSelection(screens.Transform);
        AlbumViewBuilder.BuildComplete(screens.Transform, screens);
        AlbumViewBuilder.BuildInfo(screens.Transform);
        WildCardViewsBuilder.Build(screens.Transform);

        var pack = UIFactory.CreateCanvas(PackCanvasName, PackSortingOrder);
        PackViewBuilder.Build(pack.Transform);
    }
}
