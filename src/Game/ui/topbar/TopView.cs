using CorbelFramework;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The top bar laid over every screen, with its five counters: experience, stars, energy, coins and gems.
/// It slides in when loading ends. Full-screen popups pull it above themselves and choose what it shows;
/// closing them, and entering the meta game, show it all again.
/// </summary>
public class TopView : CustomBehaviour
{
    public XpView? xpView;
    public LeafView? leafView;
    public EnergyView? energyView;
    public CurrencyView? coinView;
    public CurrencyView? gemView;

    public Animator? animator;
    public string inAnimationName = "";
    public string outAnimationName = "";

    /// <summary>Covers the bar while it animates; may be absent.</summary>
    public Engine.GameObject? _touchBlocker;

    public Canvas? _canvas;
    public GraphicRaycaster? _graphicRaycaster;
    public int defaultSortingOrder;

    private Routine? _waitForAnimationCO;

    /// <summary>The canvas's sorting order as the default, the bar shown, the star counter shown.</summary>
    public virtual void Init()
    {
        if (_canvas != null) defaultSortingOrder = _canvas.SortingOrder;
        ShowTopBar();
        leafView?.SetLeafViewActive(true);
    }

    /// <summary>
    /// Slides the bar in; input reaches it once the clip has played. A hide still waiting for its clip is
    /// called off, so the bar stays up.
    /// </summary>
    public void ShowTopBar()
    {
        StopPendingWait();
        GameObject.SetActive(true);
        Play(inAnimationName);
        _waitForAnimationCO = WaitAndCall(inAnimationName, () => _touchBlocker?.SetActive(false));
    }

    /// <summary>Slides the bar out behind the touch blocker and deactivates it when the clip ends.</summary>
    public void HideTopBar()
    {
        StopPendingWait();
        if (!GameObject.ActiveInHierarchy) return;
        _touchBlocker?.SetActive(true);
        Play(outAnimationName);
        _waitForAnimationCO = WaitAndCall(outAnimationName, () => GameObject.SetActive(false));
    }

    public void SetTouchBlockerState(bool state) => _touchBlocker?.SetActive(state);

    /// <summary>
    /// Raises the bar to the order for the asking view. Each view's raise is kept until that view lets go,
    /// so a popup closing over another leaves the bar where the one still open put it.
    /// </summary>
    public void SetCanvasLayer(int value, bool isClickable, object? owner = null)
    {
        _raises.RemoveAll(r => r.Owner == (owner ?? AnonymousOwner));
        _raises.Add((owner ?? AnonymousOwner, value, isClickable));
        Apply(value, isClickable);
    }

    /// <summary>
    /// The asking view lets the bar go: it goes back to the raise of the view still holding it, or to its
    /// own place. Without an owner every raise is dropped (a change of mode).
    /// </summary>
    public void ResetCanvasLayer(object? owner = null)
    {
        if (owner == null) _raises.Clear();
        else _raises.RemoveAll(r => r.Owner == owner || r.Owner == AnonymousOwner);
        if (_raises.Count > 0)
        {
            var (_, value, clickable) = _raises[^1];
            Apply(value, clickable);
            return;
        }
        if (_canvas != null) _canvas.SortingOrder = defaultSortingOrder;
        xpView?.SetCanvasLayer(defaultSortingOrder + 1);
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = true;
    }

    /// <summary>Whether a view holds the bar above its own place.</summary>
    public bool IsRaised => _raises.Count > 0;

    /// <summary>The order the bar draws at now.</summary>
    public int CurrentSortingOrder => _canvas?.SortingOrder ?? defaultSortingOrder;

    private static readonly object AnonymousOwner = new();
    [NonSerialized] private readonly List<(object Owner, int Value, bool Clickable)> _raises = new();

    private void Apply(int value, bool isClickable)
    {
        if (_canvas != null) _canvas.SortingOrder = value;
        xpView?.SetCanvasLayer(value + 1);
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = isClickable;
    }

    public void SetTopBarButtons(bool isXpViewActive, bool isLeafViewActive, bool isEnergyViewActive, bool isCoinViewActive, bool isGemViewActive)
    {
        xpView?.GameObject.SetActive(isXpViewActive);
        leafView?.SetLeafViewActive(isLeafViewActive);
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
        xpView?.SetInteractable(isXpClickable);
    }

    /// <summary>The counter of a reward id, or none.</summary>
    public TopViewElement? GetElement(string rewardId)
    {
        TopViewElement?[] all = { xpView, leafView, energyView, coinView, gemView };
        foreach (var element in all)
            if (element != null && element.RewardId == rewardId) return element;
        return null;
    }

    private bool IsCoinEconomy => FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;

    private static Engine.GameObject? Parent(TopViewElement? view) => view == null ? null : (view.Transform.Parent?.GameObject ?? view.GameObject);

    private void Play(string state)
    {
        if (animator != null && state.Length > 0 && animator.HasState(state)) animator.Play(state);
    }

    private Routine? WaitAndCall(string clip, Action action)
    {
        var handler = FindObjectFromLibrary<AnimationHandler>();
        if (handler != null) return handler.WaitAndCall(animator, clip, action);
        action();
        return null;
    }

    private void StopPendingWait()
    {
        _waitForAnimationCO?.Stop();
        _waitForAnimationCO = null;
    }
}
