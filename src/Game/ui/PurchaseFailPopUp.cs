using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The notice the purchase layer shows when a purchase fails. It stays off the back stack; while it is
/// up the back key is dead, and its OK button closes it.
/// </summary>
public class PurchaseFailPopUp : CustomBehaviour
{
    public Button? _okButton;

    protected override void Awake() => _okButton?.OnClick.AddListener(OnOkButtonClick);

    public virtual void ShowPopUp() => GameObject.SetActive(true);

    public virtual void HidePopUp() => GameObject.SetActive(false);

    public void OnOkButtonClick() => HidePopUp();
}
