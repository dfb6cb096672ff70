/*
 * Main starts the tick pops and the star flight as separate routines, then waits and runs the
 * card's exit itself. The branches are not joined again: StarFlight fires the landing callback and
 * CardOut fires the animation-over callback, each at its own pace. Both callbacks are held in
 * fields that PlayAnimation overwrites, so one component plays one serve at a time.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// A card's side of a finished serve: the ticks pop, the star reward flies to its top-bar counter, and the
/// card fades and shrinks away. The counters of what the order paid are refreshed when the star lands.
/// </summary>
public class OrderCompleteAnimation : CustomBehaviour
{
    public const string OrderCompleteState = "OrderCompleteAnim";

    /// <summary>Gift icons that fly to the gift box; a serve pays no item gift, so it does not use them.</summary>
    public CustomerItemCollectAnimation? customerItemCollectAnimation;
    /// <summary>
    /// Star flights per second: 1.2 means about 0.83 s in the air.
    /// </summary>
    public float _speed = 1.2f;
    /// <summary>
    /// Drives the card's fade and shrink in CardOut, with _giftBoxSpeedCurve shaping the shrink;
    /// 2.5 means 0.4 s.
    /// </summary>
    public float _giftBoxAnimationSpeed = 2.5f;
    public CanvasGroup? _orderCanvasGroup;
    public RectTransform? _orderRectTransform;
    public AnimationCurve _speedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Multiplies the star's whole y position rather than adding an offset, so a constant 1 leaves
    /// the path straight.
    /// </summary>
    public AnimationCurve _animationCurve = AnimationCurve.Constant(0, 1, 1);
    public AnimationCurve _giftBoxSpeedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public OrderRewardItemView? _starGO;
    public OrderRewardItemView? _dogRescueReward;
    public Animator? orderServeAnimator;
    public List<OrderItemView> orderItemViews = new();
    private Action? _onAnimationOver;
    private Action? _onRewardLanded;

    public void PlayAnimation(List<OrderItemView> itemViews, Action? onAnimationOver, Action? onRewardLanded = null)
    {
        orderItemViews = itemViews;
        _onAnimationOver = onAnimationOver;
        _onRewardLanded = onRewardLanded;
        StartRoutine(Main());
    }

    private IEnumerator Main()
    {
        foreach (var slot in orderItemViews)
        {
            slot.GameObject.SetActive(true);
            var tick = slot.orderCompleteTick;
            if (tick == null) continue;
            tick.SetActive(true);
            StartRoutine(Pop(tick.Transform));
        }
        if (orderServeAnimator != null && orderServeAnimator.HasState(OrderCompleteState)) orderServeAnimator.Play(OrderCompleteState);
        // The flight needs a visible star with a reward id. Without one the landing callback is
        // dropped uncalled.
        if (_starGO != null && _starGO.GameObject.ActiveSelf && _starGO.RewardId.Length > 0) StartRoutine(StarFlight(_starGO));
        else _onRewardLanded = null;
        // This wait and CardOut's own delay add up to about 0.9 s before the card starts to go,
        // and it is gone near 1.3 s. The star does not hold it back: a _speed below roughly 0.77
        // would let the card finish first.
        yield return new WaitForSeconds(0.3f);
        yield return CardOut(0.6f);
    }

    private static IEnumerator Pop(Transform tick)
    {
        for (float t = 0f; t < 1f;)
        {
            // Advancing t before it is used, then clamping, makes the last pass write a scale of
            // exactly 1. The other loops here step the same way.
            t += Time.DeltaTime * 3f;
            float s = Math.Clamp(t, 0f, 1f);
            tick.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }

    private IEnumerator StarFlight(OrderRewardItemView star)
    {
        var fly = star._rewardImage != null ? star._rewardImage.Transform : star.Transform;
        var start = fly.Position;
        var startScale = fly.LocalScale;
        var endTransform = FindObjectFromLibrary<FxItemFactory>()?.GetEndTransform(star.RewardId);
        // With no counter found for the reward the end equals the start, so the star grows without
        // travelling towards anything.
        var end = endTransform?.Position ?? start;
        // The star leaves the card, which is about to shrink away.
        var top = fly.GameObject.GetComponentInParent<Canvas>(true);
        // The true argument keeps the world position, so the star does not jump and the start read
        // above still holds.
        if (top != null) fly.SetParent(top.Transform, true);
        for (float t = 0f; t < 1f;)
        {
            t += Time.DeltaTime * _speed;
            // Growth runs at twice the flight's rate and is done halfway: at t = 0.25 u is 0.5,
            // and a star of scale 1 is at 1.25.
            float u = Math.Clamp(2f * t, 0f, 1f);
            fly.LocalScale = new Vector3(Lerp(startScale.X, 1.5f, u), Lerp(startScale.Y, 1.5f, u), Lerp(startScale.Z, 1f, u));
            float g = Math.Clamp(_speedCurve.Evaluate(t), 0f, 1f);
            fly.Position = new Vector3(Lerp(start.X, end.X, g), Lerp(start.Y, end.Y, g) * _animationCurve.Evaluate(t), Lerp(start.Z, end.Z, g));
            yield return null;
        }
        fly.GameObject.SetActive(false);
        star.HideView();
        // The wobble belongs to the star counter whatever flew.
        FindObjectFromLibrary<TopView>()?.leafView?.PlayWobbleAnimation();
        FindObjectFromLibrary<GameplayView>()?.SetActiveTodoButton();
        var landed = _onRewardLanded;
        // Cleared before the call, so one serve's landing is reported once.
        _onRewardLanded = null;
        landed?.Invoke();
        // Under the canvas the icon no longer goes down with the card, so it is destroyed here,
        // unless something called above has already done so.
        if (EngineObject.IsAlive(fly.GameObject)) Destroy(fly.GameObject);
    }

    private IEnumerator CardOut(float delay)
    {
        yield return new WaitForSeconds(delay);
        var panel = _orderRectTransform;
        // Read after the delay, so the exit starts from the scale and alpha the card has by then,
        // whatever the animator did to it.
        var startScale = panel?.LocalScale ?? Vector3.One;
        float startAlpha = _orderCanvasGroup?.Alpha ?? 1f;
        for (float t = 0f; t < 1f;)
        {
            t += Time.DeltaTime * _giftBoxAnimationSpeed;
            if (_orderCanvasGroup != null) _orderCanvasGroup.Alpha = Lerp(startAlpha, 0f, Math.Clamp(t, 0f, 1f));
            if (panel != null)
            {
                float k = Math.Clamp(_giftBoxSpeedCurve.Evaluate(t), 0f, 1f);
                panel.LocalScale = new Vector3(Lerp(startScale.X, 0f, k), Lerp(startScale.Y, 0f, k), 0f);
                // Rebuilt on each step so that the strip lays itself out again while the card
                // shrinks, not just at the end.
                if (panel.Parent is RectTransform strip) LayoutRebuilder.ForceRebuildLayoutImmediate(strip);
            }
            yield return null;
        }
        _onAnimationOver?.Invoke();
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;
}
