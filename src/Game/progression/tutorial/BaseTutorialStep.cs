using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// One step of a tutorial: a moment behind a transparent blocker, then its guidance, then a wait for the
/// player; when satisfied it tidies up and answers its tutorial.
/// </summary>
public abstract class BaseTutorialStep : Behaviour
{
    /// <summary>Save the game when this step ends.</summary>
    public bool _canDataSave;

    public float _waitForStartNextStep;

    /// <summary>
    /// Waits for open popups to close before the guidance shows. Off for a step whose target is on a
    /// popup (the energy offer, the experience reward).
    /// </summary>
    public bool _waitForPopups = true;

    [NonSerialized] private Action? _responseToCompleteStep;
    [NonSerialized] private Routine? _startStepCO;
    [NonSerialized] private bool _shown;

    protected static TutorialElementHandler? ElementHandler => CustomBehaviour.FindObjFromLibrary<TutorialElementHandler>();

    /// <summary>The guidance is up and the step waits for the player.</summary>
    public bool IsShowing => _shown;

    /// <summary>The popup the step guides inside (the to-do popup for the first task); it does not hold the step back.</summary>
    public BaseView? _hostView;

    public void StartStep(Action? response)
    {
        _responseToCompleteStep = response;
        _shown = false;
        _startStepCO = StartRoutine(StartStepWaitCO());
    }

    private IEnumerator StartStepWaitCO()
    {
        // A popup that was up before the step (the not-saved notice at a start) is answered first: the
        // dimming would otherwise cover its buttons and leave the player with nothing to press.
        while (_waitForPopups && IsPopupShown(_hostView))
        {
            ElementHandler?.SetActivateBackGround(false, 0f);
            yield return null;
        }
        ElementHandler?.SetActivateBackGround(true, 0f);
        if (_waitForStartNextStep > 0f) yield return new WaitForSeconds(_waitForStartNextStep);
        // Guidance waits while screen input is off (a serve's items in flight): its target could not take the tap.
        while (!EventSystem.Current.Enabled) yield return null;
        _startStepCO = null;
        _shown = true;
        OnStartStep1();
    }

    private static bool IsPopupShown(BaseView? host)
    {
        var queue = CustomBehaviour.FindObjFromLibrary<AutoPopupHandler>();
        if (queue == null) return false;
        foreach (var open in queue.currentOpenPopupList)
            if (open.popup != null && open.popup && !ReferenceEquals(open.popup, host) && open.popup.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Shows the step's guidance.</summary>
    protected abstract void OnStartStep1();

    /// <summary>Tidies up, then answers the tutorial (which starts the next step), then saves when asked to.</summary>
    public virtual void EndStep()
    {
        if (_startStepCO != null)
        {
            StopRoutine(_startStepCO);
            _startStepCO = null;
        }
        _shown = false;
        ElementHandler?.DeregisterOnHighlighterActions();
        var answer = _responseToCompleteStep;
        _responseToCompleteStep = null;
        answer?.Invoke();
        if (_canDataSave) CustomBehaviour.FindObjFromLibrary<TutorialManager>()?.SaveData();
    }

    /// <summary>Tidies up without answering: the tutorial's forced stop.</summary>
    public void CompleteFourceFully()
    {
        _responseToCompleteStep = null;
        EndStep();
    }

    /// <summary>Waits three frames, so the board has finished its drop, merge and new items.</summary>
    protected static IEnumerator ThreeFrames(Action then)
    {
        yield return null;
        yield return null;
        yield return null;
        then();
    }
}
