using System.Collections;
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// A text that rises from where it was raised and fades: position, scale and alpha follow authored
/// curves over <see cref="animationTime"/> seconds, then the toast destroys itself.
/// </summary>
public class CommonToastMessageAnimation : CustomBehaviour
{
    public Transform? objectToAnimate;
    public LocalizedLabel? messageText;

    /// <summary>The label's parameters are held by the label itself.</summary>
    public LocalizedLabel? _localizationParamsManager;

    public float animationTime = 1.2f;
    public AnimationCurve positionAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Constant(0, 1, 1);
    public Gradient colorGradient = Gradient.Between(Color.White, Color.White);
    public Vector3 startPosition;

    /// <summary>The rise in reference pixels; it scales with the canvas, so it looks the same at any window size.</summary>
    public Vector3 offsetVector = new(0, 150, 0);

    public CanvasGroup? canvasGroup;
    public Vector3 endPosition;

    /// <summary>The fraction of the rise played so far.</summary>
    public float Progress { get; private set; }

    public void PlayToastMessageAnimation(Vector3 startPos, string message, IReadOnlyList<string>? parameters = null)
    {
        startPosition = startPos;
        endPosition = startPos + offsetVector * CanvasScale();
        if (messageText != null) messageText.Term = message;
        StartRoutine(Rise());
        var holder = _localizationParamsManager ?? messageText;
        if (parameters == null || holder == null) return;
        for (int i = 0; i < parameters.Count; i++)
            holder.SetParameter(string.Format(CultureInfo.InvariantCulture, "Count{0}", i + 1), parameters[i], localize: true);
    }

    private IEnumerator Rise()
    {
        var target = objectToAnimate ?? Transform;
        float p = 0f;
        float rate = animationTime > 0f ? 1f / animationTime : float.PositiveInfinity;
        while (true)
        {
            p += Time.DeltaTime * rate;
            Progress = Math.Min(p, 1f);
            target.Position = startPosition + (endPosition - startPosition) * positionAnimationCurve.Evaluate(p);
            float s = scaleAnimationCurve.Evaluate(p);
            target.LocalScale = new Vector3(s, s, s);
            if (canvasGroup != null) canvasGroup.Alpha = colorGradient.Evaluate(p).A;
            yield return null;
            if (p >= 1f) break;
        }
        Destroy(this, true);
    }

    private float CanvasScale() => GameObject.GetComponentInParent<Canvas>(true)?.ScaleFactor ?? 1f;
}
