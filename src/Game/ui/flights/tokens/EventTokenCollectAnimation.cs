/*
 * Plays a token's trip in one coroutine, from pop-up through flight to clean-up.
 * PlayCollectAnimation stores the sprite, count, start point, target and callback in fields, then
 * starts Play, which reads them as it runs. Play waits, grows the picture while the backdrop fades
 * in, moves it along a curve, then fires the sparkle and the callback and destroys the object.
 * With the default times it lands after about 0.1 + 0.3 + 0.8 = 1.2 seconds and is removed a
 * second later.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// One event token with its count pops up where the tokens were earned and flies to the merge-event bar.
/// Made from a template for each use; it removes itself a second after landing.
/// </summary>
public class EventTokenCollectAnimation : CustomBehaviour
{
    public Image? _imageBG;
    public Image? _image;
    public Label? _tokenCount;
    public AnimationCurve _positionAnimatinoCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _scaleAnimatinoCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _alphaAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public RectTransform? _currencyCollectPSTransform;
    public SparkleBurst? _currencyCollectPS;
    public SparkleBurst? _currencyInPS;
    public Vector3 _startPosition;
    public Transform? _mid1, _mid2;
    public Transform? _endTransform;
    public float _itemCollectDelay = 0.1f;
    public float animationTime = 0.8f;
    public float scaleAnimationTime = 0.3f;
    public float _itemMoveDelay;
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public Engine.GameObject? tapBlockingObj;
    public Action? _animationStartFeedBack;
    public Action? _onAnimationComplete;
    public Color startColor, endColor;
    public Vector3 _startScale = new(2, 2, 2);
    public Vector3 _endScale = Vector3.One;

    /// <summary>Flies one token labelled "x" and the count from the world point to the target.</summary>
    public void PlayCollectAnimation(Vector3 startPosition, Transform endTransform, Action? onAnimationComplete, Sprite? image, int tokenCount)
    {
        if (_image != null) _image.Sprite = image;
        if (_tokenCount != null) _tokenCount.Text = "x" + tokenCount.ToString(CultureInfo.InvariantCulture);
        // Converted once here, so the start stays fixed on screen, while the target is converted
        // again on each frame of the flight.
        _startPosition = FlightSpace.ScreenPointOf(startPosition);
        _endTransform = endTransform;
        _onAnimationComplete = onAnimationComplete;
        StartRoutine(Play());
    }

    /// <summary>The arrival sparkle at the screen point.</summary>
    public void PlayCurrencyCollectionEffect(Vector3 position) => TokenEffects.PlayAt(_currencyCollectPSTransform, _currencyCollectPS, position);

    private IEnumerator Play()
    {
        var token = _image?.Transform;
        if (token != null)
        {
            token.Position = _startPosition;
            // The picture's own scale replaces the field's preset as the landing size. It must be
            // read before the next line sets the scale to zero.
            _endScale = token.LocalScale;
            token.LocalScale = Vector3.Zero;
        }
        if (_imageBG != null)
        {
            // The backdrop's full colour is kept before its alpha is cleared, because the fade-in
            // climbs back to that alpha.
            endColor = _imageBG.Color;
            startColor = endColor with { A = 0 };
            _imageBG.Color = startColor;
            _imageBG.GameObject.SetActive(true);
        }
        tapBlockingObj?.SetActive(true);
        yield return new WaitForSeconds(_itemCollectDelay);

        _image?.GameObject.SetActive(true);
        _currencyInPS?.Play();
        // t runs from 0 to 1 at this rate: 0.3 seconds gives about 3.33 per second, so a 0.03
        // second frame adds 0.1. The last step can carry t past 1.
        float t = 0, rate = 1f / scaleAnimationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            if (_imageBG != null) _imageBG.Color = startColor with { A = startColor.A + (endColor.A - startColor.A) * _alphaAnimationCurve.Evaluate(t) };
            // Grows from nothing to _startScale: a curve value of 0.5 with the default 2 gives
            // scale 1.
            if (token != null) token.LocalScale = _startScale * _scaleAnimatinoCurve.Evaluate(t);
            Follow(token);
            yield return null;
        }

        t = 0;
        rate = 1f / animationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            float u = Math.Clamp(_positionAnimatinoCurve.Evaluate(t), 0f, 1f);
            // Reading the target each frame lets the flight follow one that moves. Without a
            // target the token ends where it began, and missing middle points fall back to the two
            // ends.
            var end = _endTransform != null ? FlightSpace.ScreenPointOf(_endTransform) : _startPosition;
            var mid1 = _mid1?.Position ?? _startPosition;
            var mid2 = _mid2?.Position ?? end;
            if (token != null)
            {
                token.Position = FlightPath.Cubic(u, _startPosition, mid1, mid2, end);
                // The shrink follows plain time, not the position curve: halfway, a scale going
                // from 2 to 1 is at 1.5.
                token.LocalScale = Vector3.Lerp(_startScale, _endScale, Math.Clamp(t, 0f, 1f));
            }
            Follow(token);
            yield return null;
        }
        if (token != null) PlayCurrencyCollectionEffect(token.Position);
        // The callback runs at landing, while the object still exists and the tap blocker is still
        // on; both go after the one-second wait below.
        _onAnimationComplete?.Invoke();
        _image?.GameObject.SetActive(false);
        _imageBG?.GameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        tapBlockingObj?.SetActive(false);
        Destroy(this, true);
    }

    /// <summary>The backdrop stays behind the picture.</summary>
    private void Follow(Transform? picture)
    {
        if (picture != null && _imageBG != null) _imageBG.Transform.Position = picture.Position;
    }
}
