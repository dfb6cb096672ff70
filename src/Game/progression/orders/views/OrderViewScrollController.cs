using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// A second scroll controller over the order strip: the same wait-then-glide to a card as the strip's
/// own, timed in real time so a paused game still scrolls, plus direct positioning and an on/off switch.
/// </summary>
public class OrderViewScrollController : CustomBehaviour
{
    public ScrollRect? _scrollRect;
    public RectTransform? _content;
    private bool _isScrolling;

    public RectTransform? ContentTransform => _content;

    public bool IsScrolling => _isScrolling;

    /// <summary>Glides to the target after a short wait; a request while one waits or runs is dropped.</summary>
    public void SetScrollToReset(Transform target)
    {
        if (_isScrolling || _scrollRect == null) return;
        _isScrolling = true;
        Tweens.DelayedCall(GameOrderView.ScrollWait, () => StartScroll(target), ignoreTimeScale: true);
    }

    private void StartScroll(Transform target)
    {
        if (_scrollRect == null || !EngineObject.IsAlive(GameObject) || !EngineObject.IsAlive(target.GameObject) || !GameObject.ActiveInHierarchy)
        {
            _isScrolling = false;
            return;
        }
        float goal = GetScrollValue(_scrollRect, target);
        if (MathF.Abs(goal - _scrollRect.HorizontalNormalizedPosition) <= 0.0001f)
        {
            _isScrolling = false;
            return;
        }
        StartRoutine(Glide(_scrollRect, goal));
    }

    private IEnumerator Glide(ScrollRect scroll, float goal)
    {
        float start = scroll.HorizontalNormalizedPosition;
        for (float t = 0f; t < 1f;)
        {
            t += Time.UnscaledDeltaTime * GameOrderView.ScrollSpeed;
            scroll.HorizontalNormalizedPosition = start + Math.Clamp(t, 0f, 1f) * (goal - start);
            yield return null;
        }
        _isScrolling = false;
    }

    // A routine stopped with the component would leave the mark set and block every later scroll.
    protected override void OnDisable() => _isScrolling = false;

    public void FocusOnOrder(Transform target)
    {
        if (_scrollRect != null) _scrollRect.HorizontalNormalizedPosition = GetScrollValue(_scrollRect, target);
    }

    public float GetScrollValue(ScrollRect scrollView, Transform target)
        => target is RectTransform rect ? Math.Clamp(scrollView.GetCenteringPosition(rect).X, 0f, 1f) : scrollView.HorizontalNormalizedPosition;

    public void SetScroll(float x, float y)
    {
        if (_scrollRect != null) _scrollRect.NormalizedPosition = new Vector2(x, y);
    }

    public void SetScrollState(bool isEnabled)
    {
        if (_scrollRect != null) _scrollRect.Enabled = isEnabled;
    }
}
