using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The screen of the to-do list. It is not built yet: opening it says so once in the log and nothing opens.</summary>
public class TodoTaskPopup : BaseView
{
    public override void ShowView()
        => Log.Once(LogLevel.Info, "TodoTaskPopup.ShowView", "TodoTaskPopup: the to-do list is not built yet; nothing opens");

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }
}
