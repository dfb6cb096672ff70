using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The burst of one currency: pieces pop up around where the reward was earned, then fly one after
/// another along an arc to the counter, a sparkle at each landing; the first landing signals. Positions
/// are canvas points from the effects canvas's centre, where this object stands. Pieces are pooled.
/// </summary>
public class CurrencyCollectAnimation : CustomBehaviour
{
    public int poolCount = 10;
    public Transform? _objectPrefab;
    public float _itemCollectDelay = 0.25f;
    public float _moveSpeed = 1.8f;
    public float _itemAnimationDelay = 0.06f;
    public float _spreadSpeed = 3f;
    public float _curveHight = 0.25f;
    public float _coreCurveHight;
    public AnimationCurve _scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _movingScaleCurve = AnimationCurve.Constant(0, 1, 0);
    public List<Transform> _poolObjects = new();
    public float _spawnRange = 0.6f;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    /// <summary>Seconds from the call to the first landing, whatever the shape of the flight curve.</summary>
    public float FirstLandingSeconds => _itemCollectDelay + _itemAnimationDelay + 1f / _moveSpeed;

    public void PlayAnimation(int objectCount, Vector3 startPosition, Vector3 endPosition, Action? onFirstCoinReached)
    {
        var start = GetCanvasPointFromWorldPoint(startPosition);
        var end = GetCanvasPointFromWorldPoint(endPosition);
        StartRoutine(Burst(objectCount, start, end, _curveHight, onFirstCoinReached));
    }

    /// <summary>The world point's place on the effects canvas, measured from its centre.</summary>
    public Vector3 GetCanvasPointFromWorldPoint(Vector3 worldPoint)
    {
        var v = FlightSpace.ViewportPointOf(worldPoint);
        var size = Peer<FxItemFactory>()?.CanvasSize ?? Vector2.Zero;
        return new Vector3((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y, 0);
    }

    public void GeneratePool()
    {
        _poolObjects = new List<Transform>(Math.Max(poolCount, 0));
        for (int i = 0; i < poolCount; i++) _poolObjects.Add(MakeObject());
    }

    /// <summary>The same as building the pool; kept for callers that reload it.</summary>
    public void LoadObjects() => GeneratePool();

    /// <summary>The first inactive piece; a new one when every piece is flying.</summary>
    public Transform GetObjectFromPool()
    {
        foreach (var piece in _poolObjects)
            if (!piece.GameObject.ActiveSelf) return piece;
        var made = MakeObject();
        _poolObjects.Add(made);
        return made;
    }

    /// <summary>Frees the piece for the next burst.</summary>
    public void AddInPool(Transform piece) => piece.GameObject.SetActive(false);

    private Transform MakeObject()
    {
        if (_objectPrefab == null) throw new InvalidOperationException("The currency burst " + GameObject.Name + " has no piece template");
        var piece = PlainInstantiate(_objectPrefab, Transform);
        piece.GameObject.SetActive(false);
        return piece;
    }

    private IEnumerator Burst(int objectCount, Vector3 start, Vector3 end, float curveHeight, Action? onFirstCoinReached)
    {
        var pieces = new Transform[Math.Max(objectCount, 0)];
        var popUps = new Routine[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = GetObjectFromPool();
            float dx = RandomSource.Range(-_spawnRange, _spawnRange);
            float dy = RandomSource.Range(-_spawnRange, _spawnRange);
            piece.LocalPosition = start;
            piece.GameObject.SetActive(true);
            pieces[i] = piece;
            popUps[i] = StartRoutine(PopUp(piece, start, new Vector3(start.X + dx, start.Y + dy, start.Z)));
        }
        yield return new WaitForSeconds(_itemCollectDelay);
        for (int i = 0; i < pieces.Length; i++)
        {
            yield return new WaitForSeconds(_itemAnimationDelay);
            // A piece takes off from where its pop-up left it: with a visible spread, taking off from the
            // burst's centre would snap every piece back before it flies.
            popUps[i].Stop();
            StartRoutine(Flight(pieces[i], pieces[i].LocalPosition, end, curveHeight, i == 0 ? onFirstCoinReached : null));
        }
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator PopUp(Transform piece, Vector3 start, Vector3 target)
    {
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaTime * _spreadSpeed;
            float c = _scaleCurve.Evaluate(t);
            piece.LocalPosition = start + (target - start) * c;
            piece.LocalScale = new Vector3(c, c, c);
            yield return null;
        }
    }

    private IEnumerator Flight(Transform piece, Vector3 start, Vector3 end, float curveHeight, Action? onReached)
    {
        var (mid1, mid2) = FlightPath.BurstControlPoints(start, end, curveHeight);
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaTime * _moveSpeed;
            piece.LocalPosition = FlightPath.Cubic(_moveCurve.Evaluate(t), start, mid1, mid2, end);
            float scale = 1 + 0.15f * _movingScaleCurve.Evaluate(t);
            piece.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        Peer<CurrencyCollectAnimationHandler>()?.PlayCurrencyReachedParticle(piece.Position);
        onReached?.Invoke();
        AddInPool(piece);
    }
}
