using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The sparkle burst a counter plays when a reward reaches it: a small pool of bursts made from one
/// template, so bursts that overlap each get their own.
/// </summary>
public class TopViewElementAnimation : Behaviour
{
    public const int InitialPoolSize = 5;

    public Transform? _psParent;
    public ParticleEmitter? _particleSystemTemplate;
    public readonly List<ParticleEmitter> _currencyReachedPS = new();

    protected override void Awake()
    {
        if (_particleSystemTemplate == null) return;
        for (int i = 0; i < InitialPoolSize; i++) _currencyReachedPS.Add(Create());
    }

    /// <summary>Plays the first burst that is not playing; when all are busy, one more joins the pool.</summary>
    public void PlayCurrencyReachedParticle()
    {
        if (_particleSystemTemplate == null) return;
        ParticleEmitter? free = null;
        foreach (var ps in _currencyReachedPS)
        {
            if (EngineObject.IsAlive(ps) && !ps.IsPlaying)
            {
                free = ps;
                break;
            }
        }
        if (free == null)
        {
            free = Create();
            _currencyReachedPS.Add(free);
        }
        free.GameObject.SetActive(true);
        free.Play();
    }

    private ParticleEmitter Create()
    {
        var copy = Instantiate(_particleSystemTemplate!, _psParent ?? Transform);
        copy.GameObject.SetActive(false);
        return copy;
    }
}
