using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Says that a purchase failed. It does not use the back stack: while it is up the back key does nothing,
/// so the player answers it with its button.
/// </summary>
public class PurchaseFailPopUp : CustomBehaviour
{
    public Button? _okButton;

    public bool IsShown => GameObject.ActiveInHierarchy;

    protected override void Awake() => _okButton?.OnClick.AddListener(OnOkButtonClick);

    public virtual void ShowPopUp() => GameObject.SetActive(true);

    public virtual void HidePopUp() => GameObject.SetActive(false);

    public void OnOkButtonClick() => HidePopUp();
}
