using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The area edit mode. Its 2-D box collider is the area's touch surface; the mode switch activates its
/// object in the meta game and deactivates it on the board. Showing the edit controls puts the mode on
/// the back-key stack, so the back key leaves it; leaving unloads a visited area and runs the exit
/// action. The decoration icons, their toggle and the back button are not in the game yet.
/// </summary>
public class AreaEditMode : CustomBehaviour, IBack
{
    public BoxCollider2D? _boxCollider;

    private Action? _exitAction;
    private bool _iconsShown;

    public bool IsIconsShown => _iconsShown;

    public void EnableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = true;
    }

    public void DisableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = false;
    }

    /// <summary>What leaving edit mode runs; none clears it.</summary>
    public void SetExitAction(Action? exitAction) => _exitAction = exitAction;

    public void AreaEditModeOn(Action? exitAction)
    {
        _exitAction = exitAction;
        DisableAreaCollider();
    }

    public void ShowIcons()
    {
        var back = FindObjectFromLibrary<BackHandler>();
        if (back != null && !_iconsShown) back.Add(this);
        _iconsShown = true;
    }

    public void HideIcons()
    {
        FindObjectFromLibrary<BackHandler>()?.Remove(this);
        _iconsShown = false;
    }

    /// <summary>Collider on, controls hidden, a visited area unloaded, then the exit action (which stays set until replaced).</summary>
    public void AreaEditModeOff()
    {
        EnableAreaCollider();
        HideIcons();
        FindObjectFromLibrary<AreaManager>()?.UnloadVisitedArea();
        _exitAction?.Invoke();
    }

    public void OnBack()
    {
        if (_iconsShown) AreaEditModeOff();
    }

    /// <summary>The home screen's area-edit button. Editing an area is not built yet.</summary>
    public void OnAreaEditClick()
        => Log.Once(LogLevel.Info, "AreaEditMode.OnAreaEditClick", "AreaEditMode: editing an area is not built yet; nothing opens");
}
