using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The meta game's home screen with its bottom bar. It shows and hides; its play button, the area behind
/// it and its in and out animations are not built yet.
/// </summary>
public class HomeView : CustomBehaviour
{
    public Engine.GameObject? bottomBar;

    /// <summary>Shows the home view and its bottom bar.</summary>
    public virtual void Init()
    {
        GameObject.SetActive(true);
        bottomBar?.SetActive(true);
    }

    /// <summary>Runs <paramref name="onHide"/> once the view is hidden; at once when it is not showing.</summary>
    public virtual void HideView(Action? onHide = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            onHide?.Invoke();
            return;
        }
        GameObject.SetActive(false);
        onHide?.Invoke();
    }
}
