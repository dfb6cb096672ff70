/*
 * Tests points and rays against a circle in world space, with the centre and radius worked out
 * from the transform on each query rather than stored.
 */
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>A circle of <see cref="Radius"/> local units around the offset; it stays round, scaled by the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    public float Radius { get => _radius; set => _radius = MathF.Abs(value); }

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep the radius from going negative under a mirrored scale: scale
            // (-2, 1) doubles it.
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        float r = WorldRadius;
        // The slack is relative to the squared radius, so it grows with the circle and is zero at
        // radius 0.
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r * (1f + 1e-5f);
    }

    public override Rect Bounds
    {
        get
        {
            var c = WorldCenter;
            float r = WorldRadius;
            return new Rect(c.X - r, c.Y - r, 2f * r, 2f * r);
        }
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance)
    {
        distance = 0f;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = origin - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return true;
        float b = Vector2.Dot(m, direction);
        if (b > 0f) return false;
        // Solves t² + 2bt + cc = 0, which holds only for a unit direction: from (-3, 0) along +x
        // to a unit circle at the origin, b = -3, cc = 8, disc = 1, distance 2.
        float disc = b * b - cc;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        return true;
    }
}
