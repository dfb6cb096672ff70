/*
 * Four independent routines animate the decoration: three share the glow image but change its
 * scale, alpha and rotation separately, and the fourth scales the Go button. Enabling the
 * component starts them and disabling it stops them, so showing or hiding the object is enough to
 * control the effect. A missing image or button ends just the routines that need it.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The glow and the Go button's pulse around a ready card: the glow scales in, pulses and turns, the Go
/// button beats every few seconds, for as long as the decoration is up.
/// </summary>
public class OrderCompleteHighLightAnimation : CustomBehaviour
{
    public float _speed = 1f;
    public Image? _glowImage;
    public float _startValue = 0.6f;
    public float _endvalue = 1f;
    public float _rotationSpeed = 30f;
    public Transform? _goButton;
    public float _goButtonAnimationSpeed = 2f;
    public float _goButtonDelay = 2f;
    public float _scaleSpeed = 3f;
    public AnimationCurve _glowCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
    public AnimationCurve _goButtonScaleCurve = new(new Keyframe(0, 1), new Keyframe(0.5f, 1.12f), new Keyframe(1, 1));
    public AnimationCurve _glowScaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    protected override void OnEnable() => OnOrderComplete();

    // The routines belong to this component: they end when it goes down.
    protected override void OnDisable() => StopAllRoutines();

    public void OnOrderComplete()
    {
        // Stops earlier loops before new ones start; otherwise a repeated call would stack them,
        // and two rotation loops would turn the glow at double speed.
        StopAllRoutines();
        StartRoutine(GlowScaleIn());
        StartRoutine(GlowPulse());
        StartRoutine(GlowRotation());
        StartRoutine(GoButtonPulse());
    }

    private IEnumerator GlowScaleIn()
    {
        if (_glowImage == null) yield break;
        for (float t = 0f; t < 1f; t += Time.DeltaTime * _scaleSpeed)
        {
            float s = Math.Clamp(_glowScaleCurve.Evaluate(t), 0f, 1f);
            _glowImage.Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
        // The loop draws before it advances t, so its last sample falls short of 1; this sets the
        // full size.
        _glowImage.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator GlowPulse()
    {
        if (_glowImage == null) yield break;
        while (true)
        {
            for (float t = 0f; t < 1f; t += Time.DeltaTime * _speed)
            {
                // With the default values alpha starts at 0.6, reaches 1 at t = 0.5 and is back at
                // 0.6 after one second.
                _glowImage.Alpha = _startValue + (_endvalue - _startValue) * Math.Clamp(_glowCurve.Evaluate(t), 0f, 1f);
                yield return null;
            }
        }
    }

    private IEnumerator GlowRotation()
    {
        if (_glowImage == null) yield break;
        while (true)
        {
            // Scaled by frame time, so the turn rate does not depend on the frame rate.
            _glowImage.Transform.LocalRotation += Time.DeltaTime * _rotationSpeed;
            yield return null;
        }
    }

    private IEnumerator GoButtonPulse()
    {
        if (_goButton == null) yield break;
        while (true)
        {
            // The curve multiplies the button's resting scale, peaking at 1.12 times it. Restoring
            // that scale after the beat keeps the next one from building on a leftover value. By
            // default a beat takes 0.5 s and the pause 2 s, so beats come about 2.5 s apart.
            var start = _goButton.LocalScale;
            for (float t = 0f; t < 1f; t += Time.DeltaTime * _goButtonAnimationSpeed)
            {
                _goButton.LocalScale = start * _goButtonScaleCurve.Evaluate(t);
                yield return null;
            }
            _goButton.LocalScale = start;
            yield return new WaitForSeconds(_goButtonDelay);
        }
    }
}
