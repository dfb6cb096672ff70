using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Scrolls a scroll view so that a given element is centred, at once or animated along a curve.</summary>
public sealed class ScrollRectEnsureVisible : Behaviour
{
    public ScrollRect? _sr;
    public RectTransform? viewport;
    public RectTransform? _content;

    /// <summary>When set, each centring writes two diagnostic lines to the log.</summary>
    public bool Log;

    public AnimationCurve _animationCurve = new();

    private Routine? _scrollRoutine;

    protected override void Start()
    {
        if (_animationCurve.Length > 0) return;
        _animationCurve.AddKey(0, 0);
        _animationCurve.AddKey(1, 1);
    }

    public void CenterOnItem(RectTransform target, float duration, Action? onComplete)
        => MoveToNormalizedPosition(GetCenteringPosition(target), duration, onComplete);

    public void CenterOnItemWithoutAnimation(RectTransform target) => SetScrollValue(GetCenteringPosition(target));

    public void MoveToNormalizedPosition(Vector2 position, float duration, Action? onComplete)
    {
        StopRoutine(_scrollRoutine);
        _scrollRoutine = StartRoutine(Scroll(position, duration, onComplete));
    }

    public void SetScrollValue(Vector2 position)
    {
        if (_sr != null) _sr.NormalizedPosition = position;
    }

    /// <summary>
    /// The normalized position that centres the target: its position in the content's space, a quarter
    /// of its size added, against the content less half the viewport. An axis on which the content is
    /// exactly half the viewport has nothing to divide by and stays at its start (left, top).
    /// </summary>
    public Vector2 GetCenteringPosition(RectTransform target)
    {
        var view = viewport ?? throw new InvalidOperationException("ScrollRectEnsureVisible has no viewport");
        var content = _content ?? throw new InvalidOperationException("ScrollRectEnsureVisible has no content");
        float hw = view.Rect.Width * 0.5f, hh = view.Rect.Height * 0.5f;
        float cw = content.Rect.Width, ch = content.Rect.Height;
        var p = content.InverseTransformPoint(target.Position);
        float tw = target.Rect.Width, th = target.Rect.Height;
        float px = p.X + tw * 0.25f, py = p.Y + th * 0.25f;

        float x0 = Math.Clamp(Ratio(px, cw - hw), 0f, 1f);
        float x = Math.Clamp(x0 - Ratio(hw, cw) * (1f - x0), 0f, 1f);
        float y0 = 1f - Math.Clamp(Ratio(py, -(ch - hh)), 0f, 1f);
        float y = Math.Clamp(y0 + Ratio(hh, ch) * y0, 0f, 1f);

        if (Log)
        {
            Kestrel.Engine.Log.Info("Updating scrollrect for item: " + target.Name);
            Kestrel.Engine.Log.Info(string.Join("\r\n",
                "Target normalized position [" + Format(x, y) + "]",
                "Mask half size [" + Format(hw, hh) + "]",
                "Content size: [" + Format(cw, ch) + "]",
                "Target relative position [" + Format(px, py, p.Z) + "]"));
        }
        return new Vector2(x, y);
    }

    private static float Ratio(float numerator, float denominator) => denominator == 0f ? 0f : numerator / denominator;

    private static string Format(params float[] values)
        => "(" + string.Join(", ", values.Select(v => v.ToString("F2", CultureInfo.InvariantCulture))) + ")";

    private IEnumerator Scroll(Vector2 end, float duration, Action? onComplete)
    {
        var sr = _sr ?? throw new InvalidOperationException("ScrollRectEnsureVisible has no scroll view");
        var start = sr.NormalizedPosition;
        if (duration <= 0f)
        {
            sr.NormalizedPosition = end;
            onComplete?.Invoke();
            yield break;
        }
        float rate = 1f / duration, i = 0f;
        while (i < 1f)
        {
            i += Kestrel.Engine.Time.DeltaTime * rate;
            sr.NormalizedPosition = start + (end - start) * _animationCurve.Evaluate(i);
            yield return null;
        }
        _scrollRoutine = null;
        onComplete?.Invoke();
    }
}
