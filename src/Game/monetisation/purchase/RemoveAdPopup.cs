using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The remove-ads offer popup. Selling the product needs the purchase buttons, which are not in the game
/// yet: the popup tells what the product gives and closes (said once in the log).
/// </summary>
public class RemoveAdPopup : BaseView
{
    public Button? _closeButton;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClose);

    public override void ShowView()
    {
        SetView();
        base.ShowView();
    }

    public void SetView()
        => Log.Once(LogLevel.Info, "RemoveAdPopup.SetView", "RemoveAdPopup: the remove-ads purchase button is not in the game yet; the popup only tells of the product");

    public void OnClose() => HideView();
}
