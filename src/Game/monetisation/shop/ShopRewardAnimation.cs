/*
 * SetRewradData clones the template picture and hands the clone to the Fly routine, which owns it
 * until it destroys it and starts Bump. Each call gets its own clone, so flights can overlap,
 * while Bump writes the scale of the one shared endPosForScale. Both routines run on this
 * behaviour, and Instance points to the one that woke last.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

/// <summary>
/// A picture flying from a shop card to a point along curves, then a bump of the point it reached.
/// Nothing in the shop plays it yet.
/// </summary>
public class ShopRewardAnimation : Behaviour
{
    public static ShopRewardAnimation? Instance { get; private set; }

    // A fresh engine run has none of the old run's scenes.
    static ShopRewardAnimation() => GameLoop.RuntimeReset += static () => Instance = null;

    public float animationSpeed = 1f;
    public Transform? endPosition;
    public Transform? endPosForScale;
    public AnimationCurve xCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve yCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve speedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float endAnimationSpeed = 4f;
    public AnimationCurve endAnimCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float itemAnimationScale = 0.5f;
    public Image? animImage;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later instance may have taken the slot in its own Awake; the check keeps the older one
        // from clearing it.
        if (Instance == this) Instance = null;
    }

    public void SetRewradData(Image image)
    {
        if (animImage == null || endPosition == null) return;
        var picture = EngineObject.Instantiate(animImage, Transform);
        var copy = picture.GameObject;
        picture.Sprite = image.Sprite;
        copy.Transform.Position = image.Transform.Position;
        if (copy.Transform is RectTransform rect && image.Transform is RectTransform source) rect.SizeDelta = source.SizeDelta;
        copy.SetActive(true);
        // The start point is copied here, so a card that scrolls during the routine's initial wait
        // does not shift the flight.
        StartRoutine(Fly(copy, image.Transform.Position));
    }

    private IEnumerator Fly(GameObject copy, Vector3 start)
    {
        yield return new WaitForSeconds(0.2f);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * animationSpeed;
            // Runs from 1 to itemAnimationScale: with 0.5, t = 0.4 gives 0.8. The last step can
            // carry t past 1, and Math.Min then holds the end size.
            float s = 1f + (itemAnimationScale - 1f) * Math.Min(t, 1f);
            copy.Transform.LocalScale = new Vector3(s, s, 1f);
            var p = Vector3.Lerp(start, endPosition!.Position, Math.Clamp(speedCurve.Evaluate(t), 0f, 1f));
            // The curves multiply the position itself, not an offset from the path: 0.9 at X = 200
            // gives 180. A curve that does not end at 1 therefore misses endPosition.
            copy.Transform.Position = new Vector3(p.X * xCurve.Evaluate(t), p.Y * yCurve.Evaluate(t), p.Z);
            yield return null;
        }
        EngineObject.Destroy(copy);
        StartRoutine(Bump());
    }

    private IEnumerator Bump()
    {
        if (endPosForScale == null) yield break;
        for (float t = 0f; t <= 1f; t += Time.DeltaTime * endAnimationSpeed)
        {
            float s = endAnimCurve.Evaluate(t);
            endPosForScale.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }
}
