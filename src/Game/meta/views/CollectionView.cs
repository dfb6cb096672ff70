using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>The screen of the card album. It is not built yet: opening it says so once in the log and nothing opens.</summary>
public class CollectionView : BaseView
{
    public override void ShowView()
        => Log.Once(LogLevel.Info, "CollectionView.ShowView", "CollectionView: the card album is not built yet; nothing opens");

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }
}
