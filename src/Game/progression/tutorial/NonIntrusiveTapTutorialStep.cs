/*
 * Runs a tutorial step that hints at a target without blocking play. Starting it launches a
 * routine that polls for a press, and also registers OnTap with the highlighter. Whichever comes
 * first leads to EndStep, which stops the routine if it is still pending.
 */
using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Points at a target with the screen left clear; ends at once on a tap of the target, or shortly after any touch.</summary>
public class NonIntrusiveTapTutorialStep : BaseTutorialStep
{
    public float _waitToCompleteStep = 0.5f;
    public Transform? _targetTransform;
    public UIEvent _onTapAction = new();
    public UIEvent _onStartStep = new();
    public UIEvent _onEndStep = new();
    [NonSerialized] private Routine? _touchFinderCO;

    protected override void OnStartStep1()
    {
        _touchFinderCO = StartRoutine(TouchDetectionCO());
        _onStartStep.Invoke();
        var handler = ElementHandler;
        handler?.RegisterOnHighlighterTap(OnTap, false);
        if (_targetTransform != null) handler?.SetActiveTapHand(true, _targetTransform);
    }

    private IEnumerator TouchDetectionCO()
    {
        yield return null;
        ElementHandler?.SetActivateBackGround(false, 0f);
        yield return null;
        while (!Input.GetPointerDown()) yield return null;
        if (_waitToCompleteStep > 0f) yield return new WaitForSeconds(_waitToCompleteStep);
        // Cleared before EndStep, which would otherwise stop the very routine that is calling it.
        _touchFinderCO = null;
        EndStep();
    }

    public void OnTap()
    {
        // Ending first cancels the touch watch, even during its delay, and raises _onEndStep
        // before _onTapAction.
        EndStep();
        _onTapAction.Invoke();
    }

    public override void EndStep()
    {
        if (_touchFinderCO != null)
        {
            StopRoutine(_touchFinderCO);
            _touchFinderCO = null;
        }
        _onEndStep.Invoke();
        ElementHandler?.SetActiveTapHand(false, null);
        base.EndStep();
    }
}
