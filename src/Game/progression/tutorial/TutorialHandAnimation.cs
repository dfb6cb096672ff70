using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorial hand: it fades in, presses, drags from its start to its end, lets go and fades out, over
/// and over; or it taps its target for ever. It follows its targets wherever they are on the screen.
/// </summary>
public class TutorialHandAnimation : CustomBehaviour
{
    public RectTransform? handTransform;
    public Image? hand;

    /// <summary>[0] the released hand, [1] the pressed one.</summary>
    public List<Sprite> hands = new();

    public float speed = 0.9f;
    public float handInOutSpeed = 3f;
    public Transform? startPosition;
    public Transform? endPosition;
    public AnimationCurve animationCurve = AnimationCurve.Linear(0, 0, 1, 0);
    public float tappingspeed = 0.3f;
    public GameObject? tapPs;

    /// <summary>The pressed hand is drawn a little smaller, as a finger pushing into the screen.</summary>
    public float pressedScale = 0.86f;

    /// <summary>The space the hand moves in: the tutorial canvas.</summary>
    public RectTransform? space;

    [NonSerialized] private Action? nextAnimation;
    [NonSerialized] private Action? currentAnimation;
    [NonSerialized] private Routine? tapAnimation;
    [NonSerialized] private Routine? moveAnimation;
    [NonSerialized] private float _size = 1f;
    [NonSerialized] private bool _pressed;

    public bool IsPressed => _pressed;

    /// <summary>The largest the hand grows, as it comes in.</summary>
    public const float LargestScale = 1.4f;

    [NonSerialized] private bool _drags;

    /// <summary>
    /// What the hand covers on its way, in the space given: its picture, at its largest, at its start and
    /// (for a drag) at its end and everything between.
    /// </summary>
    public Rect Way(RectTransform space)
    {
        if (startPosition == null || !startPosition) return default;
        var from = TutorialScreen.LocalPointOf(space, startPosition);
        var to = _drags && endPosition != null && endPosition ? TutorialScreen.LocalPointOf(space, endPosition) : from;
        var picture = hand?.RectTransform;
        var size = (picture?.SizeDelta ?? Vector2.Zero) * LargestScale;
        var pivot = picture?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = Vector2.Min(from, to) - size * pivot;
        var max = Vector2.Max(from, to) + size * (Vector2.One - pivot);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public void ResetHand()
    {
        ShowPress(false);
        StopAllRoutines();
        tapAnimation = moveAnimation = null;
        SetSprite(0);
        if (handTransform != null) handTransform.LocalRotation = 0f;
    }

    public void PlayHandMove()
    {
        ResetHand();
        _drags = true;
        nextAnimation = HandMoveAnimation;
        currentAnimation = PlayHandMove;
        StartRoutine(HandInAnimation());
    }

    public void PlayHandMoveWithCurve()
    {
        _drags = true;
        ResetHand();
        nextAnimation = HandMoveWithCurve;
        currentAnimation = PlayHandMoveWithCurve;
        StartRoutine(HandInAnimation());
    }

    public void OnTapAnimation()
    {
        _drags = false;
        ResetHand();
        nextAnimation = HandTapAnimation;
        StartRoutine(HandInAnimation());
    }

    public void HandIn() => StartRoutine(HandInAnimation());

    public void HandOut() => StartRoutine(HandOutAnimation());

    private IEnumerator HandInAnimation()
    {
        PlaceAt(startPosition);
        float p = 0f;
        while (p < 1f)
        {
            float c = Math.Clamp(p, 0f, 1f);
            SetLook(1.4f - 0.4f * c, c, 0f);
            PlaceAt(startPosition);
            yield return null;
            p += Time.DeltaTime * handInOutSpeed;
        }
        SetLook(1f, 1f, 0f);
        StartRoutine(OnHandPressedDown());
        yield return new WaitForSeconds(2f * tappingspeed);
        nextAnimation?.Invoke();
    }

    private IEnumerator OnHandPressedDown()
    {
        SetSprite(0);
        yield return new WaitForSeconds(tappingspeed);
        SetSprite(1);
        ShowPress(true);
    }

    private void HandMoveAnimation() => moveAnimation = StartRoutine(StartHandMoveAnimation(curved: false));

    private void HandMoveWithCurve() => moveAnimation = StartRoutine(StartHandMoveAnimation(curved: true));

    private IEnumerator StartHandMoveAnimation(bool curved)
    {
        float p = 0f;
        while (p < 1f)
        {
            if (space != null && handTransform != null && startPosition != null && endPosition != null)
            {
                var from = TutorialScreen.LocalPointOf(space, startPosition);
                var to = TutorialScreen.LocalPointOf(space, endPosition);
                var at = curved ? from + p * (to - from) + new Vector2(0f, animationCurve.Evaluate(p) * 100f) : Vector2.Lerp(from, to, Math.Clamp(p, 0f, 1f));
                handTransform.AnchoredPosition = at;
            }
            yield return null;
            p += Time.DeltaTime * speed;
        }
        StartRoutine(OnHandUp());
    }

    private IEnumerator OnHandUp()
    {
        SetSprite(1);
        yield return new WaitForSeconds(tappingspeed);
        SetSprite(0);
        ShowPress(false);
        StartRoutine(HandOutAnimation());
    }

    private IEnumerator HandOutAnimation()
    {
        float p = 0f;
        while (p < 1f)
        {
            float c = Math.Clamp(p, 0f, 1f);
            SetLook(1f + 0.4f * c, 1f - c, 25f * c);
            yield return null;
            p += Time.DeltaTime * handInOutSpeed;
        }
        if (moveAnimation != null) StopRoutine(moveAnimation);
        moveAnimation = null;
        currentAnimation?.Invoke();
    }

    private void HandTapAnimation()
    {
        if (tapAnimation != null) StopRoutine(tapAnimation);
        tapAnimation = StartRoutine(PlayTappingAnimation());
    }

    private IEnumerator PlayTappingAnimation()
    {
        // One wait for every beat: a tapping hand costs nothing per frame however long the step waits.
        var beat = new WaitForSeconds(tappingspeed);
        SetSprite(0);
        yield return beat;
        while (true)
        {
            PlaceAt(startPosition);
            SetSprite(1);
            ShowPress(true);
            yield return beat;
            PlaceAt(startPosition);
            SetSprite(0);
            ShowPress(false);
            yield return beat;
        }
    }

    public void OnStopTapping()
    {
        ShowPress(false);
        SetSprite(0);
        if (tapAnimation != null) StopRoutine(tapAnimation);
        tapAnimation = null;
        StartRoutine(HandOutAnimation());
    }

    // The press sparkle stays active and is only shown or hidden: switching its object on and off would
    // cost the engine's activation on every beat of a hand that may tap for minutes.
    private void ShowPress(bool shown)
    {
        if (tapPs == null) return;
        if (!tapPs.ActiveSelf) tapPs.SetActive(true);
        if (tapPs.GetComponent<Graphic>() is { } picture) picture.Enabled = shown;
        else tapPs.SetActive(shown);
    }

    private void PlaceAt(Transform? target)
    {
        if (space == null || handTransform == null || target == null) return;
        handTransform.AnchoredPosition = TutorialScreen.LocalPointOf(space, target);
    }

    private void SetSprite(int index)
    {
        _pressed = index == 1;
        if (hand != null && index < hands.Count) hand.Sprite = hands[index];
        ApplyScale();
    }

    private void SetLook(float size, float alpha, float angle)
    {
        _size = size;
        if (hand != null) hand.Color = hand.Color with { A = alpha };
        if (handTransform != null) handTransform.LocalRotation = angle;
        ApplyScale();
    }

    private void ApplyScale()
    {
        if (handTransform != null) handTransform.LocalScale = new Vector3(_size * (_pressed ? pressedScale : 1f));
    }
}
