using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>Shown when the last area is finished: more areas are on their way.</summary>
public class NewAreaComingSoonPopup : BaseView
{
    public Button? _closeButton;
    public Button? _continueButton;

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnCloseClick);
        _continueButton?.OnClick.AddListener(OnContinueClick);
    }

    public void OnCloseClick() => HideView();

    public void OnContinueClick() => HideView();
}
