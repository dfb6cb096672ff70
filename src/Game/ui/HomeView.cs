using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The meta game's home screen with its bottom bar. Its play button, the area behind it and its in and
/// out animations come with the home screen's own Part; so far it shows and hides.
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
