using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The hide effect of a generator's clock when its cool-down ends: the clock slides to the item's centre,
/// drains and bursts, holds, then shrinks away while the ready sign comes back.
/// </summary>
public class CoolDownTimerEffect : CustomBehaviour
{
    /// <summary>Shown a quarter into the shrink.</summary>
    public GameObject? _energyAnimation;

    /// <summary>The clock overlay that moves.</summary>
    public Timer? _timer;

    public GameObject? _timerPs;

    /// <summary>Scale factor over the shrink, at its progress.</summary>
    public AnimationCurve _timerCurve = AnimationCurve.Linear(0, 1, 1, 1);

    public float _timerInSpeed = 4f;
    public float _timerOutSpeed = 4f;
    public float _timerHoldTime = 0.2f;
    public float _timerfillSpeed = 4f;

    private Vector3 _startPosition;
    private Vector3 _startScale = Vector3.One;
    private Action? _onFxComplete;
    private Action? _onTimerComplete;
    private bool _recorded;

    /// <summary>Which phase runs, for tests: "", "slide", "drain", "hold", "shrink".</summary>
    public string Phase { get; private set; } = "";

    public void PlayTimerAnimation(Action? onFinished, Action? onTimerComplete)
    {
        _onTimerComplete = onTimerComplete;
        if (_energyAnimation != null) _energyAnimation.SetActive(false);
        Record();
        _onFxComplete = onFinished;
        StopAllRoutines();
        StartRoutine(Run(slide: true));
    }

    /// <summary>The drain and shrink alone, from where the clock is.</summary>
    public void StartTimerOutAnimation()
    {
        Record();
        StopAllRoutines();
        StartRoutine(Run(slide: false));
    }

    /// <summary>Puts the clock back to where and how big it was when the effect started.</summary>
    public void ResetTimer()
    {
        StopAllRoutines();
        Phase = "";
        if (_timer == null || !_recorded) return;
        _timer.Transform.LocalPosition = _startPosition;
        _timer.Transform.LocalScale = _startScale;
    }

    private void Record()
    {
        if (_timer == null) return;
        _startPosition = _timer.Transform.LocalPosition;
        _startScale = _timer.Transform.LocalScale;
        _recorded = true;
    }

    private IEnumerator Run(bool slide)
    {
        var clock = _timer != null ? _timer.Transform : null;
        if (slide && clock != null)
        {
            Phase = "slide";
            var from = clock.LocalPosition;
            float progress = 0f;
            while (progress < 1f)
            {
                progress += Time.DeltaTime * _timerInSpeed;
                clock.LocalPosition = Vector3.Lerp(from, Vector3.Zero, Math.Clamp(progress, 0f, 1f));
                yield return null;
            }
        }
        Phase = "drain";
        if (_timerPs != null)
        {
            _timerPs.SetActive(true);
            EffectPlayback.Play(_timerPs);
        }
        StartRoutine(Drain());
        Phase = "hold";
        yield return new WaitForSeconds(_timerHoldTime);
        Phase = "shrink";
        StartRoutine(ShowReadySign(_timerOutSpeed * 0.25f));
        if (clock != null)
        {
            var scale = clock.LocalScale;
            float progress = 0f;
            while (progress < 1f)
            {
                progress += Time.DeltaTime * _timerOutSpeed;
                float p = Math.Clamp(progress, 0f, 1f);
                clock.LocalScale = Vector3.Lerp(scale, Vector3.Zero, p) * _timerCurve.Evaluate(progress);
                yield return null;
            }
        }
        Finish();
    }

    private IEnumerator Drain()
    {
        var fill = _timer?.clockFillImage;
        if (fill == null) yield break;
        float from = fill.FillAmount, progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Min(1f, progress + Time.DeltaTime * _timerfillSpeed);
            fill.FillAmount = from * (1f - progress);
            yield return null;
        }
    }

    private IEnumerator ShowReadySign(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (_energyAnimation != null) _energyAnimation.SetActive(true);
    }

    private void Finish()
    {
        Phase = "";
        if (_timer != null)
        {
            _timer.Transform.LocalPosition = _startPosition;
            _timer.Transform.LocalScale = _startScale;
        }
        var finished = _onFxComplete;
        var complete = _onTimerComplete;
        _onFxComplete = null;
        _onTimerComplete = null;
        finished?.Invoke();
        complete?.Invoke();
    }
}
