using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The screen of the discovery book. It is not built yet: opening it says so once in the log and nothing opens.</summary>
public class DiscoveryView : BaseView
{
    public override void ShowView()
        => Log.Once(LogLevel.Info, "DiscoveryView.ShowView", "DiscoveryView: the discovery book is not built yet; nothing opens");

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }
}
