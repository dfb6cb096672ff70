/*
 * Animates a pointing hand over a UI target with routines that run side by side, each owning one
 * aspect: position, look or press. OnTapAnimation starts the fly-in and the fade-in together; the
 * fade-in then starts an endless press loop and, after a pause, the loop that follows the target.
 * NudgeHandler sets startPosition and activates the object before that call, and DeActivateHand
 * ends everything. Fade and press both affect the scale, so they share _size and _pressed and
 * leave the product to ApplyScale.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The idle hint's hand: it flies in from the middle of the screen, fades in on its target and taps it
/// (once or twice a beat) until it is hidden, following the target if that moves.
/// </summary>
public class NudgeHand : CustomBehaviour
{
    public RectTransform? handTransform;
    public Image? hand;

    /// <summary>[0] the released hand, [1] the pressed one.</summary>
    public List<Sprite> hands = new();

    /// <summary>
    /// Progress per second of a glide or curved move, not a distance: at 6 either takes about 1/6
    /// s, however far the target is.
    /// </summary>
    public float speed = 6f;
    public float handInOutSpeed = 3f;
    [NonSerialized] public Transform? startPosition;
    public Transform? endPosition;
    public AnimationCurve animationCurve = AnimationCurve.Linear(0, 0, 1, 0);
    public float tappingspeed = 0.3f;
    public GameObject? tapPs;

    /// <summary>The pressed hand is drawn a little smaller, as a finger pushing into the screen.</summary>
    public float pressedScale = 0.86f;

    /// <summary>The space the hand moves in: its canvas.</summary>
    public RectTransform? space;

    /// <summary>
    /// Invoked by HandInAnimation once the hand has faded in and the pause after it is over. While
    /// it is null, HandIn gives a hand that presses but does not follow its target.
    /// </summary>
    [NonSerialized] private Action? nextAnimation;
    /// <summary>Run when a hand-out ends (nothing in the hint flow sets it).</summary>
    [NonSerialized] public Action? currentAnimation;
    /// <summary>
    /// Doubles as the guard against a second following loop: HandTapAnimation starts one only while
    /// this is null, so whatever stops the routines must clear it too.
    /// </summary>
    [NonSerialized] private Routine? tapAnimation;
    [NonSerialized] private Routine? moveAnimation;
    /// <summary>
    /// Scale from the fade alone, 1 when fully shown; the press factor is kept apart so that
    /// neither overwrites the other.
    /// </summary>
    [NonSerialized] private float _size = 1f;
    [NonSerialized] private bool _pressed;
    [NonSerialized] private bool _doubleTap;

    public bool IsPressed => _pressed;

    public bool IsShown => GameObject.ActiveInHierarchy;

    public void OnTapAnimation(bool doubleTapEnable)
    {
        nextAnimation = HandTapAnimation;
        HandIn(doubleTapEnable);
    }

    public void HandIn(bool doubleTapEnable)
    {
        _doubleTap = doubleTapEnable;
        StartRoutine(HandInAnimation());
        moveAnimation = StartRoutine(StartHandMoveAnimationNew());
    }

    /// <summary>
    /// Clears the handles along with the routines, since a stale tapAnimation would keep the next
    /// hint from following its target. The position returns to zero, where the next fly-in begins.
    /// </summary>
    public void DeActivateHand()
    {
        StopAllRoutines();
        tapAnimation = moveAnimation = null;
        ShowPress(false);
        GameObject.SetActive(false);
        if (handTransform != null) handTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Puts the hand on its target at once, or flies it there from the middle.</summary>
    public void HandMoveAnimationNew(bool ismove)
    {
        if (ismove) moveAnimation = StartRoutine(StartHandMoveAnimationNew());
        else PlaceAt(Target());
    }

    public void HandOut() => StartRoutine(HandOutAnimation());

    public void HandMoveWithCurve() => moveAnimation = StartRoutine(CurvedMove());

    protected override void OnDisable()
    {
        StopAllRoutines();
        tapAnimation = moveAnimation = null;
    }

    /// <summary>
    /// Reads the target's place anew on each call, in the coordinates of the canvas, which is what
    /// lets the loops track a moving target. Without a canvas or a target it gives zero, the
    /// fly-in's starting point.
    /// </summary>
    private Vector2 Target() => space != null && startPosition != null ? TutorialScreen.LocalPointOf(space, startPosition) : Vector2.Zero;

    /// <summary>
    /// Scales the target's position by p, so the path starts at zero and lasts about half a second.
    /// The target is read every frame, and the last PlaceAt lands exactly on it, as the loop ends
    /// before p = 1 is drawn.
    /// </summary>
    private IEnumerator StartHandMoveAnimationNew()
    {
        float p = 0f;
        while (p < 1f)
        {
            PlaceAt(Target() * Math.Clamp(p, 0f, 1f));
            yield return null;
            p += Time.DeltaTime * 2f;
        }
        PlaceAt(Target());
        tapAnimation = null;
    }

    private IEnumerator HandInAnimation()
    {
        float p = 0f;
        while (p < 1f)
        {
            float c = Math.Clamp(p, 0f, 1f);
            // Shrinks from 1.4 to 1 while fading in: halfway, the scale is 1.2 and the alpha 0.5.
            SetLook(1.4f - 0.4f * c, c, 0f);
            yield return null;
            p += Time.DeltaTime * handInOutSpeed;
        }
        SetLook(1f, 1f, 0f);
        // Runs as its own routine because the press loop never ends; yielding to it here would
        // keep nextAnimation from being reached.
        StartRoutine(_doubleTap ? OnHandPressedDownTwice() : OnHandPressedDown());
        // With the default speeds, following starts about 0.33 + 0.6 = 0.93 s in, after the
        // half-second fly-in, so the two do not both set the position.
        yield return new WaitForSeconds(2f * tappingspeed);
        nextAnimation?.Invoke();
    }

    /// <summary>
    /// One beat is three waits, one pressed and two released: at 0.3 s that is 0.9 s per tap. The
    /// speed is read once, so a change shows only when the loop is started again.
    /// </summary>
    private IEnumerator OnHandPressedDown()
    {
        SetSprite(0);
        var beat = new WaitForSeconds(tappingspeed);
        yield return beat;
        while (true)
        {
            Press(true);
            yield return beat;
            Press(false);
            yield return beat;
            yield return beat;
        }
    }

    /// <summary>
    /// Two presses of half a tapping time with an equal gap, then a rest of 1 s plus another half:
    /// at 0.3 s the cycle is 0.45 + 1.15 = 1.6 s.
    /// </summary>
    private IEnumerator OnHandPressedDownTwice()
    {
        var half = new WaitForSeconds(tappingspeed / 2f);
        var pause = new WaitForSeconds(1f);
        SetSprite(0);
        yield return half;
        while (true)
        {
            Press(true);
            yield return half;
            Press(false);
            yield return half;
            Press(true);
            yield return half;
            Press(false);
            yield return pause;
            yield return half;
        }
    }

    private void HandTapAnimation()
    {
        tapAnimation ??= StartRoutine(PlayTappingAnimation());
    }

    // Keeps the hand on a target that moves (a card sliding along the strip, an item dropping in).
    private IEnumerator PlayTappingAnimation()
    {
        var beat = new WaitForSeconds(tappingspeed);
        while (true)
        {
            yield return Glide();
            yield return beat;
            yield return Glide();
            yield return beat;
            yield return Glide();
            yield return null;
        }
    }

    /// <summary>
    /// Moves from wherever the hand is now towards the target's current place. The last step drawn
    /// has p below 1, so it can stop slightly short; the next glide starts from there and closes
    /// the rest.
    /// </summary>
    private IEnumerator Glide()
    {
        if (handTransform == null) yield break;
        var from = handTransform.AnchoredPosition;
        float p = 0f;
        while (p < 1f)
        {
            PlaceAt(from + p * (Target() - from));
            yield return null;
            p += Time.DeltaTime * speed;
        }
    }

    private IEnumerator CurvedMove()
    {
        float p = 0f;
        while (p < 1f)
        {
            var from = Target();
            // Without an end position the hand stays over its start, moved only by the curve.
            var to = space != null && endPosition != null ? TutorialScreen.LocalPointOf(space, endPosition) : from;
            // The curve lifts the hand by up to 100 units for a value of 1; the default curve is
            // flat at 0, which gives a straight line.
            PlaceAt(from + p * (to - from) + new Vector2(0f, animationCurve.Evaluate(p) * 100f));
            yield return null;
            p += Time.DeltaTime * speed;
        }
        SetSprite(1);
        yield return new WaitForSeconds(tappingspeed);
        SetSprite(0);
        HandOut();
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
        // Stops a fly-in or curved move still under way before the callback runs, so that a move
        // started by the callback is not cancelled here.
        if (moveAnimation != null) StopRoutine(moveAnimation);
        moveAnimation = null;
        currentAnimation?.Invoke();
    }

    private void Press(bool down)
    {
        SetSprite(down ? 1 : 0);
        ShowPress(down);
    }

    // Shown or hidden, not switched on and off: that would cost the engine's activation on every beat.
    private void ShowPress(bool shown)
    {
        if (tapPs == null) return;
        if (!tapPs.ActiveSelf) tapPs.SetActive(true);
        // A press effect without a Graphic has no picture to hide, so its whole object is switched
        // instead.
        if (tapPs.GetComponent<Graphic>() is { } picture) picture.Enabled = shown;
        else tapPs.SetActive(shown);
    }

    private void PlaceAt(Vector2 at)
    {
        if (handTransform != null) handTransform.AnchoredPosition = at;
    }

    private void SetSprite(int index)
    {
        _pressed = index == 1;
        // With too few sprites the picture stays as it is, while _pressed still changes the scale.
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
        // A pressed hand at full size is drawn at 1 × 0.86; pressed at a fade size of 1.2 it would
        // be 1.032.
        if (handTransform != null) handTransform.LocalScale = new Vector3(_size * (_pressed ? pressedScale : 1f));
    }
}
