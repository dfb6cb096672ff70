/*
 * Moves a panel between startPos and the local position it had at Awake, one step per frame. Both
 * start methods store their callback and go through Begin, which replaces a running slide with a
 * new Run. Run calls the stored callback after its last step.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A panel that slides in from below along a curve (0.45 s) and out the same way (0.35 s), in real time.</summary>
public sealed class PopUpAnimation : BaseUiAnimation
{
    private const float ShowSeconds = 0.45f;
    private const float HideSeconds = 0.35f;

    public GameObject? ViewObject;
    public Vector3 startPos = new(0, -930, 0);

    /// <summary>Not clamped: an elastic curve carries the panel past its rest position.</summary>
    public AnimationCurve yCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public Vector3 endPos;

    private Routine? _routine;

    protected override void Awake()
    {
        if (ViewObject != null) endPos = ViewObject.Transform.LocalPosition;
    }

    public override void StartShowAnimation(Action? callback)
    {
        onShowComplete = callback;
        Begin(show: true);
    }

    public override void StartHideAnimation(Action? callback)
    {
        onHideComplete = callback;
        Begin(show: false);
    }

    private void Begin(bool show)
    {
        // A slide stopped here never reaches its end, so its callback does not run.
        StopRoutine(_routine);
        _routine = null;
        if (ViewObject == null)
        {
            Log.Error(ViewName + ": the slide animation has no panel to move; the view shows and hides without it");
            (show ? onShowComplete : onHideComplete)?.Invoke();
            return;
        }
        _routine = StartRoutine(Run(show));
    }

    private IEnumerator Run(bool show)
    {
        float rate = 1f / (show ? ShowSeconds : HideSeconds);
        float p = 0;
        do
        {
            // The last step can pass 1: at 0.1 s a frame a show adds 0.222 each time and ends on
            // the fifth at 1.11, where the curve is then read.
            p += rate * Time.UnscaledDeltaTime;
            ViewObject!.Transform.LocalPosition = startPos + (endPos - startPos) * yCurve.Evaluate(show ? p : 1 - p);
            yield return null;
        }
        while (p < 1f);
        // Cleared before the callback, which may start another slide and set the field anew.
        _routine = null;
        (show ? onShowComplete : onHideComplete)?.Invoke();
    }
}
