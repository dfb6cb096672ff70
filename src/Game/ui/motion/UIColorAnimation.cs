/*
 * Runs one routine at a time that blends the image's colour from startColor to endColor, one step
 * a frame. Awake, OnEnable and outside callers start it through StartAnimation, which drops the
 * previous routine first. Stopping alone leaves the colour where the blend had reached.
 */
using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>Blinks an image between its own colour and another along a curve, once or in a loop.</summary>
public sealed class UIColorAnimation : Behaviour
{
    public Graphic? ObjectImage;
    public bool playOnAwake;
    public bool playOnEnable;
    public bool loop;
    public Color endColor = Color.White;
    public float timeBlink = 0.6f;
    public AnimationCurve alphaCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public Color startColor = Color.White;

    private Routine? _blink;

    protected override void Awake()
    {
        if (ObjectImage != null) startColor = ObjectImage.Color;
        if (playOnAwake) StartAnimation();
    }

    protected override void OnEnable()
    {
        if (!playOnEnable || ObjectImage == null) return;
        startColor = ObjectImage.Color;
        StartAnimation();
    }

    protected override void OnDisable()
    {
        if (!playOnEnable) return;
        // Putting the colour back matters because the next OnEnable reads it as startColor; a
        // half-blended colour would become the new base.
        if (ObjectImage != null) ObjectImage.Color = startColor;
        StopAnimation();
    }

    protected override void OnDestroy() => StopAnimation();

    public void StartAnimation()
    {
        StopAnimation();
        if (ObjectImage != null && IsActiveAndEnabled) _blink = StartRoutine(Blink());
    }

    public void StartAnimationIfCoroutineIsNull()
    {
        if (_blink is not { IsRunning: true }) StartAnimation();
    }

    public void StopAnimation()
    {
        StopRoutine(_blink);
        _blink = null;
    }

    private IEnumerator Blink()
    {
        do
        {
            float t = 0;
            while (t < 1f)
            {
                // With timeBlink 0.6 and a frame of 0.02 s, t grows by about 0.033, so a pass
                // takes about 30 frames.
                t += Time.DeltaTime / timeBlink;
                float k = Math.Clamp(alphaCurve.Evaluate(t), 0f, 1f);
                ObjectImage!.Color = Color.LerpUnclamped(startColor, endColor, k);
                yield return null;
            }
        }
        while (loop);
        _blink = null;
    }
}
