using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The list of areas. Its cards are not in the game yet: a refresh after a new area starts does nothing (said once).</summary>
public class AreasView : BaseView
{
    public void UpdateView()
        => Log.Once(LogLevel.Info, "areas-view-update", "The area list is not in the game yet: nothing to refresh");
}
