/*
 * Holds the end points ObjectAnimation blends between; by default the target grows from zero scale
 * and fades in.
 */
using System.Numerics;

namespace Kestrel.MetaGame.Animation;

/// <summary>Where a scale-and-fade starts and ends.</summary>
[Serializable]
public class ObjectAnimationData
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 startScale = Vector3.Zero;
    public Vector3 endScale = Vector3.One;
    public float startAlpha;
    public float endAlpha = 1f;
}
