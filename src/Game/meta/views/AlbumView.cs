using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>The screen of one album. It is not built yet: opening it says so once in the log and nothing opens.</summary>
public class AlbumView : BaseView
{
    public void ShowView(CollectionAlbumDataSO album)
        => Log.Once(LogLevel.Info, "AlbumView.ShowView", "AlbumView: the album screen is not built yet; \"" + album.albumId + "\" does not open");
}
