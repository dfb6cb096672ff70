using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// The switch of edit mode that shows or hides every decoration's icon. Its state on means the icons
/// are hidden. A change of state, by the player or by code, runs the handler, so the icons always
/// follow the switch; only the player's change clicks.
/// </summary>
public class DecoreIconToggle : CustomBehaviour
{
    public Toggle? _toggleIcons;

    private bool _byCode;

    protected override void Awake() => _toggleIcons?.OnValueChanged.AddListener(ToggleIcon);

    public void ShowIcon()
    {
        GameObject.SetActive(true);
        SetState(false);
    }

    public void HideIcon()
    {
        SetState(true);
        GameObject.SetActive(false);
    }

    public void ToggleIcon(bool isOn)
    {
        if (!_byCode) FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        var areas = FindObjectFromLibrary<AreaManager>();
        if (isOn) areas?.RaiseHideIconsAction();
        else areas?.RaiseShowIconsAction();
    }

    private void SetState(bool isOn)
    {
        if (_toggleIcons == null) return;
        _byCode = true;
        try
        {
            // Setting the same state again notifies nothing, so the handler runs for it by hand.
            if (_toggleIcons.IsOn == isOn) ToggleIcon(isOn);
            else _toggleIcons.IsOn = isOn;
        }
        finally
        {
            _byCode = false;
        }
    }
}
