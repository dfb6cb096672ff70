using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>A colour blink of an image towards an end colour along a curve; so far only its start-when-idle blink is here.</summary>
public class UIColorAnimation : Behaviour
{
    public Graphic? ObjectImage;
    public bool loop;
    public Color endColor = Color.White;

    /// <summary>Seconds of one blink.</summary>
    public float timeBlink = 0.6f;

    public AnimationCurve alphaCurve = AnimationCurve.Linear(0, 0, 1, 0);

    private Color startColor;
    private Routine? _blink;

    public bool IsRunning => _blink is { IsRunning: true };

    /// <summary>Starts one blink when none runs; a call while one runs does nothing.</summary>
    public void StartAnimationIfCoroutineIsNull()
    {
        if (IsRunning || ObjectImage == null || !GameObject.ActiveInHierarchy) return;
        startColor = ObjectImage.Color;
        _blink = StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        var image = ObjectImage!;
        float t = 0f;
        while (true)
        {
            t += timeBlink > 0 ? Time.DeltaTime / timeBlink : 1f;
            float k = Math.Clamp(alphaCurve.Evaluate(Math.Min(t, 1f)), 0f, 1f);
            image.Color = Color.Lerp(startColor, endColor, k);
            yield return null;
            if (t < 1f) continue;
            if (!loop) break;
            t = 0f;
        }
        _blink = null;
    }
}
