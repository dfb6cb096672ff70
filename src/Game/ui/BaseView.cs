using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Base of every screen and popup: one life cycle for all of them. Showing tells the automatic-popup
/// queue that the view is open, activates it, plays its show animation (when it has one), pushes it on
/// the back-key stack, plays the popup sound and silences the idle hint. Hiding plays the hide
/// animation with input blocked and then closes; without an animation it runs the same closing steps at
/// once, callbacks included. Its open conditions decide whether
/// the popup queue may open it.
/// </summary>
public class BaseView : CustomBehaviour, IBack
{
    /// <summary>Rank in the automatic-popup list; a lower number opens earlier.</summary>
    public int priorityToShow;

    /// <summary>The component that animates showing and hiding; may be absent.</summary>
    public BaseUiAnimation? uiAnimation;

    /// <summary>Conditions that must all hold before the popup queue opens this view; none always holds.</summary>
    public List<BasePopupOpenCondition> popupOpenConditions = new();

    private Action? _onShowView;
    private Action? _onHideView;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    public virtual void BeforeShowFX()
    {
    }

    /// <summary>Runs the pending show callbacks once; callbacks registered while they run wait for the next show.</summary>
    public virtual void AfterShowFxComplete()
    {
        var callbacks = _onShowView;
        _onShowView = null;
        callbacks?.Invoke();
    }

    public virtual void BeforeHideFX()
    {
    }

    public virtual void AfterHideFxComplete()
    {
        GameObject.SetActive(false);
        if (uiAnimation != null) uiAnimation.BlockInput(false);
        Peer<BackHandler>()?.Remove(this);
        var callbacks = _onHideView;
        _onHideView = null;
        callbacks?.Invoke();
        Peer<AutoPopupHandler>()?.OnPopupClose(this);
        var nudge = Peer<NudgeHandler>();
        if (nudge != null) nudge.canNudgeStart = true;
    }

    public virtual void ShowWithoutFx() => Open(animated: false);

    /// <summary>The full closing steps without animation.</summary>
    public virtual void HideWithoutFx() => AfterHideFxComplete();

    public virtual void ShowView(Action? callback)
    {
        _onShowView += callback;
        ShowView();
    }

    public virtual void ShowView() => Open(animated: true);

    public virtual void HideView(Action? callback)
    {
        _onHideView += callback;
        HideView();
    }

    public virtual void HideView()
    {
        if (uiAnimation != null && GameObject.ActiveInHierarchy)
        {
            // Input is blocked before the hide starts: an animation that completes at once unblocks in its
            // completion, and blocking after it would leave the blocker up and the back key dead for good.
            uiAnimation.BlockInput(true);
            uiAnimation.StartHideAnimation(AfterHideFxComplete);
        }
        else if (GameObject.ActiveSelf)
        {
            // A view that closes at once still closes whole: its own after-hide steps (the shop gives the
            // top bar back), its callbacks and the idle hint's release, as an animated hide does.
            AfterHideFxComplete();
        }
        else
        {
            // Already hidden: its closing steps ran when it went; only what still waits for it is let go.
            Peer<BackHandler>()?.Remove(this);
            var callbacks = _onHideView;
            _onHideView = null;
            callbacks?.Invoke();
            Peer<AutoPopupHandler>()?.OnPopupClose(this);
        }
        Peer<SoundHandler>()?.PlaySound(SoundType.Popup);
    }

    /// <summary>The back key hides the view; a view that must be answered overrides this with an empty body.</summary>
    public virtual void OnBack() => HideView();

    public void RegisterAfterShowFXAction(Action? callback) => _onShowView += callback;

    public void RegisterAfterHideFXAction(Action? callback) => _onHideView += callback;

    public void ResetAfterShowFXAction() => _onShowView = null;

    public void ResetAfterHideFXAction() => _onHideView = null;

    /// <summary>True when every open condition holds, asked in list order up to the first that fails.</summary>
    public bool CanShowPopup()
    {
        foreach (var condition in popupOpenConditions)
        {
            if (!condition.IsConditionTrue()) return false;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        Peer<AutoPopupHandler>()?.OnPopupDestroy(this);
        Peer<BackHandler>()?.Remove(this);
    }

    /// <summary>
    /// The order the view draws at now, at least its authored canvas's: a view raising the top bar over
    /// itself raises it over where it stands, also when it has risen over another view.
    /// </summary>
    protected int DrawOrder(Kestrel.Engine.UI.Canvas? authored) => Math.Max(authored?.SortingOrder ?? 0, ViewLayer.DrawOrderOf(GameObject));

    private void Open(bool animated)
    {
        ViewLayer.BringToFront(this);
        Peer<AutoPopupHandler>()?.AddInCurrentOpenPopupList(this);
        GameObject.SetActive(true);
        if (animated && uiAnimation != null) uiAnimation.StartShowAnimation(AfterShowFxComplete);
        else AfterShowFxComplete();
        Peer<BackHandler>()?.Add(this);
        BeforeShowFX();
        Peer<SoundHandler>()?.PlaySound(SoundType.Popup);
        var nudge = Peer<NudgeHandler>();
        if (nudge != null)
        {
            nudge.DeActivateNudgeForceFully();
            nudge.canNudgeStart = false;
        }
    }
}
