/*
 * Flies one card in two coroutines that share the card's transform and defaultPos.
 * StartCardAnimation resets the scale, waits briefly, stores the card's resting place and moves it
 * to middleEndPos. MoveCardToRewardAnimation carries it from there to endPos, hides it, and puts
 * it back at the stored place. The second therefore relies on the first having run past its wait.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>A card that moves to the middle growing, then on to its reward place shrinking; a scene may start it, the game does not.</summary>
public class CardPanelAnimation : Behaviour
{
    public Engine.GameObject? blackBG;
    public Transform? card;
    public Engine.GameObject? glowingCard;
    public Transform? startPos, middleEndPos, endPos;
    public float moveToCenterSpeed = 0.4f;
    public float moveToRewardSpeed = 0.35f;
    public float flipSpeed = 0.5f;
    public float cardHold = 0.01f;
    public AnimationCurve cardMoveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve cardScaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve cardScaleOnFlipCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve cardMoveOutCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve cardScaleOutCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve GlowAlphaCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Written by ToCenter and read at the end of ToReward, in the local space of the card's
    /// parent.
    /// </summary>
    public Vector3 defaultPos;

    public void StartCardAnimation()
    {
        if (card != null) StartRoutine(ToCenter(card));
    }

    public void MoveCardToRewardAnimation()
    {
        if (card != null) StartRoutine(ToReward(card));
    }

    private IEnumerator ToCenter(Transform moved)
    {
        moved.LocalScale = Vector3.One;
        yield return new WaitForSeconds(0.1f);
        defaultPos = moved.LocalPosition;
        var from = moved.LocalPosition;
        var to = middleEndPos?.LocalPosition ?? from;
        // moveToCenterSpeed is a duration in seconds: at 0.1 s a frame, 0.1 / 0.4 adds 0.25, so
        // the body runs for i = 0, 0.25, 0.5 and 0.75. It never runs at 1, hence the exact
        // position set after the loop.
        for (float i = 0f; i < 1f; i += Time.DeltaTime / moveToCenterSpeed)
        {
            moved.LocalPosition = Vector3.Lerp(from, to, cardMoveCurve.Evaluate(i));
            moved.LocalScale = Vector3.One * (1f + 0.2f * cardScaleCurve.Evaluate(i));
            yield return null;
        }
        moved.LocalPosition = to;
    }

    private IEnumerator ToReward(Transform moved)
    {
        // World positions here, so endPos may sit under another parent; ToCenter compares local
        // ones, which match only in a shared parent space.
        var from = moved.Position;
        var to = endPos?.Position ?? from;
        var scale = moved.LocalScale;
        for (float i = 0f; i < 1f; i += Time.DeltaTime / moveToRewardSpeed)
        {
            moved.Position = Vector3.Lerp(from, to, cardMoveOutCurve.Evaluate(i));
            moved.LocalScale = Vector3.Lerp(scale, Vector3.One * 0.7f, cardScaleOutCurve.Evaluate(i));
            yield return null;
        }
        // The card is hidden before it jumps back, so the jump is not seen. Its scale returns to
        // what it was when this move began.
        moved.GameObject.SetActive(false);
        moved.LocalPosition = defaultPos;
        moved.LocalScale = scale;
        GameObject.SetActive(false);
    }
}
