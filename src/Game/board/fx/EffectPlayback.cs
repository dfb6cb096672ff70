using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>How long an effect object plays, and starting and stopping its particle emitters.</summary>
internal static class EffectPlayback
{
    /// <summary>The longest emitter's duration plus the longest a particle can live; an effect without emitters is a short flash.</summary>
    public static float DurationOf(GameObject effect)
    {
        float longest = 0f;
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(true))
            longest = Math.Max(longest, emitter.Duration + emitter.MaxLifetime);
        return longest > 0f ? longest : 0.6f;
    }

    /// <summary>True when the effect's emitters take their own object away once they have played.</summary>
    public static bool RemovesItself(GameObject effect)
    {
        var emitter = effect.GetComponent<ParticleEmitter>();
        return emitter != null && emitter.StopAction == ParticleStopAction.Destroy && !emitter.Looping;
    }

    public static void Play(GameObject effect)
    {
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(true)) emitter.Play();
    }

    public static void Restart(GameObject effect)
    {
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(true))
        {
            emitter.Stop(true);
            emitter.Play();
        }
    }

    public static void Stop(GameObject effect)
    {
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(true)) emitter.Stop(true);
    }
}
