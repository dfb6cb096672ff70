using System.Collections;
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// A board item won as a reward flies as a picture to where the player finds it: the play button (which
/// slides into view with the level on it, shakes at each arrival and slides out after the last) or the
/// character gift box. Taps are blocked while the play button is in view. Each picture runs its own
/// caller's callback when it is gone.
/// </summary>
public class RewardCollectionAnimation : CustomBehaviour
{
    /// <summary>How far right of its home the play button hides.</summary>
    public const float HiddenOffset = 300;

    public Image? _rewardImage;
    public Transform? _rewardParent;
    public float _itemCollectDelay = 0.35f;
    public float _moveSpeed = 2.5f;
    public float _itemMoveDelay = 0.1f;
    public AnimationCurve _scaleCurve = AnimationCurve.Constant(0, 1, 0);
    public AnimationCurve _moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Action? _animationStartFeedBack;
    public Engine.GameObject? _tapBlockingGO;
    public Image? _playButton;
    public float _animTime = 0.3f;
    public Label? _levelNumberText;
    public AnimationCurve _playButtonInAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _playButtonOutAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Vector3 _mid1Point, _mid2Point;
    public Vector3 _playButtonStartPos;
    public Vector3 _playButtonEndPos;
    public int _rewardCount;
    public float _magnitude = 0.4f;
    public float _speed = 2f;

    private bool _playButtonDataSet;

    /// <summary>The play button's parent: the end point of play-button flights.</summary>
    public Transform? RewardAnimationEndTransform => _playButton?.Transform.Parent;

    protected override void Start() => SetPlayButtonData();

    public void SetPlayButtonData()
    {
        if (_playButtonDataSet || _playButton == null) return;
        _playButtonDataSet = true;
        _playButtonStartPos = _playButton.Transform.LocalPosition;
        _playButtonEndPos = _playButtonStartPos + new Vector3(HiddenOffset, 0, 0);
    }

    /// <summary>One picture of the reward from the start to the end (world points); the callback runs when it is gone.</summary>
    public void PlayRewardCollectionAnimation(ComponentId rewardId, Vector3 startPosition, Vector3 endPosition, Action? onAnimationComplete, bool _isPlayButtonAnimationRunning)
    {
        SetPlayButtonData();
        var sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(rewardId);
        int level = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;
        if (_levelNumberText != null) _levelNumberText.Text = level.ToString(CultureInfo.InvariantCulture);
        _animationStartFeedBack = onAnimationComplete;
        if (_rewardCount == 0 && _isPlayButtonAnimationRunning) StartPlayButtonInAnimation();
        _rewardCount++;
        var start = FlightSpace.ScreenPointOf(startPosition);
        var end = FlightSpace.ScreenPointOf(endPosition);
        StartRoutine(Launch(sprite, start, end, _isPlayButtonAnimationRunning, onAnimationComplete));
    }

    public (Vector3 First, Vector3 Second) SetUpBezierCurve(Vector3 startPosition, Vector3 endPosition) => FlightPath.ControlPoints(startPosition, endPosition, _magnitude);

    public static Vector3 CalculateBezierPoint(float timeParameter, Vector3 startPoint, Vector3 firstControlPoint, Vector3 secondControlPoint, Vector3 endPoint)
        => FlightPath.Cubic(timeParameter, startPoint, firstControlPoint, secondControlPoint, endPoint);

    public void PlayButtonShakeAnimation(Image? playButton)
    {
        if (playButton == null) return;
        var t = playButton.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenShakeScale(0.4f, 0.15f, 5, 50f, true, ShakeRandomnessMode.Full).OnComplete(() => t.TweenScale(1f, 0.1f));
    }

    public void StartPlayButtonInAnimation() => StartRoutine(SlideIn());

    public void StartPlayButtonOutAnimation() => StartRoutine(SlideOut());

    private IEnumerator Launch(Sprite? sprite, Vector3 start, Vector3 end, bool withPlayButton, Action? callback)
    {
        if (_rewardImage == null || _rewardParent == null)
        {
            StartRoutine(Finish(null, withPlayButton, callback));
            yield break;
        }
        var picture = EngineObject.Instantiate(_rewardImage, _rewardParent);
        picture.Sprite = sprite;
        picture.Transform.Position = start;
        picture.Transform.LocalScale = Vector3.One;
        picture.GameObject.SetActive(true);
        yield return new WaitForSeconds(_itemCollectDelay);
        StartRoutine(Fly(picture, end, withPlayButton, callback));
        yield return new WaitForSeconds(_itemMoveDelay);
    }

    private IEnumerator Fly(Image picture, Vector3 end, bool withPlayButton, Action? callback)
    {
        var start = picture.Transform.Position;
        var (first, second) = SetUpBezierCurve(start, end);
        float t = 0;
        while (t < 1)
        {
            if (!EngineObject.IsAlive(picture)) yield break;
            t += Time.DeltaTime * _speed;
            picture.Transform.Position = CalculateBezierPoint(_moveCurve.Evaluate(t), start, first, second, end);
            float scale = 1 + 0.2f * _scaleCurve.Evaluate(t);
            picture.Transform.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        if (withPlayButton) PlayButtonShakeAnimation(_playButton);
        float a = 0;
        while (a < 1)
        {
            if (!EngineObject.IsAlive(picture)) yield break;
            a += Time.DeltaTime * 2 * _moveSpeed;
            float scale = Math.Max(0, 1 - a);
            picture.Transform.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        StartRoutine(Finish(picture, withPlayButton, callback));
    }

    private IEnumerator Finish(Image? picture, bool withPlayButton, Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        _rewardCount--;
        if (picture != null) EngineObject.Destroy(picture.GameObject);
        // The last picture out takes the play button away; a gift-box picture does so only when a
        // play-button picture finished before it and left the button shown.
        if (_rewardCount == 0 && (withPlayButton || _playButton is { GameObject.ActiveSelf: true })) StartPlayButtonOutAnimation();
        callback?.Invoke();
    }

    private IEnumerator SlideIn()
    {
        _tapBlockingGO?.SetActive(true);
        if (_playButton == null) yield break;
        var button = _playButton.Transform;
        button.GameObject.SetActive(true);
        float t = 0, rate = 1f / _animTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            var p = _playButtonEndPos + (_playButtonStartPos - _playButtonEndPos) * _playButtonInAnimationCurve.Evaluate(t);
            button.LocalPosition = new Vector3(p.X, p.Y, 0);
            yield return null;
        }
        button.LocalPosition = _playButtonStartPos;
    }

    private IEnumerator SlideOut()
    {
        if (_playButton != null)
        {
            var button = _playButton.Transform;
            button.LocalPosition = _playButtonStartPos;
            float t = 0, rate = 1f / _animTime;
            while (t < 1 && _rewardCount == 0)
            {
                t += Time.DeltaTime * rate;
                var p = _playButtonStartPos + (_playButtonEndPos - _playButtonStartPos) * _playButtonOutAnimationCurve.Evaluate(t);
                button.LocalPosition = new Vector3(p.X, p.Y, 0);
                yield return null;
            }
            if (_rewardCount > 0) button.LocalPosition = _playButtonStartPos;
            else
            {
                button.LocalPosition = _playButtonEndPos;
                button.GameObject.SetActive(false);
            }
        }
        // Pictures still pending keep taps blocked: the last of them ends with a slide-out of its own.
        if (_rewardCount == 0) _tapBlockingGO?.SetActive(false);
    }
}
