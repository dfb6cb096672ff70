using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Dims the screen, points at a target and waits for a tap on it; only the target takes input.</summary>
public class TapTutotialStep : BaseTutorialStep
{
    public Transform? targetTransform;
    public UIEvent OnTapAction = new();
    public UIEvent OnStartStep = new();
    public UIEvent OnEndStep = new();

    /// <summary>
    /// What the target does, for a tap that lands in the highlight but misses the target's button: the
    /// target takes the real tap through the highlight, so its action runs once either way.
    /// </summary>
    public UIEvent OnTargetMissed = new();

    [NonSerialized] private Button? _targetButton;
    [NonSerialized] private bool _targetPressed;

    protected override void OnStartStep1()
    {
        OnStartStep.Invoke();
        if (targetTransform == null || !targetTransform)
        {
            // Nothing to tap (the card was served meanwhile): a dimmed screen without a window would leave the
            // player stuck, so the step is over.
            Log.Info("Tutorial step " + GameObject.Name + " found no target and ends");
            EndStep();
            return;
        }
        WatchTargetButton(targetTransform.GameObject.GetComponentInChildren<Button>());
        var handler = ElementHandler;
        handler?.SetActivateBackGround(true, TutorialElementHandler.BackgroundAlpha);
        handler?.RegisterOnHighlighterTap(OnTap, true);
        handler?.SetActiveTapHand(true, targetTransform);
    }

    public void SetTargetTransform(Transform target) => targetTransform = target;

    /// <summary>Forgets the target of a previous run, before a finder looks for this run's.</summary>
    public void ClearTargetTransform() => targetTransform = null;

    public void SetOnTapAction(Action action) => OnTapAction.AddListener(action);

    public void OnTap()
    {
        // The press reaches the button before the highlight reports the tap, in the same frame.
        if (!_targetPressed) OnTargetMissed.Invoke();
        OnTapAction.Invoke();
        EndStep();
    }

    private void WatchTargetButton(Button? button)
    {
        StopWatchingTarget();
        _targetButton = button;
        _targetPressed = false;
        _targetButton?.OnClick.AddListener(MarkTargetPressed);
    }

    private void StopWatchingTarget()
    {
        if (_targetButton != null && _targetButton) _targetButton.OnClick.RemoveListener(MarkTargetPressed);
        _targetButton = null;
    }

    private void MarkTargetPressed() => _targetPressed = true;

    public override void EndStep()
    {
        StopWatchingTarget();
        ElementHandler?.SetActiveTapHand(false, null);
        OnEndStep.Invoke();
        base.EndStep();
    }
}
