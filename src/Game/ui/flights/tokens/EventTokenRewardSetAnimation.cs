/*
 * Runs a reward picture through four timed stages in one coroutine: delay, pop-up, idle pause and
 * flight. PlayCollectAnimation fills the picture, label, target and two callbacks, then starts
 * Play. The first callback runs as the picture appears and the second as it lands. SetAlpha and
 * Follow keep the backdrop in step with the picture in both moving stages. With the default times
 * landing comes after about 0.1 + 0.3 + 0.4 + 0.8 = 1.6 seconds.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// A reward picture with its quantity pops up at a point of its own, waits a moment, and flies to the
/// target. Made from a template for each use; it removes itself a second after landing.
/// </summary>
public class EventTokenRewardSetAnimation : CustomBehaviour
{
    public Image? _imageBG;
    public Image? _image;
    public Label? _rewardQuantity;
    public AnimationCurve _scaleAnimatinoCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _startAlphaAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _endAlphaAnimationCurve = AnimationCurve.Linear(0, 1, 1, 0);
    public RectTransform? _currencyCollectPSTransform;
    public SparkleBurst? _currencyCollectPS;
    public SparkleBurst? _currencyIdelPS;
    public Transform? _startTransform;
    public Transform? _mid1_1, _mid1_2;
    public Transform? _endTransform;
    public float _itemCollectDelay = 0.1f;
    public float animationTime = 0.8f;
    public float waitTime = 0.4f;
    public float scaleAnimationTime = 0.3f;
    public Engine.GameObject? tapBlockingObj;
    public Action? _animationStartFeedBack;
    public Action? _onAnimationComplete;
    public Color startColor, endColor;
    public Vector3 _startScale = new(2, 2, 2);
    public Vector3 _endScale = Vector3.One;
    public Action? preAnimationAction;

    public void PlayCollectAnimation(Transform endTransform, Action? onAnimationComplete, Action? onAnimationStartAction, Sprite? image, string rewardQuantity)
    {
        if (_image != null) _image.Sprite = image;
        if (_rewardQuantity != null) _rewardQuantity.Text = rewardQuantity;
        _endTransform = endTransform;
        _onAnimationComplete = onAnimationComplete;
        preAnimationAction = onAnimationStartAction;
        StartRoutine(Play());
    }

    public void PlayCurrencyCollectionEffect(Vector3 position) => TokenEffects.PlayAt(_currencyCollectPSTransform, _currencyCollectPS, position);

    private IEnumerator Play()
    {
        var picture = _image?.Transform;
        if (picture != null)
        {
            // Without a start transform the picture begins wherever the template placed it.
            if (_startTransform != null) picture.Position = FlightSpace.ScreenPointOf(_startTransform);
            // Kept before the pop-up changes the scale, as the flight shrinks the picture back to
            // this size.
            _endScale = picture.LocalScale;
        }
        if (_imageBG != null)
        {
            // SetAlpha scales this colour's alpha, so it has to be read before the backdrop is
            // made transparent.
            endColor = _imageBG.Color;
            startColor = endColor with { A = 0 };
            _imageBG.Color = startColor;
            _imageBG.GameObject.SetActive(true);
        }
        tapBlockingObj?.SetActive(true);
        yield return new WaitForSeconds(_itemCollectDelay);

        // Runs after the collect delay and just before the picture is shown, not when
        // PlayCollectAnimation is called.
        preAnimationAction?.Invoke();
        _image?.GameObject.SetActive(true);
        float t = 0, rate = 1f / scaleAnimationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            SetAlpha(_startAlphaAnimationCurve.Evaluate(t));
            // Grows from scale 1 rather than from nothing: with _startScale at 2, a curve value of
            // 0.5 gives 1.5.
            if (picture != null) picture.LocalScale = Vector3.One + (_startScale - Vector3.One) * _scaleAnimatinoCurve.Evaluate(t);
            Follow(picture);
            yield return null;
        }
        // The idle sparkle plays only during the pause between pop-up and flight.
        _currencyIdelPS?.Play();
        yield return new WaitForSeconds(waitTime);
        _currencyIdelPS?.Stop();

        t = 0;
        rate = 1f / animationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            float u = Math.Clamp(t, 0f, 1f);
            // The default end curve falls from 1 to 0, so the backdrop fades out on the way to the
            // target.
            SetAlpha(_endAlphaAnimationCurve.Evaluate(t));
            if (picture != null)
            {
                // The curve is rebuilt each frame from the picture's current position, so u
                // applies to the way that is left, not to the whole trip.
                var from = picture.Position;
                var end = _endTransform != null ? FlightSpace.ScreenPointOf(_endTransform) : from;
                picture.Position = FlightPath.Cubic(u, from, _mid1_1?.Position ?? from, _mid1_2?.Position ?? end, end);
                picture.LocalScale = Vector3.Lerp(_startScale, _endScale, u);
            }
            Follow(picture);
            yield return null;
        }
        if (picture != null) PlayCurrencyCollectionEffect(picture.Position);
        _onAnimationComplete?.Invoke();
        _image?.GameObject.SetActive(false);
        _imageBG?.GameObject.SetActive(false);
        // The object stays alive for one more second after landing, with taps still blocked,
        // before it is destroyed.
        yield return new WaitForSeconds(1f);
        tapBlockingObj?.SetActive(false);
        Destroy(this, true);
    }

    /// <summary>
    /// The fraction is of the backdrop's own alpha, not of full opacity: 0.5 on an alpha of 0.8
    /// gives 0.4.
    /// </summary>
    private void SetAlpha(float fraction)
    {
        if (_imageBG != null) _imageBG.Color = endColor with { A = endColor.A * fraction };
    }

    /// <summary>The backdrop stays behind the picture.</summary>
    private void Follow(Transform? picture)
    {
        if (picture != null && _imageBG != null) _imageBG.Transform.Position = picture.Position;
    }
}
