using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Shows a panel by scaling it along a curve while its canvas group fades in (0.45 s), and hides it the
/// same way backwards (0.35 s), in unscaled time so it runs while the game is paused.
/// </summary>
public sealed class PopUpAlphaAnimation : BaseUiAnimation
{
    private const float ShowSeconds = 0.45f;
    private const float HideSeconds = 0.35f;

    public GameObject? ViewObject;
    public Vector3 startScale = Vector3.Zero;
    public CanvasGroup? cg;
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>The view completes its show at once while the fade still runs.</summary>
    public bool completeImmediately;

    public Vector3 endScale = Vector3.One;

    private Routine? _routine;

    protected override void Awake()
    {
        if (ViewObject != null) endScale = ViewObject.Transform.LocalScale;
    }

    public override void StartShowAnimation(Action? callback) => Begin(callback, show: true);

    public override void StartHideAnimation(Action? callback) => Begin(callback, show: false);

    private void Begin(Action? callback, bool show)
    {
        if (show) onShowComplete = callback;
        else onHideComplete = callback;
        StopRoutine(_routine);
        _routine = null;
        if (ViewObject == null)
        {
            Log.Error(ViewName + ": the scale-and-fade animation has no panel to move; the view shows and hides without it");
            callback?.Invoke();
            return;
        }
        _routine = StartRoutine(Run(show));
        if (completeImmediately) (show ? onShowComplete : onHideComplete)?.Invoke();
    }

    private IEnumerator Run(bool show)
    {
        float rate = 1f / (show ? ShowSeconds : HideSeconds);
        float p = 0;
        do
        {
            p += rate * Kestrel.Engine.Time.UnscaledDeltaTime;
            float k = scaleCurve.Evaluate(show ? p : 1 - p);
            ViewObject!.Transform.LocalScale = startScale + (endScale - startScale) * k;
            if (cg != null) cg.Alpha = show ? Math.Clamp(p, 0f, 1f) : 1f - Math.Clamp(p, 0f, 1f);
            yield return null;
        }
        while (p < 1f);
        _routine = null;
        if (!completeImmediately) (show ? onShowComplete : onHideComplete)?.Invoke();
    }
}
