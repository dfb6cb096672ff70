/*
 * Shows a filling arrow at the press point and runs an action once the fill is complete.
 * StartArrowAnimation places and activates the object, then keeps the Fill routine in _timer;
 * StopArrowAnimation stops that routine, so its action is dropped. Both endings clear _timer and
 * hide the object.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame.Animation;

/// <summary>The arrow of a long press: it sits at the finger and fills over the press; an early release stops it without its action.</summary>
public class LongPressAnimatipn : Behaviour
{
    public Transform? _targetTransform;
    public Image? _redererOfFillImage;
    public AnimationCurve _fillCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public Vector3 _inputPositionOffset;
    public float _waitTime = 0.5f;

    private Routine? _timer;

    public bool IsRunning => _timer != null;

    public void StartArrowAnimation(Vector3 inputPosition, Action? endAction)
    {
        if (_targetTransform != null) _targetTransform.Position = inputPosition + _inputPositionOffset;
        GameObject.SetActive(true);
        if (_timer != null) StopRoutine(_timer);
        _timer = StartRoutine(Fill(endAction));
    }

    public void StopArrowAnimation()
    {
        if (_timer != null) StopRoutine(_timer);
        _timer = null;
        GameObject.SetActive(false);
    }

    private IEnumerator Fill(Action? endAction)
    {
        float t = 0f;
        while (true)
        {
            // A wait of zero or less adds 2, which passes the end test after one frame without
            // dividing by zero.
            t += _waitTime <= 0f ? 2f : Time.DeltaTime / _waitTime;
            if (_redererOfFillImage != null) _redererOfFillImage.FillAmount = Math.Clamp(_fillCurve.Evaluate(t), 0f, 1f);
            yield return null;
            if (t > 1f) break;
        }
        // Cleared before the action, so an action that starts the arrow again keeps its new
        // routine.
        _timer = null;
        GameObject.SetActive(false);
        endAction?.Invoke();
    }
}
