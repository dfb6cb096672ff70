using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The energy offer: packs of energy sold for money, shown when the player runs out of energy and when
/// the board's energy screen closes unbought. Whoever opens it may leave a step for after it closes;
/// a purchase drops that step, so buying leads nowhere further.
/// </summary>
public class EnergyOffer : BaseView
{
    public Canvas? canvas;
    public EnergyOfferCard[] _energyOfferCards = Array.Empty<EnergyOfferCard>();
    public Button? _closeButton;

    private Action? _onHideView;

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnCloseClicked);
        foreach (var card in _energyOfferCards) card.SetEnergyOfferCard(OnPurchase);
    }

    public override void ShowView()
    {
        base.ShowView();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        top.SetCanvasLayer(DrawOrder(canvas) + 10, true, this);
        top.SetTopBarButtons(false, false, true, true, true);
        top.SetTopBarPlusButtons(false, false, false, false);
        top.ShowTopBar();
    }

    /// <summary>What runs once after the popup closes without a purchase.</summary>
    public void OnHideAction(Action? action) => _onHideView = action;

    public void OnPurchase() => _onHideView = null;

    public void OnCloseClicked() => HideView();

    public override void AfterHideFxComplete()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        var next = _onHideView;
        _onHideView = null;
        next?.Invoke();
        base.AfterHideFxComplete();
    }
}
