/*
 * Runs the timed steps of a single dealt card and tells the caller when each one ends through the
 * onComplete it was given. SetInitialState comes first and parks the card unseen at the pack;
 * PlayDistributeAnimation moves it to its place and leads straight into the flip. PlayTokenTurn,
 * PlayCardFlight and PlayTokenFlight are separate later calls. Both turns go through Turn and both
 * flights through Fly, which differ only in the faces they swap or the target they take. The steps
 * share this object's position and scale, so one should end before the next begins.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// The motion of one card of the pack opening: dealt from the pack to its place with an elastic ease,
/// turned over, turned into a token, and flown to the album or token icon. A flight that cannot run
/// (its object missing) ends at once, so the popup never waits on it.
/// </summary>
public class CardCollectionAnimation : CustomBehaviour
{
    /// <summary>
    /// Id pairs each name with the instance before use. TokenTween covers both the token's turn and
    /// its shrinking in flight, so one kill reaches either.
    /// </summary>
    public const string DistributeTween = "DistributeTween";
    public const string FlipTween = "FlipTween";
    public const string TokenTween = "TokenTween";

    public Transform? startTransform;
    public Transform? endTransform;
    public float duration = 1f;
    public GameObject? cardFront;
    public GameObject? cardBack;
    public GameObject? tokenGO;
    public MoveWithCurve? tokenCollectionAnimation;
    public MoveWithCurve? cardCollectionAnimation;
    public Transform? _collectionIconTransform;
    public Transform? _tokenIconTransform;
    public AnimationCurve ElasticCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve ElasticScaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    // Tween ids of this card's own sequences: the names are shared, the instances are not.
    private (string, CardCollectionAnimation) Id(string name) => (name, this);

    public void SetInitialState()
    {
        // Sequences left from an earlier pack are killed before the reset; otherwise they would go
        // on writing position and scale over the values set below.
        Tweens.Kill(Id(DistributeTween));
        Tweens.Kill(Id(FlipTween));
        Tweens.Kill(Id(TokenTween));
        if (startTransform != null) Transform.Position = startTransform.Position;
        Transform.LocalScale = Vector3.Zero;
        cardBack?.SetActive(true);
        cardFront?.SetActive(false);
        tokenGO?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void PlayDistributeAnimation(Action? onComplete)
    {
        if (startTransform != null) Transform.Position = startTransform.Position;
        Transform.LocalScale = Vector3.Zero;
        // Without an end transform the card grows where it stands, which is the pack's place if a
        // start transform is set.
        var end = endTransform?.Position ?? Transform.Position;
        // Move and scale run together, and the flip starts only when both are done. With the
        // default duration of 1, onComplete comes after about 1.4 seconds: 1 for the deal and 0.4
        // for the turn.
        Tweens.Sequence().SetId(Id(DistributeTween)).SetUpdate(true)
            .Append(Transform.TweenMove(end, duration).SetEase(ElasticCurve))
            .Join(Transform.TweenScale(Vector3.One, duration).SetEase(ElasticScaleCurve))
            .AppendCallback(() => PlayFlip(onComplete));
    }

    private void PlayFlip(Action? onComplete) => Turn(Id(FlipTween), () =>
    {
        cardBack?.SetActive(false);
        cardFront?.SetActive(true);
        tokenGO?.SetActive(false);
    }, onComplete);

    public void PlayTokenTurn(Action? onComplete) => Turn(Id(TokenTween), () =>
    {
        cardBack?.SetActive(false);
        cardFront?.SetActive(false);
        if (tokenGO == null) return;
        // The token's flight shrinks it to zero, so it needs its full size back before it is shown
        // again.
        tokenGO.Transform.LocalScale = Vector3.One;
        tokenGO.SetActive(true);
    }, onComplete);

    /// <summary>
    /// The faces swap in the middle callback, at 0.15 seconds, when the width is zero and the
    /// change can't be seen. The card then widens to 1.2 and settles at 1, for 0.4 seconds in all.
    /// </summary>
    private void Turn(object id, Action middle, Action? onComplete)
    {
        // This height is the base the card returns to, so a turn started while another is still
        // lifting the card would settle too high.
        float y = Transform.LocalPosition.Y;
        Tweens.Sequence().SetId(id).SetUpdate(true)
            .Append(Transform.TweenScale(new Vector3(0, 1.05f, 1), 0.15f))
            .Join(Transform.TweenLocalMoveY(y + 10, 0.15f))
            .AppendCallback(middle)
            .Append(Transform.TweenScale(new Vector3(1.2f, 1, 1), 0.15f))
            .Join(Transform.TweenLocalMoveY(y, 0.15f))
            .Append(Transform.TweenScale(Vector3.One, 0.1f))
            .AppendCallback(() => onComplete?.Invoke());
    }

    public void PlayCardFlight(Action? onComplete)
    {
        // The card is hidden before Fly checks the flight object, so that object must not sit
        // under this one, or it would count as inactive and the flight would end at once.
        GameObject.SetActive(false);
        Fly(cardCollectionAnimation, 1, _collectionIconTransform, onComplete);
    }

    public void PlayTokenFlight(Action? onComplete)
    {
        // The token keeps its size for 0.7 seconds, then shrinks for 0.3. This runs beside the
        // flight, and onComplete waits for the flight alone.
        if (tokenGO != null)
            Tweens.Sequence().SetId(Id(TokenTween)).SetUpdate(true).AppendInterval(0.7f).Append(tokenGO.Transform.TweenScale(0f, 0.3f));
        Fly(tokenCollectionAnimation, 5, _tokenIconTransform, onComplete);
    }

    private void Fly(MoveWithCurve? flight, int copies, Transform? target, Action? onComplete)
    {
        if (flight == null || target == null || !flight.GameObject.ActiveInHierarchy)
        {
            onComplete?.Invoke();
            return;
        }
        // The start has to be set before Animate, so that the copies leave from this card.
        flight.startPoss = Transform;
        flight.Animate(copies, target, onComplete);
    }
}
