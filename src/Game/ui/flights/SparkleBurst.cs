using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// A little burst of stars drawn in a canvas, where the engine's particles (drawn in the world, under
/// every canvas) would not show: each spark shoots out along its own direction, shrinks and fades.
/// </summary>
public class SparkleBurst : Behaviour
{
    public List<Image> sparks = new();
    public float duration = 0.45f;

    /// <summary>How far the sparks travel, in canvas units.</summary>
    public float distance = 90;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        GameObject.SetActive(true);
        StopAllRoutines();
        IsPlaying = true;
        StartRoutine(Burst());
    }

    public void Stop()
    {
        StopAllRoutines();
        IsPlaying = false;
        GameObject.SetActive(false);
    }

    private IEnumerator Burst()
    {
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaTime / duration;
            float p = Math.Clamp(t, 0f, 1f);
            float reach = distance * (1 - (1 - p) * (1 - p));
            for (int i = 0; i < sparks.Count; i++)
            {
                float angle = MathF.Tau * i / sparks.Count + 0.4f;
                var spark = sparks[i];
                spark.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0);
                float scale = 1 - p * 0.8f;
                spark.Transform.LocalScale = new Vector3(scale, scale, 1);
                spark.Color = spark.Color with { A = 1 - p };
            }
            yield return null;
        }
        IsPlaying = false;
        GameObject.SetActive(false);
    }
}
