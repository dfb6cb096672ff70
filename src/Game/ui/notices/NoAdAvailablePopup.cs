using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Says that no rewarded ad is available right now; its button closes it.</summary>
public class NoAdAvailablePopup : BaseView
{
    public Button? _okButton;

    protected override void Awake() => _okButton?.OnClick.AddListener(OnOkClick);

    public void OnOkClick() => HideView();
}
