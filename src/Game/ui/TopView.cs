using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The top bar laid over every screen, with its five counters: experience, stars, energy, coins and gems.
/// Full-screen popups pull it above themselves and choose what it shows; entering the meta game shows
/// it all again. It has no in and out animations yet: it shows and hides at once.
/// </summary>
public class TopView : CustomBehaviour
{
    public CurrencyView? xpView;
    public CurrencyView? leafView;
    public CurrencyView? energyView;
    public CurrencyView? coinView;
    public CurrencyView? gemView;

    /// <summary>Covers the bar while it animates; may be absent.</summary>
    public Engine.GameObject? _touchBlocker;

    public Canvas? _canvas;
    public GraphicRaycaster? _graphicRaycaster;
    public int defaultSortingOrder;

    /// <summary>The canvas's sorting order as the default, the bar shown, the star counter shown.</summary>
    public virtual void Init()
    {
        if (_canvas != null) defaultSortingOrder = _canvas.SortingOrder;
        ShowTopBar();
        SetLeafViewActive(true);
    }

    public void ShowTopBar()
    {
        GameObject.SetActive(true);
        _touchBlocker?.SetActive(false);
    }

    public void HideTopBar() => GameObject.SetActive(false);

    public void ResetCanvasLayer()
    {
        if (_canvas != null) _canvas.SortingOrder = defaultSortingOrder;
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = true;
    }

    public void SetCanvasLayer(int value, bool isClickable)
    {
        if (_canvas != null) _canvas.SortingOrder = value;
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = isClickable;
    }

    public void SetTopBarButtons(bool isXpViewActive, bool isLeafViewActive, bool isEnergyViewActive, bool isCoinViewActive, bool isGemViewActive)
    {
        xpView?.GameObject.SetActive(isXpViewActive);
        SetLeafViewActive(isLeafViewActive);
        Parent(energyView)?.SetActive(isEnergyViewActive);
        Parent(coinView)?.SetActive(isCoinViewActive);
        Parent(gemView)?.SetActive(isGemViewActive);
    }

    /// <summary>The coin plus sign shows only when asked and the economy is not the coin variant.</summary>
    public void SetTopBarPlusButtons(bool isEnergyPlus, bool isCoinPlus, bool isGemPlus, bool isXpClickable)
    {
        energyView?.SetPlusButtonState(isEnergyPlus);
        coinView?.SetPlusButtonState(isCoinPlus && !IsCoinEconomy);
        gemView?.SetPlusButtonState(isGemPlus);
        xpView?.SetPlusButtonState(isXpClickable);
    }

    /// <summary>The star counter never shows in the coin variant of the economy.</summary>
    public void SetLeafViewActive(bool isActive) => Parent(leafView)?.SetActive(isActive && !IsCoinEconomy);

    private bool IsCoinEconomy => FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;

    private static Engine.GameObject? Parent(CurrencyView? view) => view == null ? null : (view.Transform.Parent?.GameObject ?? view.GameObject);
}
