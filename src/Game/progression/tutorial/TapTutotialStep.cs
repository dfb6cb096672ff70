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
        OnTapAction.Invoke();
        EndStep();
    }

    public override void EndStep()
    {
        ElementHandler?.SetActiveTapHand(false, null);
        OnEndStep.Invoke();
        base.EndStep();
    }
}
