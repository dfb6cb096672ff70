using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Keeps a popup or screen opened from inside another above it. The views are authored on a handful of
/// canvases, in build order, so a view opened over another could otherwise draw (and take taps) under
/// it: a view that opens while others of the popup band are up is drawn on a canvas of its own, just
/// above the highest of them and of the top bar they raised, and drops back to its authored place when it
/// closes. Screens under the band (home, the board and its panels) neither
/// rise nor count, and nothing rises to the tutorial, the transition or the flights above the band.
/// </summary>
public sealed class ViewLayer : Behaviour
{
    /// <summary>The lowest authored order that rises and counts: the collection screens, the reward and pack popups, the popups.</summary>
    public const int Floor = 110;

    /// <summary>The tutorial's canvas: a risen view stays under it, and views at or above it never count.</summary>
    public const int Ceiling = 250;

    /// <summary>Room left between a view and the one risen over it, for the top bar the lower view raises.</summary>
    public const int Step = 5;

    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private GraphicRaycaster? _raycaster;
    [NonSerialized] private bool _ownCanvas;
    [NonSerialized] private int _authoredOrder;
    [NonSerialized] private bool _authoredOverride;

    /// <summary>Whether the view is drawn above its authored place now.</summary>
    public bool IsRisen { get; private set; }

    /// <summary>The order the view's authored canvas draws at, whatever it has risen to.</summary>
    public static int AuthoredOrderOf(BaseView view)
    {
        var layer = view.GameObject.GetComponent<ViewLayer>();
        if (layer != null && layer._canvas != null) return layer._ownCanvas || !layer._authoredOverride ? ParentOrder(view.GameObject) : layer._authoredOrder;
        return DrawOrderOf(view.GameObject);
    }

    /// <summary>The order an object draws at now: its nearest canvas's.</summary>
    public static int DrawOrderOf(GameObject go) => go.GetComponentInParent<Canvas>(true)?.SortingOrder ?? 0;

    /// <summary>Called as the view opens, before it is drawn: it rises over the open views of the band, or goes back.</summary>
    public static void BringToFront(BaseView view)
    {
        int authored = AuthoredOrderOf(view);
        int above = int.MinValue;
        if (authored >= Floor && authored < Ceiling)
        {
            var popups = CustomBehaviour.FindObjFromLibrary<AutoPopupHandler>();
            if (popups != null)
                foreach (var entry in popups.currentOpenPopupList)
                {
                    var other = entry.popup;
                    if (other == null || other == view || !EngineObject.IsAlive(other) || !other.GameObject.ActiveInHierarchy) continue;
                    if (IsAncestor(other.Transform, view.Transform) || IsAncestor(view.Transform, other.Transform)) continue;
                    int order = DrawOrderOf(other.GameObject);
                    if (order >= authored && order < Ceiling) above = Math.Max(above, order);
                }
            // The top bar an open view raised over itself counts as part of that view.
            if (above != int.MinValue && CustomBehaviour.FindObjFromLibrary<TopView>() is { } top && top.IsRaised && top.CurrentSortingOrder < Ceiling)
                above = Math.Max(above, top.CurrentSortingOrder);
        }
        var layer = view.GameObject.GetComponent<ViewLayer>();
        if (above == int.MinValue)
        {
            layer?.Lower();
            return;
        }
        layer ??= view.GameObject.AddComponent<ViewLayer>();
        layer.Rise(Math.Min(above + Step, Ceiling - 1));
    }

    private void Rise(int order)
    {
        if (_canvas == null)
        {
            _canvas = GameObject.GetComponent<Canvas>();
            _ownCanvas = _canvas == null;
            _canvas ??= GameObject.AddComponent<Canvas>();
            _authoredOrder = _canvas.SortingOrder;
            _authoredOverride = _canvas.OverrideSorting;
            // A canvas drawn on its own answers the pointer on its own, at its own order.
            _raycaster = GameObject.GetComponent<GraphicRaycaster>() ?? GameObject.AddComponent<GraphicRaycaster>();
        }
        _canvas.SortingOrder = order;
        _canvas.OverrideSorting = true;
        if (_raycaster != null) _raycaster.Enabled = true;
        IsRisen = true;
    }

    // A closed view is back in its authored place: nothing it rose over has to know of it.
    protected override void OnDisable() => Lower();

    private void Lower()
    {
        if (_canvas == null || !IsRisen) return;
        _canvas.SortingOrder = _authoredOrder;
        _canvas.OverrideSorting = _authoredOverride;
        // An added raycaster at its parent's order would tie with the parent's; the parent's walks in again.
        if (_ownCanvas && _raycaster != null) _raycaster.Enabled = false;
        IsRisen = false;
    }

    private static int ParentOrder(GameObject go) => go.Transform.Parent is { } parent ? DrawOrderOf(parent.GameObject) : 0;

    private static bool IsAncestor(Transform ancestor, Transform of)
    {
        for (var t = of.Parent; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }
}
