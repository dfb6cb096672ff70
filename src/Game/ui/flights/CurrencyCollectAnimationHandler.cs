using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The scene's currency bursts: one <see cref="CurrencyCollectAnimation"/> per currency, and the pool of
/// sparkles played where each piece lands. A currency without a burst shows on its counter at once.
/// </summary>
public class CurrencyCollectAnimationHandler : CustomBehaviour
{
    /// <summary>Sparkles made when the pool is built.</summary>
    public const int ParticlePoolSize = 10;

    public Transform? _psParent;
    public SparkleBurst? _currencyPSPrefab;
    public List<CurrencyAnimationData> currencyAnimationDatas = new();
    public List<SparkleBurst> _currencyReachedPS = new();

    private bool _initialised;

    protected override void Awake() => Init();

    /// <summary>Builds every burst's pool, in list order, then the sparkle pool; once.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        foreach (var data in currencyAnimationDatas) data.currencyCollectAnimation?.GeneratePool();
        GenerateParticlePool();
    }

    /// <summary>
    /// Bursts <paramref name="objectCount"/> pieces of the currency from the world point to the end point
    /// (its x and y); the callback runs when the first lands. A currency with no burst runs it at once.
    /// </summary>
    public void PlayAnimation(string currencyId, int objectCount, Vector3 startPosition, Vector2 endPosition, Action? onFirstCoinReached)
    {
        var animation = GetCurrencyAnimationData(currencyId)?.currencyCollectAnimation;
        if (animation == null)
        {
            Log.Once(LogLevel.Warning, "CurrencyCollectAnimationHandler.NoBurst." + currencyId,
                $"There is no burst for \"{currencyId}\"; its counters show the balance at once");
            onFirstCoinReached?.Invoke();
            return;
        }
        animation.PlayAnimation(objectCount, startPosition, new Vector3(endPosition, 0), onFirstCoinReached);
    }

    public CurrencyAnimationData? GetCurrencyAnimationData(string currencyId)
    {
        foreach (var data in currencyAnimationDatas)
            if (data.currencyId.stringId == currencyId) return data;
        return null;
    }

    /// <summary>A sparkle at the screen point.</summary>
    public void PlayCurrencyReachedParticle(Vector3 endPosition)
    {
        var particle = GetCurrencyPS();
        if (particle == null) return;
        particle.Transform.Position = endPosition;
        particle.GameObject.SetActive(true);
        particle.Play();
    }

    /// <summary>The first sparkle not playing; a new one when all are.</summary>
    public SparkleBurst? GetCurrencyPS()
    {
        foreach (var particle in _currencyReachedPS)
            if (!particle.IsPlaying) return particle;
        if (_currencyPSPrefab == null) return null;
        var made = PlainInstantiate(_currencyPSPrefab, _psParent);
        _currencyReachedPS.Add(made);
        return made;
    }

    public void GenerateParticlePool()
    {
        _currencyReachedPS = new List<SparkleBurst>(ParticlePoolSize);
        if (_currencyPSPrefab == null) return;
        for (int i = 0; i < ParticlePoolSize; i++)
        {
            var particle = PlainInstantiate(_currencyPSPrefab, _psParent);
            particle.GameObject.SetActive(false);
            _currencyReachedPS.Add(particle);
        }
    }
}
