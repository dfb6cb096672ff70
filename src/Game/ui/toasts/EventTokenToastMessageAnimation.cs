using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// An event token's picture with its text that rises from a merge and fades, then destroys itself, or, kept
/// for the next token (<see cref="switchOffWhenPlayed"/>), switches its object off.
/// </summary>
public class EventTokenToastMessageAnimation : CustomBehaviour
{
    public float animationTime = 1.2f;
    public AnimationCurve positionAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public SpriteRenderer? eventTokenImage;
    public SpriteRenderer? textImage;
    public Gradient colorGradient = Gradient.Between(Color.White, Color.White with { A = 0f });
    public Vector3 startPosition;
    public Vector3 offsetVector = new(0, 1.5f, 0);
    public Vector3 endPosition;
    public Transform? objectToAnimate;

    /// <summary>Switched off instead of destroyed once it has risen, so the manager plays it again for the next token.</summary>
    public bool switchOffWhenPlayed;

    public void PlayToastMessageAnimation(Vector3 startPos, Sprite? image)
    {
        startPosition = startPos;
        endPosition = startPos + offsetVector;
        if (eventTokenImage != null)
        {
            eventTokenImage.Sprite = image;
            objectToAnimate = eventTokenImage.Transform;
        }
        StartRoutine(Rise());
    }

    private IEnumerator Rise()
    {
        var target = objectToAnimate ?? Transform;
        float p = 0f;
        float rate = animationTime > 0f ? 1f / animationTime : float.PositiveInfinity;
        while (true)
        {
            p += Time.DeltaTime * rate;
            target.Position = startPosition + (endPosition - startPosition) * positionAnimationCurve.Evaluate(p);
            var colour = colorGradient.Evaluate(p);
            if (eventTokenImage != null) eventTokenImage.Color = colour;
            if (textImage != null) textImage.Color = colour;
            yield return null;
            if (p >= 1f) break;
        }
        if (switchOffWhenPlayed) GameObject.SetActive(false);
        else Destroy(this, true);
    }
}
