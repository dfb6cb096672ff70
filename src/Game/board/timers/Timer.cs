using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The clock overlay of a timed board item: a radial fill showing the share of the wait still left, an
/// optional colour change towards the end (with a blink past half way), an optional hide effect, and
/// the "ready" energy sign that replaces the clock when the wait is over.
/// </summary>
public class Timer : Behaviour
{
    public const string BlinkState = "Bubble_Timer_Blink_Anim";

    public SpriteRenderer? clockFillImage;
    public SpriteRenderer? clockFillImageBG;
    public CoolDownTimerEffect? _coolDownTimerEffect;
    public CommonEnergyAnimation? _energyAnimation;

    /// <summary>The clock's colours over the progress of the wait, 0 to 1.</summary>
    public Gradient timerGradient = Gradient.Between(Color.White, Color.White);

    public Animator? timerBlinkAnimator;

    private Action? _onTimerHideAction;
    private Routine? _redImageTransition;
    private bool _hiding;

    /// <summary>The colour progress reached, for tests and views; 0 before any transition.</summary>
    public float TransitionProgress { get; private set; }

    public bool IsTimerOn() => GameObject.ActiveSelf;

    /// <summary>Shows the clock; a new wait that starts while the last one's clock still hides takes the clock back at its full size.</summary>
    public void ShowTimer()
    {
        if (_hiding)
        {
            _hiding = false;
            _onTimerHideAction = null;
            _coolDownTimerEffect?.ResetTimer();
        }
        ActiveCommanEnergyFx(false);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Hides the clock through its hide effect when it has one; the callback runs once the clock is gone.
    /// The effect only draws: what the wait's end changes is the item's to do at once, not here.
    /// </summary>
    public void HideTimer(Action? callback)
    {
        _onTimerHideAction = callback;
        if (_coolDownTimerEffect != null && GameObject.ActiveInHierarchy)
        {
            _hiding = true;
            _coolDownTimerEffect.PlayTimerAnimation(HideTimerFx, null);
        }
        else HideTimerFx();
    }

    public void HideTimerFx()
    {
        _hiding = false;
        GameObject.SetActive(false);
        var callback = _onTimerHideAction;
        _onTimerHideAction = null;
        callback?.Invoke();
        ActiveCommanEnergyFx(true);
    }

    /// <summary>
    /// The clock deactivated while its hide effect plays (a drag, the storage, a refresh) takes the effect's
    /// routine with it: the clock goes back to its place and size and the hide counts as done.
    /// </summary>
    protected override void OnDisable()
    {
        if (!_hiding) return;
        _hiding = false;
        _coolDownTimerEffect?.ResetTimer();
        var callback = _onTimerHideAction;
        _onTimerHideAction = null;
        callback?.Invoke();
    }

    public void ForceStopTimer()
    {
        _coolDownTimerEffect?.ResetTimer();
        GameObject.SetActive(false);
    }

    public void ActiveCommanEnergyFx(bool state)
    {
        if (_energyAnimation != null) _energyAnimation.GameObject.SetActive(state);
    }

    public void UpdateValue(float amount)
    {
        if (clockFillImage != null) clockFillImage.FillAmount = amount;
    }

    /// <summary>
    /// Starts the colour change of a wait of <paramref name="totalSeconds"/> with <paramref name="remainingSeconds"/>
    /// left. The progress starts at the share already passed and grows at one over the total per second, so
    /// a restored wait reaches its end colour exactly when it ends; a wait that is over (or has no length)
    /// starts at its end colour.
    /// </summary>
    public void SetImageTransition(float totalSeconds, float remainingSeconds)
    {
        if (_redImageTransition != null) StopRoutine(_redImageTransition);
        _redImageTransition = null;
        if (!GameObject.ActiveInHierarchy)
        {
            TransitionProgress = StartProgress(totalSeconds, remainingSeconds);
            ApplyColour(TransitionProgress);
            return;
        }
        _redImageTransition = StartRoutine(ImageTransition(totalSeconds, remainingSeconds));
    }

    public static float StartProgress(float totalSeconds, float remainingSeconds)
        => totalSeconds <= 0f || remainingSeconds <= 0f ? 1f : Math.Clamp((totalSeconds - remainingSeconds) / totalSeconds, 0f, 1f);

    private IEnumerator ImageTransition(float totalSeconds, float remainingSeconds)
    {
        float p = StartProgress(totalSeconds, remainingSeconds);
        float rate = totalSeconds > 0f ? 1f / totalSeconds : 0f;
        while (true)
        {
            TransitionProgress = p;
            ApplyColour(p);
            if (p >= 1f) break;
            yield return null;
            p = Math.Min(1f, p + rate * Time.DeltaTime);
        }
        _redImageTransition = null;
    }

    private void ApplyColour(float p)
    {
        var colour = timerGradient.Evaluate(p);
        if (clockFillImage != null) clockFillImage.Color = colour;
        if (clockFillImageBG != null) clockFillImageBG.Color = colour with { A = clockFillImageBG.Color.A };
        if (p > 0.5f && timerBlinkAnimator != null && !(timerBlinkAnimator.IsPlaying && timerBlinkAnimator.CurrentState == BlinkState))
            timerBlinkAnimator.Play(BlinkState);
    }
}
