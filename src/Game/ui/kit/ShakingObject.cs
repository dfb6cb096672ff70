/*
 * Moves an object in world space after a noise-driven target for a set time, then returns it to
 * the position it had when the shake began. A new call cuts off a running shake and restores that
 * position before starting again. The routine and the restart share the saved position and the
 * running flag.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Shakes its object around where it stands, following smooth noise, then puts it back. Callers start it with <see cref="Shake"/>.</summary>
public sealed class ShakingObject : Behaviour
{
    private const float SmoothTime = 0.1f;

    public float shakingRange = 0.1f;
    public float shakeSpeed = 1f;
    public float shakeTime = 1f;

    private Vector3 _velocity;
    private Vector3 _startPosition;
    private Routine? _shake;
    private bool _shaking;

    public void Shake()
    {
        if (_shaking)
        {
            StopRoutine(_shake);
            // The new run takes the current position as its rest position, so without this step
            // repeated shakes would drift away.
            Transform.Position = _startPosition;
        }
        if (!IsActiveAndEnabled) return;
        _shake = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        _shaking = true;
        _startPosition = Transform.Position;
        _velocity = Vector3.Zero;
        float elapsed = 0;
        while (elapsed < shakeTime)
        {
            float e = elapsed * shakeSpeed;
            // Subtracting 0.5 centres the noise on the rest position: a sample of 0.75 with a
            // range of 0.1 gives an offset of 0.025.
            var target = _startPosition + new Vector3(
                (PerlinNoise.Sample(e, 0) - 0.5f) * shakingRange,
                (PerlinNoise.Sample(0, e) - 0.5f) * shakingRange,
                (PerlinNoise.Sample(e, e) - 0.5f) * shakingRange);
            Transform.Position = SmoothDamp(Transform.Position, target, ref _velocity, SmoothTime, Time.DeltaTime);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = _startPosition;
        _shaking = false;
    }

    // A critically damped follow of the target, without a speed limit.
    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
