using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The pencil over a decoration with looks. It shows and hides with the shown area's icon events; a
/// press on it takes the edit controls away and opens the decoration's look picker.
/// </summary>
public class DecoreIcon : Behaviour, IPointerClickHandler
{
    private Action? _onClickAction;
    private bool _registered;

    public bool HasAction => _onClickAction != null;

    /// <summary>What a press opens. The icon joins the shown area's icon events once.</summary>
    public void RegisterOnClickAction(Action action)
    {
        _onClickAction = action;
        if (_registered) return;
        _registered = true;
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<AreaManager>()?.RegisterIconActions(ShowIcon, HideIcon);
    }

    public void ShowIcon()
    {
        if (_onClickAction != null && this != null) GameObject.SetActive(true);
    }

    public void HideIcon()
    {
        if (this != null) GameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnIconPress();

    public void OnIconPress()
    {
        if (_onClickAction == null) return;
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<AreaEditMode>()?.HideIcons();
        _onClickAction();
    }
}
