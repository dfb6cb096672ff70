using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.TreasureHunt;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// Event tokens burst out of a collected event item and fly one after another to the event's counter;
/// the caller's action runs when the first lands, or when the effect ends if none has landed by then.
/// Made from a template for each use; it removes itself two seconds after the last take-off.
/// </summary>
public class DogRescueEventTokenCollectAnimation : CustomBehaviour
{
    /// <summary>Seconds the effect stays after its last take-off.</summary>
    public const float LingerSeconds = 2f;

    public List<Image> _imageList = new();
    public List<RectTransform> _currencyCollectPSTransform = new();
    public List<SparkleBurst> _currencyCollectPS = new();
    public Vector3 _startPosition;
    public Transform? _mid1, _mid2;
    public Transform? _endTransform;
    public float _itemCollectDelay = 0.3f;
    public float _spreadAnimationTime = 0.3f;
    public float _moveAnimatinoTime = 0.8f;
    public float _itemMoveDelay = 0.08f;
    public int _currancyCount;
    public float _spawnRange;
    public Engine.GameObject? _tapBlockingGO;
    public AnimationCurve _scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Action? _animationStartFeedBack;
    public Action? _onAnimationComplete;
    public string itemString = "";

    private bool _actionRun;

    /// <summary>
    /// Bursts <paramref name="objectCount"/> tokens from the world point; <paramref name="spreadValue"/> is
    /// the half-width of the burst in screen points.
    /// </summary>
    public void PlayCollectAnimation(string itemId, Vector3 startPosition, Transform endTransform, Action? onAnimationComplete, int objectCount, float spreadValue)
    {
        if (IsShown(FindObjectFromLibrary<ShopView>()) || IsShown(FindObjectFromLibrary<TreasureHuntPopup>())) _tapBlockingGO?.SetActive(true);
        _spawnRange = spreadValue;
        _currancyCount = Math.Min(objectCount, _imageList.Count);
        itemString = itemId;
        _startPosition = FlightSpace.ScreenPointOf(startPosition);
        _endTransform = endTransform;
        _onAnimationComplete = onAnimationComplete;
        _actionRun = false;
        for (int i = 0; i < _currancyCount; i++)
        {
            var picture = _imageList[i];
            picture.Transform.Position = _startPosition;
            picture.GameObject.SetActive(true);
            float dx = RandomSource.Range(-_spawnRange, _spawnRange);
            float dy = RandomSource.Range(-_spawnRange, _spawnRange);
            StartRoutine(Spread(picture.Transform, new Vector3(_startPosition.X + dx, _startPosition.Y + dy, _startPosition.Z)));
        }
        StartRoutine(Collect());
    }

    /// <summary>Seconds a flight takes for the distance to the target.</summary>
    public float CalculateAnimationTimeBasedOnSpeed()
    {
        var end = _endTransform != null ? FlightSpace.ScreenPointOf(_endTransform) : _startPosition;
        return Vector3.Distance(_startPosition, end) / _moveAnimatinoTime;
    }

    /// <summary>Arrival sparkle <paramref name="count"/> at the screen point.</summary>
    public void PlayCurrencyCollectionEffect(Vector3 position, int count)
        => TokenEffects.PlayAt(count < _currencyCollectPSTransform.Count ? _currencyCollectPSTransform[count] : null,
            count < _currencyCollectPS.Count ? _currencyCollectPS[count] : null, position);

    private static bool IsShown(BaseView? view) => view != null && view.GameObject.ActiveInHierarchy;

    private IEnumerator Spread(Transform picture, Vector3 target)
    {
        float t = 0, rate = 1f / _spreadAnimationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            float c = _scaleCurve.Evaluate(t);
            picture.Position = _startPosition + (target - _startPosition) * Math.Clamp(c, 0f, 1f);
            picture.LocalScale = new Vector3(c, c, c);
            yield return null;
        }
    }

    private IEnumerator Collect()
    {
        yield return new WaitForSeconds(_itemCollectDelay);
        for (int i = 0; i < _currancyCount; i++)
        {
            _animationStartFeedBack = i == 0 ? RunAction : null;
            StartRoutine(Fly(i, _animationStartFeedBack));
            yield return new WaitForSeconds(_itemMoveDelay);
        }
        yield return new WaitForSeconds(LingerSeconds);
        // A flight slower than the linger has not landed yet: the caller still gets its action.
        RunAction();
        _tapBlockingGO?.SetActive(false);
        Destroy(this, true);
    }

    private IEnumerator Fly(int index, Action? landed)
    {
        var picture = _imageList[index].Transform;
        var start = picture.Position;
        float t = 0, rate = 1f / _moveAnimatinoTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            var end = _endTransform != null ? FlightSpace.ScreenPointOf(_endTransform) : start;
            picture.Position = FlightPath.Cubic(Math.Clamp(t, 0f, 1f), start, _mid1?.Position ?? start, _mid2?.Position ?? end, end);
            yield return null;
        }
        PlayCurrencyCollectionEffect(picture.Position, index);
        picture.GameObject.SetActive(false);
        landed?.Invoke();
    }

    private void RunAction()
    {
        if (_actionRun) return;
        _actionRun = true;
        _onAnimationComplete?.Invoke();
    }
}
