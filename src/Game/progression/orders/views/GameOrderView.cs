using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The strip of order cards above the board: sorted by readiness (ready cards first, a long order first
/// when ready and last otherwise), scrolled to a card whose order has just become ready.
/// </summary>
public class GameOrderView : CustomBehaviour
{
    public const float ScrollWait = 0.15f;
    public const float ScrollSpeed = 2f;

    /// <summary>The content's first children that are not cards.</summary>
    public int leadingChildren;

    public readonly List<BaseOrderView> _orderViews = new();
    public OrderViewFactory _orderViewFactory = new();
    public Engine.GameObject? _tapBlocker;
    public ScrollRect? _scrollRect;
    private Routine? _waitAndCallCO;

    private static readonly Comparison<BaseOrderView> ByStateDescending = (a, b) => StateOf(b).CompareTo(StateOf(a));

    private static int StateOf(BaseOrderView view) => (int)(view.order?.OrderState ?? OrderState.None);

    public Transform? OrderViewParentTransform => _scrollRect?.Content?.Transform ?? _orderViewFactory.parentTransform;

    public bool IsScrollPending => _waitAndCallCO != null;

    public BaseOrderView? GenerateOrderView(BaseOrder order)
    {
        var template = _orderViewFactory.GetTemplate(order.OrderType)
            ?? throw new InvalidOperationException("The order strip has no card for " + order.OrderType + " orders");
        var view = Instantiate(template, _orderViewFactory.parentTransform);
        view.Init(order);
        _orderViews.Add(view);
        if (order.OrderId == "L9_O1") StartRoutine(ActiveTutorialNextFrame(TutorialType.HelpCardKitchenEquipment));
        else if (order.OrderId == "L14_O1") StartRoutine(ActiveTutorialNextFrame(TutorialType.HelpCardCrockeries));
        return view;
    }

    // The first cards are made while the board comes up, before its tutorials have registered.
    private System.Collections.IEnumerator ActiveTutorialNextFrame(TutorialType type)
    {
        yield return null;
        FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(type);
    }

    public void ArrangeOrderListData()
    {
        // A stable sort keeps equal cards where they were, so the strip does not shuffle on every check.
        for (int i = 1; i < _orderViews.Count; i++)
        {
            var view = _orderViews[i];
            int j = i - 1;
            while (j >= 0 && ByStateDescending(_orderViews[j], view) > 0)
            {
                _orderViews[j + 1] = _orderViews[j];
                j--;
            }
            _orderViews[j + 1] = view;
        }
        int longIndex = _orderViews.FindIndex(v => v.order?.OrderType == OrderType.Long);
        if (longIndex < 0) return;
        var longView = _orderViews[longIndex];
        _orderViews.RemoveAt(longIndex);
        Log.Info("Long order state " + longView.order!.OrderState);
        if (longView.IsOrderComplete()) _orderViews.Insert(0, longView);
        else _orderViews.Add(longView);
    }

    public void SetSiblingIndexOfOrderViews()
    {
        for (int i = 0; i < _orderViews.Count; i++) _orderViews[i].Transform.SetSiblingIndex(i + leadingChildren);
    }

    public void ArrangeOrdersView()
    {
        ArrangeOrderListData();
        SetSiblingIndexOfOrderViews();
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var view in _orderViews) view.SetInteractable(interactable);
    }

    public void RemoveOrderView(BaseOrderView view) => _orderViews.Remove(view);

    public void SetTapBlockerActive(bool active) => _tapBlocker?.SetActive(active);

    public List<BaseOrderView> GetOrderViews() => _orderViews;

    public BaseOrderView? GetOrderViewByOrderId(BaseOrder order) => _orderViews.Find(v => v.order == order);

    public BaseOrderView? GetLatestCompletedOrder() => _orderViews.Count > 0 && _orderViews[0].IsOrderComplete() ? _orderViews[0] : null;

    public BaseOrderView? GetTutorialOrderView()
        => _orderViews.Find(v => v.order?.OrderId is "L9_O1" or "L14_O1" or "LO_1");

    public void SetScrollToReset(BaseOrder order)
    {
        var view = GetOrderViewByOrderId(order);
        if (view != null) SetScrollToReset(view.Transform);
    }

    /// <summary>Scrolls to the card after a short wait; a request while one waits or runs is dropped.</summary>
    public void SetScrollToReset(Transform target)
    {
        if (_waitAndCallCO != null || _scrollRect == null || !GameObject.ActiveInHierarchy) return;
        _waitAndCallCO = StartRoutine(ScrollTo(target));
    }

    private IEnumerator ScrollTo(Transform target)
    {
        yield return new WaitForSeconds(ScrollWait);
        var scroll = _scrollRect!;
        if (EngineObject.IsAlive(target.GameObject))
        {
            float goal = GetScrollValue(scroll, target);
            float start = scroll.HorizontalNormalizedPosition;
            if (MathF.Abs(goal - start) > 0.0001f)
            {
                for (float t = 0f; t < 1f;)
                {
                    t += Time.DeltaTime * ScrollSpeed;
                    scroll.HorizontalNormalizedPosition = start + Math.Clamp(t, 0f, 1f) * (goal - start);
                    yield return null;
                }
            }
        }
        _waitAndCallCO = null;
    }

    /// <summary>Sets the strip at once to show the card (the tutorials use it).</summary>
    public void FocusOnOrder(Transform target)
    {
        if (_scrollRect != null) _scrollRect.HorizontalNormalizedPosition = GetScrollValue(_scrollRect, target);
    }

    /// <summary>The horizontal position that centres the target, clamped to the strip's ends.</summary>
    public float GetScrollValue(ScrollRect scrollView, Transform target)
        => target is RectTransform rect ? Math.Clamp(scrollView.GetCenteringPosition(rect).X, 0f, 1f) : scrollView.HorizontalNormalizedPosition;
}
