using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame.Animation;

/// <summary>
/// What a decoration drives to show itself: the reveal, the idle loop, the on and off states, the
/// completion burst with its sound, and how long the reveal and the burst last.
/// </summary>
public abstract class BaseAnimatorPlayBehaviour : CustomBehaviour
{
    public ParticleEmitter[] _taskCompletionEffects = [];

    public abstract void OnPlayAnimation();

    public virtual void PlayIdelAnimation()
    {
    }

    public virtual void PlayOnAnimation()
    {
    }

    public virtual void PlayOffAnimation()
    {
    }

    /// <summary>The completion sound, then every completion effect in order.</summary>
    public virtual void PlayParticles()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.TaskComplete3);
        foreach (var effect in _taskCompletionEffects)
            if (effect != null) effect.Play();
    }

    public abstract void SetTaskStatus(bool isActive);

    public abstract void OnStopAnimation();

    public abstract float GetAnimationTime();

    public abstract float GetParticleTime();
}
