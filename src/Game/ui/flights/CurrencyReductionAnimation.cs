using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel;

/// <summary>
/// The spending flight: up to <see cref="maxCurrencyCount"/> images of the spent currency spin from its
/// counter along a curve to what it pays for, which pulses at each arrival. The images are pooled; one
/// flight runs at a time (a second call takes over the first's parameters).
/// </summary>
public class CurrencyReductionAnimation : Behaviour
{
    public int poolCount = 5;
    public Image? _objectPrefab;
    public List<Image> _poolObjects = new();
    public Transform? _mid1;
    public float _animationTime = 0.6f;
    public float _itemMoveDelay = 0.08f;
    public float _itemRotation;
    public AnimationCurve _scaleAnimationCurve = AnimationCurve.Constant(0, 1, 1);
    public int maxCurrencyCount = 5;
    public Vector3 _startPosition;
    public Vector3 _endPosition;
    public Action? _animationEndFeedBack;
    public int _currencyCount;
    public string _itemString = "";

    private Transform? _endTransform;

    protected override void Awake() => GeneratePool();

    /// <summary>
    /// Flies min(<see cref="maxCurrencyCount"/>, quantity) images from the world point to the target and
    /// runs the action when the last has had time to land.
    /// </summary>
    public void PlayReductionAnimation(RewardData rewardData, Vector3 startPos, Transform endPos, Action? action, float itemRotation)
    {
        _animationEndFeedBack = action;
        _itemRotation = itemRotation;
        _startPosition = FlightSpace.ScreenPointOf(startPos);
        _endTransform = endPos;
        _endPosition = FlightSpace.ScreenPointOf(endPos);
        _currencyCount = Math.Min(maxCurrencyCount, rewardData.quantity);
        _itemString = rewardData.rewardId.stringId;
        StartRoutine(Launch());
    }

    /// <summary>Launches again with the stored parameters and the given target.</summary>
    public void GenerateCurrencyObjects(Transform endPos)
    {
        _endTransform = endPos;
        StartRoutine(Launch());
    }

    public void GeneratePool()
    {
        if (_poolObjects.Count > 0 || _objectPrefab == null) return;
        for (int i = 0; i < poolCount; i++) _poolObjects.Add(MakeImage());
    }

    public void LoadObjects() => GeneratePool();

    public Image GetObjectFromPool()
    {
        foreach (var image in _poolObjects)
            if (!image.GameObject.ActiveSelf) return image;
        var made = MakeImage();
        _poolObjects.Add(made);
        return made;
    }

    public void AddInPool(Image image) => image.GameObject.SetActive(false);

    private Image MakeImage()
    {
        if (_objectPrefab == null) throw new InvalidOperationException("The spending flight has no image template");
        var image = EngineObject.Instantiate(_objectPrefab, Transform);
        image.GameObject.SetActive(false);
        return image;
    }

    private IEnumerator Launch()
    {
        var sprites = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<SpriteHandler>();
        for (int i = 0; i < _currencyCount; i++)
        {
            var image = GetObjectFromPool();
            image.GameObject.SetActive(true);
            if (sprites != null) image.Sprite = sprites.GetItemSprite(_itemString);
            StartRoutine(Fly(image));
            yield return new WaitForSeconds(_itemMoveDelay);
        }
        yield return new WaitForSeconds(_animationTime + _itemMoveDelay * Math.Max(_currencyCount, 0));
        _animationEndFeedBack?.Invoke();
    }

    private IEnumerator Fly(Image image)
    {
        float rate = 1f / _animationTime, angle = 0, t = 0;
        var transform = image.Transform;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            var mid = _mid1 != null ? _mid1.Position : (_startPosition + _endPosition) / 2;
            transform.Position = FlightPath.Quadratic(Math.Clamp(t, 0f, 1f), _startPosition, mid, _endPosition);
            float scale = _scaleAnimationCurve.Evaluate(t);
            transform.LocalScale = new Vector3(scale, scale, scale);
            angle += Time.DeltaTime * _itemRotation;
            transform.LocalRotation = angle;
            yield return null;
        }
        Pulse(_endTransform?.Parent);
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<CurrencyCollectAnimationHandler>()?.PlayCurrencyReachedParticle(transform.Position);
        AddInPool(image);
    }

    /// <summary>The target shakes once and settles back at scale 1.</summary>
    private static void Pulse(Transform? target)
    {
        if (target == null) return;
        target.KillTweens();
        target.LocalScale = Vector3.One;
        target.TweenShakeScale(0.15f, 0.3f, 5, 50f, true, ShakeRandomnessMode.Full)
            .OnComplete(() => target.TweenScale(1f, 0.1f));
    }
}
