using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Shows a drag from one place to another and ends on the next release on the highlight, wherever the item lands.</summary>
public class NonintrusiveDrageTutorialStep : BaseTutorialStep
{
    public Transform? _dragPlace;
    public Transform? _dropPlace;
    public UIEvent _onStartStep = new();
    public UIEvent _onEndStep = new();

    protected override void OnStartStep1()
    {
        _onStartStep.Invoke();
        var handler = ElementHandler;
        handler?.SetActivateBackGround(true, 0f);
        handler?.RegisterOnHighlighterPointerUp(CheckForEndStep);
        handler?.SetActiveDragHand(true, _dragPlace, _dropPlace);
    }

    public void CheckForEndStep() => StartRoutine(ThreeFrames(() => { if (IsShowing) EndStep(); }));

    public override void EndStep()
    {
        _onEndStep.Invoke();
        var handler = ElementHandler;
        handler?.SetActiveDragHand(false, null, null);
        handler?.SetActivateBackGround(false, 0f);
        base.EndStep();
    }
}
