using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The tuning of the standard popup animation: how the popup's parts scale in one after another and out
/// in reverse, and how the background dims along its gradient. Times are seconds of real time.
/// </summary>
public sealed class PopUpAnimationDataSO
{
    /// <summary>x: the delay between starting one part and the next when showing; y: the same when hiding.</summary>
    public Vector2 interval;

    /// <summary>x: how long one part's scale takes when showing; y: when hiding.</summary>
    public Vector2 speed;

    public Vector3 startScale;
    public Vector3 endScale = Vector3.One;
    public AnimationCurve xInCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve yInCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve xOutCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve yOutCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>The dimming background's colour over the background animation's progress.</summary>
    public Gradient bgColor = new();

    /// <summary>x: how long the background fades in; y: how long it fades out.</summary>
    public Vector2 bgSpeed;

    /// <summary>x: the popup's alpha when hidden; y: when shown.</summary>
    public Vector2 canvasAlpha = new(0, 1);

    /// <summary>How much faster than the background the popup's alpha runs.</summary>
    public float canvasAlphaFadeSpeed = 2f;
}
