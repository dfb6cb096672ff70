using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.DevTools.Utility;

/// <summary>
/// The item utility overlay that the SDK's debugger switches on: an icon that opens the spawner view,
/// the area snapshots and the board camera's mask switch.
/// </summary>
public class ItemUtility : CustomBehaviour
{
    public LayerMask _greenLayerMaskForCoreGame = new(~0);
    public GameObject? _icon;
    public GameObject? _dropDownView;
    public Kestrel.CoreGame.Temp.ItemUtility.PrefsDataTest[] prefsDataTests = [];
    public LayerMask _normalLayerMaskForCoreGame = new(~0);

    public bool IsIconShown => _icon != null && _icon.ActiveSelf;

    public void ShowIcon() => _icon?.SetActive(true);

    public void HideIcon() => _icon?.SetActive(false);

    public void OnIconClick() => _dropDownView?.SetActive(true);

    public void SetArea(string areaId) => Kestrel.CoreGame.Temp.ItemUtility.LoadSnapshots(prefsDataTests, areaId, this);

    public void SetGreenColor() => _normalLayerMaskForCoreGame = Kestrel.CoreGame.Temp.ItemUtility.SwitchMask(this, _greenLayerMaskForCoreGame, _normalLayerMaskForCoreGame);

    public void SetNormalColor() => Kestrel.CoreGame.Temp.ItemUtility.SwitchMask(this, _normalLayerMaskForCoreGame, _normalLayerMaskForCoreGame);
}
