using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The screen of the area list. It is not built yet: opening or refreshing it says so once in the log and nothing opens.</summary>
public class AreasView : BaseView
{
    public override void ShowView()
        => Log.Once(LogLevel.Info, "AreasView.ShowView", "AreasView: the area list is not built yet; nothing opens");

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }

    public void UpdateView()
        => Log.Once(LogLevel.Info, "AreasView.UpdateView", "AreasView: the area list is not built yet; nothing to refresh");
}
