/*
 * Showing the view borrows the shared TopView and raises it above this canvas, and hiding it hands
 * the layer back, so a ShowView needs its matching HideView.
 */
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>The small gem shop of the event screens: the shop's gem packs, with only the gem counter above it.</summary>
public class MiniShop : BaseView
{
    public string ShopOpenLocation { get; private set; } = "";

    public Canvas? _canvas;
    public Button? _closeButton;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnCloseButtonClick);

    public override void ShowView()
    {
        base.ShowView();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        // Ten above this canvas, so a shop drawn at 20 puts the bar at 30. The reference passed
        // here is the one HideView gives to ResetCanvasLayer, so both must name the same view.
        top.SetCanvasLayer(DrawOrder(_canvas) + 10, true, this);
        top.SetTopBarButtons(false, false, false, false, true);
        top.SetTopBarPlusButtons(false, false, false, false);
        top.ShowTopBar();
    }

    public override void HideView()
    {
        FindObjectFromLibrary<TopView>()?.ResetCanvasLayer(this);
        base.HideView();
    }

    public void OnCloseButtonClick() => HideView();

    public void TriggerShopOpenEvent(string location)
    {
        ShopOpenLocation = location;
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.MiniShop_Open(location);
    }
}
