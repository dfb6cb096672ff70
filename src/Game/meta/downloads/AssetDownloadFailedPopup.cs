using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>Says that the area's download failed; its one button retries. The back key does nothing while it is up.</summary>
public class AssetDownloadFailedPopup : BaseView
{
    public Button? _redownloadButton;

    private Action? _redownloadBtnAction;

    protected override void Awake() => _redownloadButton?.OnClick.AddListener(RedownloadButtonClick);

    public void ShowPopup(Action? redownloadBtnAction)
    {
        _redownloadBtnAction = redownloadBtnAction;
        ShowView();
    }

    public void RedownloadButtonClick()
    {
        HideView();
        var action = _redownloadBtnAction;
        _redownloadBtnAction = null;
        action?.Invoke();
    }

    public override void OnBack()
    {
    }
}
