/*
 * Runs one routine that copies the parent's Z angle to the particles each frame for a pass, waits
 * for the interval, and repeats while looping is on. Enabling the object or calling the start
 * method begins it, and either way the earlier routine is stopped first.
 */
using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Keeps the live particles of an hour-glass effect turned with their parent while it turns.</summary>
public sealed class ParticleRotator : Behaviour
{
    public ParticleEmitter? particleSystem;
    public Transform? parentTransform;
    public bool isLooping = true;
    public float interval;
    public float time = 0.8f;
    public bool isPlayOnEnable = true;

    private Routine? _routine;

    protected override void OnEnable()
    {
        if (isPlayOnEnable) StartHourGlassAnimation();
    }

    public void StartHourGlassAnimation()
    {
        StopAnimation();
        if (IsActiveAndEnabled) _routine = StartRoutine(Run());
    }

    public void StopAnimation()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Run()
    {
        do
        {
            float t = 0;
            do
            {
                if (particleSystem != null && parentTransform != null) particleSystem.SetParticleRotations(parentTransform.EulerAngles.Z);
                // The share of the pass that is done: with a time of 0.8, a frame of 0.1 seconds
                // adds 0.125.
                t += Time.DeltaTime / time;
                yield return null;
            }
            while (t < 1f);
            yield return new WaitForSeconds(interval);
        }
        while (isLooping);
        _routine = null;
    }
}
