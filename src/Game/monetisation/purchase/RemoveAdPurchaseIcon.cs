using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.IAP;

/// <summary>The home screen's remove-ads button; gone for good once the product is owned.</summary>
public class RemoveAdPurchaseIcon : CustomBehaviour
{
    public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    protected override void OnEnable()
    {
        if (FindObjectFromLibrary<RemoveAdIapHandler>()?.IsRemoveAdPurchase() == true) HideIcon();
    }

    public void OnClick() => FindObjectFromLibrary<RemoveAdPopup>()?.ShowView();

    public void HideIcon() => GameObject.SetActive(false);
}
